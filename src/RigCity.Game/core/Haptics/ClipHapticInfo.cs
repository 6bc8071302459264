using Haptics;

namespace HapticSystem;

/// <summary>A haptic moment that plays a designed clip.</summary>
[Serializable]
public class ClipHapticInfo : HapticInfo
{
    public HapticClip? clip;

    /// <summary>Plays the clip when one is set.</summary>
    public override void PlayImmediately()
    {
        if (clip.IsAlive())
        {
            HapticPatterns.PlayClip(clip);
        }
    }
}
