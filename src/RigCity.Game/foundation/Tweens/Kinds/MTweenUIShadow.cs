namespace MTweens;

/// <summary>Tweens a UI shadow effect's colour (factor clamped).</summary>
public class MTweenUIShadow : MTween
{
    public Shadow? target;
    public Color startColor;
    public Color endColor;

    public Shadow? Target => target;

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

    /// <summary>The target's current effect colour, read and written directly.</summary>
    public Color Color
    {
        get => RequireTarget(target).EffectColor;
        set => RequireTarget(target).EffectColor = value;
    }

    protected override void UpdateInternal(float t) => RequireTarget(target).EffectColor = Color.Lerp(startColor, endColor, t);
}
