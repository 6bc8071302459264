/// <summary>A designer range of floats read through a curve.</summary>
[Serializable]
public struct MinMaxFloatCurveValue
{
    public float min;
    public float max;
    public Curve curve;

    public MinMaxFloatCurveValue(float min, float max, Curve curve)
    {
        this.min = min;
        this.max = max;
        this.curve = curve;
    }

    /// <summary>min + (max − min) × clamp01(curve(t)). A missing curve is a designer error and throws.</summary>
    public readonly float Lerp(float t) => min + ((max - min) * MathX.Clamp01(CurveRange.Evaluate(curve, t)));
}
