namespace Core.MissionSystem;

public partial class ExpController
{
    /// <summary>One map level of the designer list: the experience it takes and the weight curve of its missions.</summary>
    [Serializable]
    public sealed class NewLevelInfo
    {
        public int expCount = 1000;

        /// <summary>A mission's weight by its position in the level: 0 for the first, 1 for the last.</summary>
        public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);
    }

    /// <summary>The computed level table, in level order.</summary>
    public sealed class LevelUpData
    {
        public List<LevelData> datas = new();

        /// <summary>Whether any level holds the pack.</summary>
        public bool ContainsPack(int packIndex) => datas.Exists(level => level.packDatas.Exists(pack => pack.packIndex == packIndex));

        /// <summary>The level holding the pack, else the last level.</summary>
        public LevelData FindLevelData(int packIndex) =>
            datas.Find(level => level.packDatas.Exists(pack => pack.packIndex == packIndex)) ?? datas[^1];
    }

    /// <summary>One map level: its number, its experience bounds and its packs.</summary>
    public sealed class LevelData
    {
        public int levelNumber;
        public int startExp;
        public int targetExp;
        public List<PackData> packDatas = new();
    }

    /// <summary>One pack of a map level and the experience of each of its missions, in order.</summary>
    public sealed class PackData
    {
        public int packIndex;
        public List<int> expPerMission = new();

        public int ExpSum => expPerMission.Sum();
    }

    /// <summary>The player's current map level with the experience earned so far and the current pack's data (none in the cycle).</summary>
    public sealed class MapLevelData
    {
        public int levelNumber;
        public int startExp;
        public int targetExp;
        public int currentExp;
        public PackData? packData;
    }

    /// <summary>The remote form of the experience settings.</summary>
    [Serializable]
    public sealed class SerializationData
    {
        public int startMapLevel;
        public int startExp;
        public MinMaxFloat weightRange = new(0.8f, 1.2f);
        public List<NewLevelInfo>? newLevelInfos = new();
    }
}
