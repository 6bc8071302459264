using QelKit.SaveSystem;
using R3;

/// <summary>
/// The two global stored values: the current level index and the first-launch flag, plus the reset that erases the
/// whole save state. A change of the level index flushes the store. One record per host, created on first use and
/// dropped by <see cref="Reset"/>.
/// </summary>
public sealed class Statistics
{
    private const string LevelIndexKey = "level_index";
    private const string IsFirstLaunchKey = "is_first_launch";

    private static readonly HostLocal<Statistics?> _instance = new();
    private static readonly HostLocal<Action?> onReset = new();

    // The level index is progress: it reaches the disk as soon as it changes, so a killed game loses none of it.
    private Statistics()
    {
        LevelIndex = new IntPrefsReactiveProperty(LevelIndexKey, 0);
        IsFirstLaunch = new BoolPrefsReactiveProperty(IsFirstLaunchKey, true);
        LevelIndex.Skip(1).Subscribe(static _ => CustomPrefs.Save());
    }

    /// <summary>Raised after every preference was erased by <see cref="Reset"/>; its listeners survive resets.</summary>
    public static event Action? OnReset
    {
        add => onReset.Value += value;
        remove => onReset.Value -= value;
    }

    /// <summary>The record, created from the store when there is none.</summary>
    public static Statistics Instance => _instance.Value ??= new Statistics();

    /// <summary>Index of the current level (0 is the first; the number shown is the index plus 1), "level_index".</summary>
    public IntPrefsReactiveProperty LevelIndex { get; }

    /// <summary>True until the main scene has loaded for the first time, "is_first_launch".</summary>
    public BoolPrefsReactiveProperty IsFirstLaunch { get; }

    /// <summary>
    /// Erases every preference, drops the record (holders of its values keep detached ones) and raises
    /// <see cref="OnReset"/>. Nothing is flushed: the erasure reaches the disk at the next save.
    /// </summary>
    public static void Reset()
    {
        CustomPrefs.DeleteAll();
        _instance.Value = null;
        onReset.Value?.Invoke();
    }
}
