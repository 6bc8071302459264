namespace RigCity.Engine;

/// <summary>
/// One animated value of a clip: <see cref="property"/> of the component of type <see cref="componentType"/> on the
/// object at <see cref="path"/> (child names joined by '/', empty for the animated object itself).
/// </summary>
[Serializable]
public sealed class AnimationClipCurve
{
    public string path = string.Empty;
    public Type componentType = typeof(Transform);
    public string property = string.Empty;
    public Curve curve = new();
}
