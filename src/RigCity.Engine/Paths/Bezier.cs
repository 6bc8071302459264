namespace RigCity.Engine;

/// <summary>Cubic Bézier segments: anchor, control, control, anchor.</summary>
internal static class Bezier
{
    public static Vector3 Evaluate(Vector3 a, Vector3 c1, Vector3 c2, Vector3 b, float t)
    {
        var u = 1f - t;
        return (u * u * u * a) + (3f * u * u * t * c1) + (3f * u * t * t * c2) + (t * t * t * b);
    }

    public static Vector3 Derivative(Vector3 a, Vector3 c1, Vector3 c2, Vector3 b, float t)
    {
        var u = 1f - t;
        return (3f * u * u * (c1 - a)) + (6f * u * t * (c2 - c1)) + (3f * t * t * (b - c2));
    }

    /// <summary>A length estimate between the chord and the control polygon.</summary>
    public static float EstimateLength(Vector3 a, Vector3 c1, Vector3 c2, Vector3 b) =>
        (Vector3.Distance(a, b) + Vector3.Distance(a, c1) + Vector3.Distance(c1, c2) + Vector3.Distance(c2, b)) / 2f;
}
