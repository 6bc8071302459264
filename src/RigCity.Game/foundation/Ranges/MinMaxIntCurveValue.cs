using QelKit.Extensions.Basic;

/// <summary>A designer range of integers read through a curve and stepped by <see cref="roundValue"/>.</summary>
[Serializable]
public struct MinMaxIntCurveValue
{
    public int min;
    public int max;
    public int roundValue;
    public Curve curve;

    public MinMaxIntCurveValue(int min, int max, int roundValue, Curve curve)
    {
        this.min = min;
        this.max = max;
        this.roundValue = roundValue;
        this.curve = curve;
    }

    /// <summary>
    /// The floor of min + (max − min) × clamp01(curve(t)), then moved toward zero to a multiple of
    /// <see cref="roundValue"/> (0 for a step of 0). A missing curve is a designer error and throws.
    /// </summary>
    public readonly int Lerp(float t)
    {
        var factor = MathX.Clamp01(CurveRange.Evaluate(curve, t));
        var value = (int)MathF.Floor(min + (((float)max - min) * factor));
        return CommonUtility.RoundDown(value, roundValue);
    }
}
