namespace RigCity.Engine;

/// <summary>
/// A call made when playback passes <see cref="time"/> (seconds into the clip): the method named
/// <see cref="functionName"/> runs on every behaviour of the animator's object that has it, with no argument or with
/// one matching argument (float, int, text, or this event).
/// </summary>
[Serializable]
public sealed class AnimationEvent
{
    public float time;
    public string functionName = string.Empty;
    public float floatParameter;
    public int intParameter;
    public string stringParameter = string.Empty;
}
