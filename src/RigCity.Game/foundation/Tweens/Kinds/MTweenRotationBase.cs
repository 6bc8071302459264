namespace MTweens;

/// <summary>The rotation kinds: a target's world or local rotation between two sets of Euler angles.</summary>
public abstract class MTweenRotationBase<TTarget> : MTween
    where TTarget : Component
{
    public Space space = Space.Self;
    public RotationType rotationType = RotationType.Euler;
    public TTarget? target;
    public Vector3 startRotation;
    public Vector3 endRotation;

    /// <summary>How the angles are blended: as angle vectors (<c>Euler</c>) or as rotations (<c>Default</c>).</summary>
    public enum RotationType
    {
        Euler = 0,
        Default = 1,
    }

    public TTarget? Target => target;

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
            RequireTarget(target).Transform,
            space,
            TweenPlacement.Evaluate(rotationType == RotationType.Euler, startRotation, endRotation, t));
}
