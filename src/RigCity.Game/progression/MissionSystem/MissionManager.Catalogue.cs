using QelKit.Extensions.Basic;

namespace Core.MissionSystem;

public partial class MissionManager
{
    /// <summary>
    /// Replaces the main packs with those of the text (engine JSON kind), each a new pack built from its record in
    /// order. A blank text, or one without packs, changes nothing; an unreadable one throws before anything changes. Timed packs and preview pictures are not part of the text.
    /// </summary>
    public void Deserialize(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        // A catalogue without packs would leave nothing to play: it changes nothing, like a text without a pack list.
        var data = EngineJson.FromJson<MissionManagerSerializationData>(json!);
        if (data.missionPackInfos is not { Count: > 0 })
        {
            return;
        }

        var packs = new List<MissionPack>();
        foreach (var record in data.missionPackInfos)
        {
            if (record is null)
            {
                continue;
            }

            var pack = new MissionPack();
            pack.Deserialize(record);
            packs.Add(pack);
        }

        missionPacks = packs;
    }

    /// <summary>Editing aid: reads the packs back from <see cref="serializationJson"/>.</summary>
    public void Deserialize() => Deserialize(serializationJson);

    /// <summary>Editing aid: writes the packs to <see cref="serializationJson"/> in the remote text's form.</summary>
    public void Serialize() => serializationJson = EngineJson.ToJson(new MissionManagerSerializationData
    {
        missionPackInfos = missionPacks.Select(pack => (MissionPack.MissionPackSerializeData?)pack.Serialize()).ToList(),
    });

    /// <summary>The remote form of the main packs, in pack order.</summary>
    [Serializable]
    public sealed class MissionManagerSerializationData
    {
        public List<MissionPack.MissionPackSerializeData?>? missionPackInfos;
    }
}
