namespace RigCity.Engine;

/// <summary>
/// Sets how many pixels a canvas unit covers on the root canvas it sits on. With
/// <see cref="ScaleMode.ScaleWithScreenSize"/> (the default) the factor blends, in log space, the width ratio and the
/// height ratio of the target to <see cref="ReferenceResolution"/>: <see cref="MatchWidthOrHeight"/> 0 matches the
/// width, 1 the height. A canvas without an enabled scaler has factor 1.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>The project's portrait reference resolution.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    /// <summary>How the factor is found.</summary>
    [field: Serialized]
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The resolution the layout was designed for.</summary>
    [field: Serialized]
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 matches the width, 1 the height, in between blends the two.</summary>
    [field: Serialized]
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    [field: Serialized]
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The factor for a target of <paramref name="pixelSize"/> (always positive).</summary>
    public float ComputeScaleFactor(Vector2 pixelSize)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize)
        {
            return ScaleFactor > 0f ? ScaleFactor : 1f;
        }

        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || pixelSize.X <= 0f || pixelSize.Y <= 0f)
        {
            return 1f;
        }

        var widthLog = MathF.Log2(pixelSize.X / reference.X);
        var heightLog = MathF.Log2(pixelSize.Y / reference.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, widthLog + ((heightLog - widthLog) * match));
    }
}
