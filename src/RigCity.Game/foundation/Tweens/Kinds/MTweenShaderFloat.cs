namespace MTweens;

/// <summary>Tweens a float property in each listed renderer's property block (factor clamped).</summary>
public class MTweenShaderFloat : MTweenShader
{
    public float startParam;
    public float endParam;

    public float StartParam
    {
        get => startParam;
        set => startParam = value;
    }

    public float EndParam
    {
        get => endParam;
        set => endParam = value;
    }

    protected override void UpdateInternal(float t) =>
        WriteToRenderers(MathX.Lerp(startParam, endParam, t), static (block, name, value) => block.SetFloat(name, value));
}
