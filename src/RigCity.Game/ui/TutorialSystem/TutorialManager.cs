using System.Globalization;
using Core.LevelSystem;
using QelKit.AssetSystem;
using QelKit.Extensions.Basic;
using QelKit.SaveSystem;

namespace TutorialSystem;

/// <summary>
/// The tutorial templates, one per kind (the first of a kind is used), and the table of which level starts which
/// tutorial. A tutorial a level or a trigger starts is shown until the player has done its gesture once: from then on
/// it is stored as done (under "tutorial_{type}_is_done") and those two callers leave it out. Help asked for by kind
/// (the stuck tracker, the composite tutorials) is always given.
/// </summary>
public class TutorialManager : SettingsAssetSingleton<TutorialManager>
{
    public const string Serialization = "Serialization";

    /// <summary>The preference key of a tutorial kind's done flag; {0} is the kind's number.</summary>
    public const string DoneKeyFormat = "tutorial_{0}_is_done";

    public List<BaseTutorial?> tutorialTemplates = new();
    public List<TutorialInfo?> tutorialInfos = new();
    public string? serializationJson;

    /// <summary>
    /// Creates the tutorial the table lists for the current level's id (the first entry of that id) as a child of
    /// <paramref name="parent"/>; false and none when there is no entry, no template of its kind, or the kind is done.
    /// </summary>
    public bool TryStartTutorial(Transform? parent, out BaseTutorial? tutorial)
    {
        tutorial = null;
        var level = LevelManager.InstanceIfExist?.CurrentLevel.CurrentValue;
        if (!level.IsAlive())
        {
            return false;
        }

        var info = tutorialInfos.Find(candidate => candidate?.levelLink is not null && candidate.levelLink.id == level!.Id);
        if (info is null || IsDone(info.type))
        {
            return false;
        }

        return TryStartTutorial(info.type, parent, out tutorial);
    }

    /// <summary>
    /// Creates the first template of <paramref name="type"/> as a child of <paramref name="parent"/> and hands it
    /// out; false and none when no template has the type. Done kinds are started too: this is help asked for.
    /// </summary>
    public bool TryStartTutorial(TutorialType type, Transform? parent, out BaseTutorial? tutorial)
    {
        var template = tutorialTemplates.Find(candidate => candidate.IsAlive() && candidate!.Type == type);
        tutorial = template is null ? null : Instantiate(template, parent);
        return tutorial is not null;
    }

    /// <summary>Whether the player has done the gesture of this kind's tutorial once (stored).</summary>
    public static bool IsDone(TutorialType type) => CustomPrefs.GetBool(DoneKey(type), false);

    /// <summary>Stores the kind as done, at once.</summary>
    public static void MarkDone(TutorialType type)
    {
        if (IsDone(type))
        {
            return;
        }

        CustomPrefs.SetBool(DoneKey(type), true);
        CustomPrefs.Save();
    }

    /// <summary>
    /// Replaces the table with the text's entries, in order (engine JSON kind); a blank text, or a record without a
    /// list, keeps it. An unreadable text throws and keeps it.
    /// </summary>
    public void Deserialize(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        var data = EngineJson.FromJson<SerializationData>(json!);
        if (data?.tutorialInfos is null)
        {
            return;
        }

        tutorialInfos = data.tutorialInfos
            .Where(entry => entry is not null)
            .Select(entry => (TutorialInfo?)new TutorialInfo { levelLink = new LevelLink(entry!.id), type = (TutorialType)entry.type })
            .ToList();
    }

    /// <summary>Reads the editing copy <see cref="serializationJson"/> into the table.</summary>
    public void Deserialize() => Deserialize(serializationJson);

    /// <summary>Writes the table into the editing copy <see cref="serializationJson"/>.</summary>
    public void Serialize() => serializationJson = EngineJson.ToJson(new SerializationData
    {
        tutorialInfos = tutorialInfos
            .Where(info => info is not null)
            .Select(info => (SerializedTutorialInfo?)new SerializedTutorialInfo { id = info!.levelLink?.id ?? 0, type = (int)info.type })
            .ToList(),
    });

    private static string DoneKey(TutorialType type) => string.Format(CultureInfo.InvariantCulture, DoneKeyFormat, (int)type);

    /// <summary>One row of the level-to-tutorial table.</summary>
    [Serializable]
    public sealed class TutorialInfo
    {
        public LevelLink? levelLink;
        public TutorialType type;
    }

    /// <summary>The JSON form of the table.</summary>
    [Serializable]
    public sealed class SerializationData
    {
        public List<SerializedTutorialInfo?>? tutorialInfos;
    }

    /// <summary>One row in the JSON form: the level id and the kind's number.</summary>
    [Serializable]
    public sealed class SerializedTutorialInfo
    {
        public int id;
        public int type;
    }
}
