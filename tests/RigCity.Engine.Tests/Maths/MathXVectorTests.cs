/*
 * Checks the vector helpers of MathX and the vector extension methods against results worked out
 * by hand. Each test calls a pure function and compares the result with MathAssert.Near where
 * rounding is expected, or with Assert.Equal where the result must be exact. The tests share no
 * state, so they can run in any order. Many inputs sit on an edge: zero or tiny vectors, opposite
 * directions, and blend factors outside 0 to 1.
 */
namespace RigCity.Engine.Tests.Maths;

public class MathXVectorTests
{
    /// <summary>
    /// Rows hold from, to and the expected angle in degrees. The third row shows that length does
    /// not matter. The last one is perpendicular yet expects 0, because vectors as short as 1e-9
    /// count as having no direction.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Angles => new()
    {
        { Vector3.UnitX, Vector3.UnitZ, 90 },
        { Vector3.UnitX, -Vector3.UnitX, 180 },
        { Vector3.UnitX * 5, Vector3.UnitX * 0.1f, 0 },
        { new(1, 1, 0), Vector3.UnitX, 45 },
        { Vector3.Zero, Vector3.UnitX, 0 },
        { new(1e-9f, 0, 0), new(0, 1e-9f, 0), 0 },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Angle_is_unsigned_and_zero_for_tiny_vectors(Vector3 from, Vector3 to, float expected)
    {
        MathAssert.Near(expected, MathX.Angle(from, to), 1e-3f);
    }

    [Fact]
    public void Angle_keeps_small_angles()
    {
        // The cosine of 0.01° differs from 1 by about 1.5e-8, which a float rounds away. An angle
        // taken from the arc cosine of a float dot product would therefore come out as 0 and fail
        // here.
        var to = MathX.AngleAxis(0.01f, Vector3.UnitY).Rotate(Vector3.UnitZ);

        MathAssert.Near(0.01f, MathX.Angle(Vector3.UnitZ, to), 2e-4f);
    }

    /// <summary>
    /// The sign follows the axis: from +Z to +X about +Y is +90, and swapping the two vectors
    /// negates it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0, 90)]
    [InlineData(1, 0, 0, 0, 0, 1, -90)]
    [InlineData(0, 0, 1, 0, 0, 1, 0)]
    public void SignedAngle_about_up_is_positive_for_a_right_turn(
        float fx, float fy, float fz, float tx, float ty, float tz, float expected)
    {
        MathAssert.Near(expected, MathX.SignedAngle(new(fx, fy, fz), new(tx, ty, tz), Vector3.UnitY), 1e-3f);
    }

    [Fact]
    public void Vector_lerps_clamp_only_when_asked()
    {
        // A factor of 2 is clamped to 1 and stops at the end point, while the unclamped form
        // carries on to 20.
        MathAssert.Near(new Vector3(10, 0, 0), MathX.Lerp(Vector3.Zero, new Vector3(10, 0, 0), 2));
        MathAssert.Near(new Vector3(20, 0, 0), MathX.LerpUnclamped(Vector3.Zero, new Vector3(10, 0, 0), 2));
        MathAssert.Near(new Vector2(0, 5), MathX.Lerp(Vector2.Zero, new Vector2(0, 10), 0.5f));
        MathAssert.Near(new Vector2(0, -10), MathX.LerpUnclamped(Vector2.Zero, new Vector2(0, 10), -1));
    }

    [Fact]
    public void Slerp_turns_direction_by_angle_and_blends_length()
    {
        // The directions are 90° apart and the lengths are 2 and 4, so halfway means 45° and
        // length 3.
        var halfway = MathX.Slerp(new Vector3(2, 0, 0), new Vector3(0, 0, 4), 0.5f);

        MathAssert.Near(3f, halfway.Length());
        MathAssert.Near(45f, MathX.Angle(Vector3.UnitX, halfway), 1e-3f);
        MathAssert.Near(new Vector3(0, 0, 4), MathX.Slerp(new Vector3(2, 0, 0), new Vector3(0, 0, 4), 3));
    }

    [Fact]
    public void SlerpUnclamped_goes_past_the_end_direction()
    {
        // Twice the 90° from X to Z is 180°, which is -X.
        var beyond = MathX.SlerpUnclamped(Vector3.UnitX, Vector3.UnitZ, 2f);

        MathAssert.Near(-Vector3.UnitX, beyond);
    }

    [Fact]
    public void Slerp_between_opposite_directions_stays_on_the_sphere()
    {
        // Opposite vectors define no single plane to turn in, so the test accepts any halfway
        // direction at 90° with length 1. A straight blend would pass through zero.
        var halfway = MathX.Slerp(Vector3.UnitX, -Vector3.UnitX, 0.5f);

        MathAssert.Near(1f, halfway.Length());
        MathAssert.Near(90f, MathX.Angle(Vector3.UnitX, halfway), 1e-3f);
    }

    /// <summary>
    /// The second row's step of 100 exceeds the distance of 10 and must stop at the target.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(100, 10, 0)]
    public void MoveTowards_vector_moves_in_a_straight_line(float delta, float expectedX, float expectedZ)
    {
        MathAssert.Near(new Vector3(expectedX, 0, expectedZ), MathX.MoveTowards(Vector3.Zero, new Vector3(10, 0, 0), delta));
        MathAssert.Near(new Vector2(expectedX, expectedZ), MathX.MoveTowards(Vector2.Zero, new Vector2(10, 0), delta));
    }

    [Fact]
    public void RotateTowards_limits_turn_and_length_change()
    {
        // The turn limit is in radians and the length limit in units: 30° of the 90° is used, and
        // the length goes from 1 to 2 on its way to 5.
        var result = MathX.RotateTowards(Vector3.UnitZ, new Vector3(5, 0, 0), 30f * MathX.Deg2Rad, 1f);

        MathAssert.Near(2f, result.Length());
        MathAssert.Near(30f, MathX.Angle(Vector3.UnitZ, result), 1e-3f);
        MathAssert.Near(new Vector3(5, 0, 0), MathX.RotateTowards(Vector3.UnitZ, new Vector3(5, 0, 0), 10f, 10f));
    }

    [Fact]
    public void Projections_and_reflection()
    {
        var v = new Vector3(3, 4, 5);

        // The normal has length 2 on purpose, so the projection must divide by its squared length:
        // 8 / 4 × 2 = 4.
        MathAssert.Near(new Vector3(3, 0, 5), MathX.ProjectOnPlane(v, Vector3.UnitY * 2));
        MathAssert.Near(new Vector3(0, 4, 0), MathX.Project(v, Vector3.UnitY * 2));
        // A zero normal has no direction, so nothing is projected onto it and the plane projection
        // returns v unchanged, not NaN.
        Assert.Equal(Vector3.Zero, MathX.Project(v, Vector3.Zero));
        Assert.Equal(v, MathX.ProjectOnPlane(v, Vector3.Zero));
        MathAssert.Near(new Vector3(1, 1, 0), MathX.Reflect(new Vector3(1, -1, 0), Vector3.UnitY));
    }

    [Fact]
    public void ClampMagnitude_shortens_only_long_vectors()
    {
        MathAssert.Near(new Vector3(0, 0, 2), MathX.ClampMagnitude(new Vector3(0, 0, 10), 2));
        Assert.Equal(new Vector3(0, 1, 0), MathX.ClampMagnitude(new Vector3(0, 1, 0), 2));
        MathAssert.Near(new Vector2(0.6f, 0.8f), MathX.ClampMagnitude(new Vector2(3, 4), 1));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(1e-6f, 0, 0, 0, 0, 0)]
    [InlineData(0, 3, 4, 0, 0.6f, 0.8f)]
    public void NormalizeSafe_and_Normalized_give_zero_for_tiny_vectors(float x, float y, float z, float ex, float ey, float ez)
    {
        var expected = new Vector3(ex, ey, ez);

        MathAssert.Near(expected, MathX.NormalizeSafe(new Vector3(x, y, z)), 1e-6f);
        MathAssert.Near(expected, new Vector3(x, y, z).Normalized(), 1e-6f);
        // The 2D check reuses y and z, so the second row becomes a plain zero vector here.
        MathAssert.Near(new Vector2(ey, ez), new Vector2(y, z).Normalized(), 1e-6f);
    }

    [Fact]
    public void Vector_extensions()
    {
        // 3, 4, 12 has the whole-number length 13, which allows exact comparison.
        var v = new Vector3(3, 4, 12);

        Assert.Equal(13f, v.Magnitude());
        Assert.Equal(169f, v.SqrMagnitude());
        Assert.Equal(new Vector3(3, 0, 12), v.Flat());
        Assert.Equal(new Vector3(1, 4, 12), v.WithX(1));
        Assert.Equal(new Vector3(3, 1, 12), v.WithY(1));
        Assert.Equal(new Vector3(3, 4, 1), v.WithZ(1));
        Assert.Equal(new Vector3(6, 8, 36), MathX.Scale(v, new Vector3(2, 2, 3)));
        Assert.Equal(new Vector2(1, 4), new Vector2(3, 4).WithX(1));
        Assert.Equal(5f, new Vector2(3, 4).Magnitude());
    }
}
