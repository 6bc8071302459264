/*
 * Covers the quaternion helpers: blending, measuring and limiting turns, and converting to and
 * from an axis or a pair of directions. Expected rotations are mostly built with MathX.Euler, so
 * these tests lean on that method being right. Results are compared through
 * MathAssert.SameRotation where the sign of the quaternion must not matter, and exactly where a
 * special case promises an exact value.
 */
namespace RigCity.Engine.Tests.Maths;

public class MathXQuaternionTests
{
    [Fact]
    public void Slerp_moves_at_constant_angle_and_clamps()
    {
        var from = Quaternion.Identity;
        var to = MathX.Euler(0, 90, 0);

        // A third of 90° is 30°. At t = 2 the clamped form stays at 90° while the unclamped one
        // carries on to 180°.
        MathAssert.SameRotation(MathX.Euler(0, 30, 0), MathX.Slerp(from, to, 1f / 3));
        MathAssert.SameRotation(to, MathX.Slerp(from, to, 2f));
        MathAssert.SameRotation(MathX.Euler(0, 180, 0), MathX.SlerpUnclamped(from, to, 2f));
    }

    [Fact]
    public void Slerp_and_Lerp_take_the_short_way_for_negated_targets()
    {
        var from = Quaternion.Identity;
        // The negated quaternion is the same rotation with its sign flipped. A blend that ignored
        // the sign would go 270° the other way round and be at -135° halfway, not 45°.
        var to = Quaternion.Negate(MathX.Euler(0, 90, 0));

        MathAssert.SameRotation(MathX.Euler(0, 45, 0), MathX.Slerp(from, to, 0.5f));
        MathAssert.SameRotation(MathX.Euler(0, 45, 0), MathX.Lerp(from, to, 0.5f));
        // Blending components alone gives a quaternion shorter than 1, so the result has to be
        // normalised.
        MathAssert.Near(1f, MathX.LerpUnclamped(from, to, 0.3f).Length(), 1e-6f);
        MathAssert.SameRotation(to, MathX.Lerp(from, to, 5f));
    }

    /// <summary>
    /// The angle is the smaller of the two ways round, so 270° reads as 90° and nothing exceeds
    /// 180°.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 90)]
    [InlineData(0, 180, 0, 180)]
    [InlineData(0, 270, 0, 90)]
    [InlineData(45, 0, 0, 45)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 0.001f, 0, 0.001f)]
    public void Angle_between_rotations(float x, float y, float z, float expected)
    {
        MathAssert.Near(expected, MathX.Angle(Quaternion.Identity, MathX.Euler(x, y, z)), 2e-3f);
    }

    [Fact]
    public void Angle_of_equal_rotations_is_exactly_zero()
    {
        var q = MathX.Euler(12, 34, 56);

        // Compared without tolerance: rounding in the dot product must not leak out as a tiny
        // angle, nor as NaN.
        Assert.Equal(0f, MathX.Angle(q, q));
        Assert.Equal(0f, MathX.Angle(q, Quaternion.Negate(q)));
    }

    [Fact]
    public void RotateTowards_limits_the_turn_and_stops_at_the_target()
    {
        var to = MathX.Euler(0, 90, 0);

        MathAssert.SameRotation(MathX.Euler(0, 10, 0), MathX.RotateTowards(Quaternion.Identity, to, 10));
        MathAssert.SameRotation(to, MathX.RotateTowards(Quaternion.Identity, to, 500));
    }

    /// <summary>
    /// The third pair is opposite, so its cross product is zero and gives no axis to turn about.
    /// The fourth differs only in length and needs no turn.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToPairs => new()
    {
        { Vector3.UnitZ, Vector3.UnitX },
        { new(1, 2, 3), new(-3, 0.5f, 2) },
        { Vector3.UnitY, -Vector3.UnitY },
        { Vector3.UnitX * 4, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(FromToPairs))]
    public void FromToRotation_turns_from_onto_to(Vector3 from, Vector3 to)
    {
        var q = MathX.FromToRotation(from, to);

        MathAssert.Near(Vector3.Normalize(to), Vector3.Normalize(q.Rotate(from)));
        // The turn must be the smallest one; extra twist about the target direction would pass the
        // check above but make this angle larger.
        MathAssert.Near(MathX.Angle(from, to), MathX.Angle(Quaternion.Identity, q), 1e-2f);
    }

    [Fact]
    public void FromToRotation_with_a_zero_vector_is_identity()
    {
        Assert.Equal(Quaternion.Identity, MathX.FromToRotation(Vector3.Zero, Vector3.UnitX));
    }

    /// <summary>
    /// The 200° row must come back as 200° about +X, not as the equal turn of 160° about -X. The
    /// axes have length 1, because the axis read back is compared directly.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 1, 0)]
    [InlineData(200, 1, 0, 0)]
    [InlineData(30, 0.6f, 0, 0.8f)]
    public void ToAngleAxis_inverts_AngleAxis(float angle, float ax, float ay, float az)
    {
        var axis = new Vector3(ax, ay, az);

        MathX.ToAngleAxis(MathX.AngleAxis(angle, axis), out var readAngle, out var readAxis);

        MathAssert.Near(angle, readAngle, 1e-3f);
        MathAssert.Near(axis, readAxis);
    }

    [Fact]
    public void ToAngleAxis_of_identity_is_zero_about_x()
    {
        // Without a turn, no axis is better than another; X is the fixed answer, so callers still
        // get a unit vector.
        MathX.ToAngleAxis(Quaternion.Identity, out var angle, out var axis);

        Assert.Equal(0f, angle);
        Assert.Equal(Vector3.UnitX, axis);
    }

    [Fact]
    public void Inverse_undoes_the_rotation()
    {
        var q = MathX.Euler(10, 20, 30);

        MathAssert.SameRotation(Quaternion.Identity, MathX.Inverse(q) * q);
        MathAssert.Near(new Vector3(1, 2, 3), MathX.Inverse(q).Rotate(q.Rotate(new Vector3(1, 2, 3))));
    }
}
