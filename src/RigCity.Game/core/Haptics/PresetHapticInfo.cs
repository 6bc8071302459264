using Haptics;

namespace HapticSystem;

/// <summary>A haptic moment that plays one of the platform's preset patterns.</summary>
[Serializable]
public class PresetHapticInfo : HapticInfo
{
    public HapticPatterns.PresetType presetType = HapticPatterns.PresetType.MediumImpact;

    /// <summary>Plays the preset unless it is <see cref="HapticPatterns.PresetType.None"/>.</summary>
    public override void PlayImmediately()
    {
        if (presetType != HapticPatterns.PresetType.None)
        {
            HapticPatterns.PlayPreset(presetType);
        }
    }
}
