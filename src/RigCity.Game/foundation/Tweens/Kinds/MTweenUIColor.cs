namespace MTweens;

/// <summary>Tweens a UI graphic's colour (factor clamped).</summary>
public class MTweenUIColor : MTween
{
    public Graphic? target;
    public Color startColor;
    public Color endColor;

    public Graphic? Target => target;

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
        get => RequireTarget(target).Color;
        set => RequireTarget(target).Color = value;
    }

    protected override void UpdateInternal(float t) => RequireTarget(target).Color = Color.Lerp(startColor, endColor, t);
}
