/*
 * Compares floats, vectors and rotations within a tolerance, for results that rounding keeps from
 * being exact.
 */
namespace RigCity.Engine.Tests.Maths;

internal static class MathAssert
{
    /// <summary>
    /// A NaN on either side fails, since a comparison with NaN is false.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected}, got {actual} (±{tolerance}).");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual} (±{tolerance}).");

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual} (±{tolerance}).");

    /// <summary>Same rotation (q and −q are the same), compared by how both turn the three axes.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 1e-3f)
    {
        // One axis is not enough: a turn about X leaves X itself where it was.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            // For small errors the gap between two unit vectors nearly equals the angle between
            // them in radians, hence the conversion to degrees.
            var error = Vector3.Distance(Vector3.Transform(axis, expected), Vector3.Transform(axis, actual)) * MathX.Rad2Deg;
            Assert.True(error <= toleranceDegrees, $"Rotations {expected} and {actual} differ by {error}° on {axis}.");
        }
    }
}
