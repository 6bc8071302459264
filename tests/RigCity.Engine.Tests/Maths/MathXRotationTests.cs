/*
 * Fixes the rotation conventions of MathX: which way positive angles turn, the order of the Euler
 * axes, and how angles are read back. The first table states the convention as plain vector
 * images; later tests use MathX.Euler as their reference, so a failure there should be looked at
 * first. Reading back is tested by angles where the answer is unique and by the rebuilt rotation
 * where several triples describe the same turn.
 */
namespace RigCity.Engine.Tests.Maths;

public class MathXRotationTests
{
    public static TheoryData<Vector3, Vector3, Vector3> KnownEulerRotations => new()
    {
        // Euler degrees, input vector, expected image (Y up, +Z forward, +X right).
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new(0, 90, 0), Vector3.UnitX, -Vector3.UnitZ },
        { new(0, -90, 0), Vector3.UnitZ, -Vector3.UnitX },
        { new(0, 180, 0), Vector3.UnitZ, -Vector3.UnitZ },
        { new(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new(90, 0, 0), Vector3.UnitY, Vector3.UnitZ },
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { new(0, 0, 90), Vector3.UnitY, -Vector3.UnitX },
        // Order: Z first, then X, then Y.
        { new(0, 90, 90), Vector3.UnitY, Vector3.UnitZ },
        { new(0, 90, 90), Vector3.UnitX, Vector3.UnitY },
        { new(90, 0, 90), Vector3.UnitX, Vector3.UnitZ },
        { new(90, 90, 0), Vector3.UnitX, -Vector3.UnitZ },
        { new(90, 90, 0), Vector3.UnitZ, -Vector3.UnitY },
    };

    /// <summary>
    /// The rows with two angles settle the order. For (0, 90, 90), Z takes +Y to -X and then Y
    /// takes -X to +Z. With Y first, +Y would stay put and end at -X.
    /// </summary>
    [Theory]
    [MemberData(nameof(KnownEulerRotations))]
    public void Euler_turns_axes_as_the_world_conventions_say(Vector3 euler, Vector3 input, Vector3 expected)
    {
        MathAssert.Near(expected, MathX.Euler(euler).Rotate(input));
    }

    /// <summary>
    /// Negative angles come back with 360 added, so -30 reads as 330, and 370 reads as 10. The x
    /// values lie within 90° of level, where the triple is unique.
    /// </summary>
    [Theory]
    [InlineData(30, 45, 60, 30, 45, 60)]
    [InlineData(-30, -45, -60, 330, 315, 300)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(10, 370, 0, 10, 10, 0)]
    [InlineData(80, 200, 100, 80, 200, 100)]
    public void ToEuler_reads_back_angles_wrapped_to_0_360(float x, float y, float z, float ex, float ey, float ez)
    {
        MathAssert.Near(new Vector3(ex, ey, ez), MathX.ToEuler(MathX.Euler(x, y, z)), 2e-3f);
    }

    /// <summary>
    /// With x at ±90 the y and z turns share one axis, so only their combination can be recovered.
    /// Looking down it is 30 - 20 = 10, looking up 30 + 20 = 50; z is set to 0.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 20, 90, 10, 0)]
    [InlineData(-90, 30, 20, 270, 50, 0)]
    public void ToEuler_in_gimbal_lock_puts_the_shared_turn_into_y(float x, float y, float z, float ex, float ey, float ez)
    {
        var q = MathX.Euler(x, y, z);
        var euler = MathX.ToEuler(q);

        MathAssert.Near(new Vector3(ex, ey, ez), euler, 1e-2f);
        // The angles differ from the input, so this confirms they still mean the same rotation.
        MathAssert.SameRotation(q, MathX.Euler(euler));
    }

    /// <summary>
    /// Some rows have x beyond 90°, such as 135, which can come back as another triple. Only the
    /// rotation is compared for that reason.
    /// </summary>
    [Theory]
    [InlineData(89.8f, 30, 20)]
    [InlineData(90.25f, 170, -60)]
    [InlineData(-89.9f, -45, 100)]
    [InlineData(135, 10, 250)]
    [InlineData(-170, 300, 5)]
    public void ToEuler_rebuilds_the_same_rotation_near_gimbal_lock(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);

        MathAssert.SameRotation(q, MathX.Euler(MathX.ToEuler(q)), 1e-3f);
    }

    [Theory]
    [InlineData(90, 0, 1, 0, 0, 90, 0)]
    [InlineData(90, 1, 0, 0, 90, 0, 0)]
    [InlineData(-90, 0, 0, 1, 0, 0, -90)]
    public void AngleAxis_matches_the_euler_turn_about_one_axis(
        float angle, float ax, float ay, float az, float ex, float ey, float ez)
    {
        // The factor 3 shows that the axis length does not affect the turn.
        MathAssert.SameRotation(MathX.Euler(ex, ey, ez), MathX.AngleAxis(angle, new Vector3(ax, ay, az) * 3f));
    }

    [Fact]
    public void AngleAxis_with_a_zero_axis_is_identity()
    {
        // Exact equality: normalising a zero axis would give NaN, so this input needs its own
        // path.
        Assert.Equal(Quaternion.Identity, MathX.AngleAxis(45, Vector3.Zero));
    }

    /// <summary>
    /// In the last row up points along +X, which means rolling by -90 about Z, since that turn
    /// takes +Y to +X.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> LookRotations => new()
    {
        // forward, up, expected Euler
        { Vector3.UnitZ, Vector3.UnitY, Vector3.Zero },
        { Vector3.UnitX, Vector3.UnitY, new(0, 90, 0) },
        { -Vector3.UnitZ, Vector3.UnitY, new(0, 180, 0) },
        { -Vector3.UnitY, Vector3.UnitZ, new(90, 0, 0) },
        { Vector3.UnitZ, Vector3.UnitX, new(0, 0, -90) },
    };

    [Theory]
    [MemberData(nameof(LookRotations))]
    public void LookRotation_points_forward_and_keeps_up(Vector3 forward, Vector3 up, Vector3 expectedEuler)
    {
        var q = MathX.LookRotation(forward * 2f, up);

        MathAssert.SameRotation(MathX.Euler(expectedEuler), q);
    }

    /// <summary>
    /// Up parallel to forward leaves the roll undefined, so only the forward direction is checked.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 0)]
    public void LookRotation_with_up_along_forward_still_looks_forward(float fx, float fy, float fz)
    {
        var forward = new Vector3(fx, fy, fz);

        MathAssert.Near(forward, MathX.LookRotation(forward, Vector3.UnitY).Rotate(Vector3.UnitZ));
    }

    [Fact]
    public void LookRotation_of_zero_is_identity()
    {
        // A zero vector points nowhere, and the answer is no turn instead of NaN.
        Assert.Equal(Quaternion.Identity, MathX.LookRotation(Vector3.Zero));
    }
}
