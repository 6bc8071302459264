namespace MTweens;

/// <summary>The interface colour kinds: one colour of a target between two values (factor clamped).</summary>
public abstract class MTweenColorBase<TTarget> : MTween
    where TTarget : Component
{
    public TTarget? target;
    public Color startColor;
    public Color endColor;

    public TTarget? Target => target;

    public Color StartColor
    {
        get => startColor;
        set => startColor = value;
    }

    public Color EndColor
    {
        get => endColor;
        set => endColor = value;
    }

    /// <summary>The target's current colour, read and written directly.</summary>
    public Color Color
    {
        get => ReadColor(RequireTarget(target));
        set => WriteColor(RequireTarget(target), value);
    }

    protected abstract Color ReadColor(TTarget tweened);

    protected abstract void WriteColor(TTarget tweened, Color color);

    protected override void UpdateInternal(float t) => WriteColor(RequireTarget(target), Color.Lerp(startColor, endColor, t));
}
