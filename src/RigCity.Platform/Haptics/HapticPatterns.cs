using RigCity.Engine;

namespace Haptics;

/// <summary>
/// The haptics platform: preset patterns and designed clips. This build's devices have no vibration motor, so a
/// play only tells its listeners what would have been felt. Listeners belong to the running host.
/// </summary>
public static class HapticPatterns
{
    private static readonly HostLocal<Listeners> listeners = new(static () => new Listeners());

    /// <summary>The preset vibration patterns.</summary>
    public enum PresetType
    {
        None = -1,
        Selection = 0,
        Success = 1,
        Warning = 2,
        Failure = 3,
        LightImpact = 4,
        MediumImpact = 5,
        HeavyImpact = 6,
        RigidImpact = 7,
        SoftImpact = 8,
    }

    /// <summary>Raised for every preset played.</summary>
    public static event Action<PresetType>? PresetPlayed
    {
        add => listeners.Value.Preset += value;
        remove => listeners.Value.Preset -= value;
    }

    /// <summary>Raised for every clip played.</summary>
    public static event Action<HapticClip>? ClipPlayed
    {
        add => listeners.Value.Clip += value;
        remove => listeners.Value.Clip -= value;
    }

    /// <summary>Plays a preset pattern; <see cref="PresetType.None"/> plays nothing.</summary>
    public static void PlayPreset(PresetType preset)
    {
        if (preset != PresetType.None)
        {
            listeners.Value.Preset?.Invoke(preset);
        }
    }

    /// <summary>Plays a designed clip; a missing or destroyed clip plays nothing.</summary>
    public static void PlayClip(HapticClip? clip)
    {
        if (clip.IsAlive())
        {
            listeners.Value.Clip?.Invoke(clip!);
        }
    }

    private sealed class Listeners
    {
        public Action<PresetType>? Preset;
        public Action<HapticClip>? Clip;
    }
}
