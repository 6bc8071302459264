using System.Globalization;
using Core.Storage;
using QelKit.AssetSystem;
using QelKit.Extensions.Basic;
using R3;

namespace Core.LevelSystem;

/// <summary>
/// Owns the one level that exists at a time: picks the template for the stored level index from the start list
/// (played once, in order) and the cycle list (repeated after it), creates the level as a child of this object,
/// destroys it, and publishes it as <see cref="CurrentLevel"/>. The remote configuration can replace both lists.
/// </summary>
public partial class LevelManager : SingletonComponent<LevelManager>
{
    public const string EventTagFormat = "Level_{0:000}_{1}";
    public const string Serialization = "Serialization";

    private const string RemoteTextUnreadable = "The remote level lists could not be read; the designer lists stay: ";
    private const string RemoteListsEmptyText = "The remote level lists name no level of the catalogue; the designer lists stay: ";
    private const string NoIndexLevelFormat = "No level template for level index {0}";
    private const string NoLinkLevelFormat = "No level template for level id {0}";

    public List<LevelLink> startLevels = new();
    public List<LevelLink> cycleLevels = new();

    private readonly ReactiveProperty<Level?> _currentLevel = new(null);
    private readonly Dictionary<int, RandomState> _firstRandomStates = new();
    private bool _isLevelCreating;

    public string? serializationJson;

    /// <summary>The live level, set before it is initialised; none between levels.</summary>
    public ReadOnlyReactiveProperty<Level?> CurrentLevel => _currentLevel;

    public IReadOnlyList<LevelLink> StartLevels => startLevels;

    public IReadOnlyList<LevelLink> CycleLevels => cycleLevels;

    /// <summary>The analytics tag of a level: "Level_{number:000}_{name}", the number being the stored level index plus one.</summary>
    public static string GetEventTag(string levelName) =>
        string.Format(CultureInfo.InvariantCulture, EventTagFormat, Statistics.Instance.LevelIndex.Value + 1, levelName);

    /// <summary>
    /// The template for the stored level index: entry i of the start list while i is below its length, else entry
    /// (i − start count) mod cycle count of the cycle list. Null when the lists yield no template.
    /// </summary>
    public Level? GetLevelTemplate()
    {
        var index = Math.Max(0, Statistics.Instance.LevelIndex.Value);
        if (index < startLevels.Count)
        {
            return startLevels[index]?.GetAsset();
        }

        return cycleLevels.Count == 0 ? null : cycleLevels[(index - startLevels.Count) % cycleLevels.Count]?.GetAsset();
    }

    /// <summary>
    /// Destroys the current level, then creates the level of the stored level index and calls back with it. While a
    /// creation runs the request is refused: the callback gets null at once.
    /// </summary>
    public void CreateLevel(Action<Level?>? callback = null) =>
        CreateFrom(GetLevelTemplate, () => Format(NoIndexLevelFormat, Statistics.Instance.LevelIndex.Value), callback);

    /// <summary>Like <see cref="CreateLevel"/> with the template of a level link (mission levels).</summary>
    public void CreateTargetLevel(LevelLink levelLink, Action<Level?>? callback = null) =>
        CreateFrom(levelLink.GetAsset, () => Format(NoLinkLevelFormat, levelLink.id), callback);

    /// <summary>
    /// Destroys the live level, clears <see cref="CurrentLevel"/> and calls back on the next frame, once the engine has
    /// removed it; without a live level calls back at once.
    /// </summary>
    public void DestroyLevel(Action? callback = null)
    {
        var level = _currentLevel.Value;
        _currentLevel.Value = null;
        if (!level.IsAlive())
        {
            callback?.Invoke();
            return;
        }

        Destroy(level!.SceneObject);
        EngineObservable.NextFrame().Subscribe(callback, static (_, next) => next?.Invoke()).AddTo(this);
    }

    /// <summary>
    /// Replaces both lists with the text's level ids (engine JSON kind), keeping only ids the level catalogue lists. A
    /// blank text keeps the lists; an unreadable one throws before anything is replaced; one whose lists name no
    /// listed level is reported and keeps the lists.
    /// </summary>
    public void Deserialize(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        var data = EngineJson.FromJson<SerializationData>(json!);
        if (data is null)
        {
            return;
        }

        var start = ToLinks(data.startLevels);
        var cycle = ToLinks(data.cycleLevels);
        if (start.Count == 0 && cycle.Count == 0)
        {
            Log.Error(RemoteListsEmptyText + json, this);
            return;
        }

        startLevels = start;
        cycleLevels = cycle;
    }

    public void Deserialize() => Deserialize(serializationJson);

    public void Serialize() => serializationJson = EngineJson.ToJson(new SerializationData
    {
        startLevels = startLevels.Select(link => link.id).ToList(),
        cycleLevels = cycleLevels.Select(link => link.id).ToList(),
    });

    protected override void Awake()
    {
        base.Awake();
        try
        {
            Deserialize(VornKit.gameConfig.levelManagerJson);
        }
        catch (FormatException exception)
        {
            Log.Error(RemoteTextUnreadable + exception.Message, this);
        }
    }

    private static List<LevelLink> ToLinks(List<int>? ids)
    {
        var links = new List<LevelLink>();
        if (ids is null)
        {
            return links;
        }

        var catalogue = LevelStorage.Instance;
        foreach (var id in ids)
        {
            if (catalogue.IsKeyExist(id))
            {
                links.Add(new LevelLink(id));
            }
        }

        return links;
    }

    private void RestoreRandomState(int levelId)
    {
        if (_firstRandomStates.TryGetValue(levelId, out var first))
        {
            EngineRandom.State = first;
        }
        else
        {
            _firstRandomStates[levelId] = EngineRandom.State;
        }
    }

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private void CreateFrom(Func<Level?> template, Func<string> missingText, Action<Level?>? callback)
    {
        if (_isLevelCreating)
        {
            callback?.Invoke(null);
            return;
        }

        _isLevelCreating = true;
        DestroyLevel(() =>
        {
            var level = Create(template(), missingText);
            callback?.Invoke(level);
        });
    }

    // Lists that yield no template leave nothing to play: that is reported, and the flows go on with none.
    private Level? Create(Level? template, Func<string> missingText)
    {
        try
        {
            if (!template.IsAlive())
            {
                Log.Error(missingText(), this);
                return null;
            }

            // A level starts on a fresh cycle of physics steps, and from the random state of its first build in this run,
            // so that it plays the same way each time it is built, whatever ran before it.
            Time.RestartFixedStepCycle();
            RestoreRandomState(template!.Id);
            var level = Instantiate(template!, Transform);
            _currentLevel.Value = level;
            level.Initialize(GetEventTag(template!.Name));
            return level;
        }
        finally
        {
            _isLevelCreating = false;
        }
    }

    /// <summary>The JSON form of the two lists: level ids in order.</summary>
    [Serializable]
    public sealed class SerializationData
    {
        public List<int>? startLevels = new();
        public List<int>? cycleLevels = new();
    }
}
