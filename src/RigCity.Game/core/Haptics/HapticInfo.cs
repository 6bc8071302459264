namespace HapticSystem;

/// <summary>A haptic moment: whether it is on, its delay, and what to play. This build plays nothing on <see cref="Play"/>.</summary>
[Serializable]
public abstract class HapticInfo
{
    public bool enabled = true;
    public float delay;

    /// <summary>Does nothing: the game makes no vibration.</summary>
    public void Play(Component invoker)
    {
    }

    /// <summary>Plays the vibration through the haptics platform at once.</summary>
    public abstract void PlayImmediately();
}
