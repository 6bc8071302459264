using System.Globalization;
using Core;
using QelKit.Extensions.Basic;

namespace CollectableSystem;

/// <summary>
/// Which levels show pickups, and how large they are. From level index <see cref="skippedLevel"/> on, blocks of
/// levels follow each other, each first some levels with pickups and then some without, their lengths drawn from a
/// generator of the schedule's own seeded with <see cref="randomSeed"/> (the game's generator is left as it was). The
/// schedule is rebuilt from the seed at every start and never stored, and a level is always looked up in the block
/// that holds it, so the same level index always gets the same answer. Kinds listed as always active show in every
/// level.
/// </summary>
public class CollectableController : SettingsAssetSingleton<CollectableController>
{
    private const int EmptyBlockLimit = 64;
    private const string EmptyBlocksText = "The collectable ranges give blocks of no levels; no further level shows pickups";

    public bool useCollectableItem;
    public int skippedLevel;
    public int randomSeed;
    public bool regenerateRange = true;
    public MinMaxInt levelCountUsingCollectables;
    public MinMaxInt levelCountNonUsingCollectables;
    public List<CollectableType> alwaysActiveTypes = new();
    public List<CollectableInfo> collectableInfos = new();
    public string? serializationJson;

    private readonly List<Block> _blocks = new();
    private RandomState _randomCollectableState;
    private int _startUsingCollectableLevelCount;
    private int _startNonUsingCollectableLevelCount;
    private int _levelCountToGenerate;
    private int _usingCollectableLevelCount;
    private int _nonUsingCollectableLevelCount;
    private bool _isInitialized;
    private bool _isExhausted;

    /// <summary>The stored index of the current level.</summary>
    private static int LevelIndex => Statistics.Instance.LevelIndex.Value;

    /// <summary>Seeds the schedule and draws its blocks up to the current level; once at game start.</summary>
    public void Initialize()
    {
        var saved = EngineRandom.State;
        EngineRandom.InitState(randomSeed);
        _randomCollectableState = EngineRandom.State;
        EngineRandom.State = saved;

        _blocks.Clear();
        _isExhausted = false;
        _levelCountToGenerate = 0;
        GenerateRange();
        _startUsingCollectableLevelCount = _usingCollectableLevelCount;
        _startNonUsingCollectableLevelCount = _nonUsingCollectableLevelCount;
        _isInitialized = true;
        InitStartValue();
    }

    /// <summary>Whether pickups of the kind show in the current level: always for the always-active kinds, else by the schedule when it is on.</summary>
    public bool UseCollectableItem(CollectableType type)
    {
        if (alwaysActiveTypes.Contains(type))
        {
            return true;
        }

        return useCollectableItem && UseCollectableForCurrentLevel();
    }

    /// <summary>Whether the current level lies in the first part of its block; false before <see cref="skippedLevel"/> and while the schedule is off.</summary>
    public bool UseCollectableForCurrentLevel()
    {
        var level = LevelIndex - skippedLevel;
        if (levelCountUsingCollectables.max == 0 || level < 0)
        {
            return false;
        }

        if (!_isInitialized)
        {
            Initialize();
        }

        if (!Reach(level))
        {
            return false;
        }

        var block = _blocks[FindBlock(level)];
        return level - block.Start < block.UsingCount;
    }

    /// <summary>Draws the next block (anew with <see cref="regenerateRange"/> or for the first block, else the first block's lengths again) and appends it.</summary>
    public void GenerateRange()
    {
        if (_blocks.Count == 0 || regenerateRange)
        {
            var saved = EngineRandom.State;
            EngineRandom.State = _randomCollectableState;
            _usingCollectableLevelCount = levelCountUsingCollectables.Random();
            _nonUsingCollectableLevelCount = levelCountNonUsingCollectables.Random();
            _randomCollectableState = EngineRandom.State;
            EngineRandom.State = saved;
        }
        else
        {
            _usingCollectableLevelCount = _startUsingCollectableLevelCount;
            _nonUsingCollectableLevelCount = _startNonUsingCollectableLevelCount;
        }

        _blocks.Add(new Block(_levelCountToGenerate, _usingCollectableLevelCount));
        _levelCountToGenerate += _usingCollectableLevelCount + _nonUsingCollectableLevelCount;
    }

    /// <summary>Draws blocks until they reach past the current level; nothing while the schedule is off.</summary>
    public void InitStartValue()
    {
        if (levelCountUsingCollectables.max != 0)
        {
            Reach(LevelIndex - skippedLevel);
        }
    }

    /// <summary>The scale of a kind's size class; false (size 0) when the kind or the class is not listed.</summary>
    public bool TryGetCollectableSize(CollectableType collectableType, CollectableSizeType sizeType, out float size)
    {
        size = 0f;
        var info = collectableInfos.Find(candidate => candidate is not null && candidate.type == collectableType);
        var entry = info?.sizeInfo.Find(candidate => candidate is not null && candidate.sizeType == sizeType);
        if (entry is null)
        {
            return false;
        }

        size = entry.sizeScale;
        return true;
    }

    /// <summary>
    /// Replaces every remotely tunable field with the text's record (engine JSON kind; absent keys take the record's
    /// defaults, "regenerate" false). A blank text keeps them; an unreadable one throws and keeps them.
    /// </summary>
    public void Deserialize(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        var data = EngineJson.FromJson<CollectableControllerSerializationData>(json!);
        useCollectableItem = data.use;
        skippedLevel = data.skipped;
        randomSeed = data.seed;
        regenerateRange = data.regenerate;
        levelCountUsingCollectables = data.useCount;
        levelCountNonUsingCollectables = data.unUseCount;
        alwaysActiveTypes = data.activeTypes ?? new List<CollectableType>();
        collectableInfos = data.info ?? new List<CollectableInfo>();
    }

    public void Deserialize() => Deserialize(serializationJson);

    public void Serialize() => serializationJson = EngineJson.ToJson(new CollectableControllerSerializationData
    {
        use = useCollectableItem,
        skipped = skippedLevel,
        seed = randomSeed,
        regenerate = regenerateRange,
        useCount = levelCountUsingCollectables,
        unUseCount = levelCountNonUsingCollectables,
        activeTypes = alwaysActiveTypes,
        info = collectableInfos,
    });

    // Blocks are drawn in sequence, so however far the schedule has been drawn a level keeps its block. Ranges that
    // give only empty blocks would never reach the level: after a run of them the schedule stops.
    private bool Reach(int level)
    {
        var emptyBlocks = 0;
        while (!_isExhausted && _levelCountToGenerate <= level)
        {
            var end = _levelCountToGenerate;
            GenerateRange();
            emptyBlocks = _levelCountToGenerate == end ? emptyBlocks + 1 : 0;
            if (emptyBlocks >= EmptyBlockLimit)
            {
                _isExhausted = true;
                Log.Warning(EmptyBlocksText + string.Format(CultureInfo.InvariantCulture, " ({0})", level), this);
            }
        }

        return _levelCountToGenerate > level;
    }

    private int FindBlock(int level)
    {
        var low = 0;
        var high = _blocks.Count - 1;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (_blocks[middle].Start <= level)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }

    /// <summary>A kind's sizes.</summary>
    [Serializable]
    public sealed class CollectableInfo
    {
        public CollectableType type;
        public List<CollectableSizeInfo> sizeInfo = new();
    }

    /// <summary>The scale of one size class.</summary>
    [Serializable]
    public sealed class CollectableSizeInfo
    {
        public CollectableSizeType sizeType;
        public float sizeScale;
    }

    /// <summary>The remote form of the schedule and the sizes.</summary>
    [Serializable]
    public sealed class CollectableControllerSerializationData
    {
        public bool use;
        public int skipped;
        public int seed;
        public bool regenerate;
        public MinMaxInt useCount;
        public MinMaxInt unUseCount;
        public List<CollectableType>? activeTypes = new();
        public List<CollectableInfo>? info = new();
    }

    private readonly record struct Block(int Start, int UsingCount);
}
