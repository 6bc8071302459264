/// <summary>Curve reads of the curve-based ranges.</summary>
internal static class CurveRange
{
    public static float Evaluate(Curve? curve, float t) =>
        curve is null ? throw new InvalidOperationException("The range has no curve.") : curve.Evaluate(t);
}
