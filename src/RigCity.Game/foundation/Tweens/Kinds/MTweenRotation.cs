namespace MTweens;

/// <summary>Tweens a placement's world or local rotation between two sets of Euler angles.</summary>
public class MTweenRotation : MTween
{
    public Space space = Space.Self;
    public RotationType rotationType = RotationType.Euler;
    public Transform? target;
    public Vector3 startRotation;
    public Vector3 endRotation;

    /// <summary>How the angles are blended: as angle vectors (<c>Euler</c>) or as rotations (<c>Default</c>).</summary>
    public enum RotationType
    {
        Euler = 0,
        Default = 1,
    }

    public Transform? Target => target;

    public Vector3 StartRotation
    {
        get => startRotation;
        set => startRotation = value;
    }

    public Vector3 EndRotation
    {
        get => endRotation;
        set => endRotation = value;
    }

    protected override void UpdateInternal(float t) =>
        TweenPlacement.Write(
            RequireTarget(target),
            space,
            TweenPlacement.Evaluate(rotationType == RotationType.Euler, startRotation, endRotation, t));
}
