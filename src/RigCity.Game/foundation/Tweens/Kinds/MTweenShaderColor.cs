namespace MTweens;

/// <summary>Tweens a colour property in each listed renderer's property block (factor clamped).</summary>
public class MTweenShaderColor : MTweenShader
{
    public Color startColor;
    public Color endColor;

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

    protected override void UpdateInternal(float t) =>
        WriteToRenderers(Color.Lerp(startColor, endColor, t), static (block, name, value) => block.SetColor(name, value));
}
