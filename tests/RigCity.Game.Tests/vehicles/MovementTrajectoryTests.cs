/*
 * Checks the trajectory hint on two levels. The geometry tests make a single line from the
 * settings' template with Line and compare its Bezier points, radius and mesh with formulas or
 * with a second line. The other tests offer vehicles to a whole hint, mostly through HintOnCar,
 * then run host frames and read which line renderers are enabled. The constructor registers the
 * settings and builds the driving world first, and a test that changes the shared settings does so
 * before creating the line or hint it examines.
 */
using Game.Input;
using Game.MovementTrajectorySystem;
using Game.Vehicle;
using RigCity.Content.Vehicles;
using VehiclePhysics;
using static RigCity.Game.Tests.Vehicles.Dashboard.DashboardRig;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>The trajectory hint: the bend of one line, which vehicles get a hint, and which lines show with the lever.</summary>
public sealed class MovementTrajectoryTests : HostedTest
{
    private const float Wheelbase = 2.5f;
    private const float Track = 1.5f;

    public MovementTrajectoryTests()
    {
        RegisterSettings();
        DrivingWorld.Build();
    }

    private static MovementTrajectorySettings Settings => MovementTrajectorySettings.Instance;

    [Fact]
    public void WithoutSteeringTheLineIsStraightAndAsLongAsTheStraightLength()
    {
        var line = Line(isForward: true, isRight: true);

        line.UpdateLine(0f);

        var points = line.BezierPoints;
        Assert.Equal(Vector3.Zero, points[0]);
        // The inner control points lie just either side of the middle: 0.49 and 0.51 of the length
        // 20 give 9.8 and 10.2, all on the z axis.
        AssertNear(new Vector3(0f, 0f, 20f * 0.49f), points[1]);
        AssertNear(new Vector3(0f, 0f, 20f * 0.51f), points[2]);
        AssertNear(new Vector3(0f, 0f, 20f), points[3]);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(-25f)]
    public void AtOrAboveTheSmallestAngleTheLineIsAQuarterCircleTowardsTheSteering(float angle)
    {
        // The line is put on the inside of the turn, where no track width is added, so the radius
        // depends on the wheelbase and angle alone.
        var line = Line(isForward: true, isRight: angle > 0f);
        var radius = line.Radius(angle);
        var side = MathF.Sign(angle);

        line.UpdateLine(angle);

        // At 10 degrees this is 2.5 / 0.1736 * 0.85, about 12.24; at -25 degrees it is about 5.03,
        // and the sign goes into the sideways direction instead.
        var expected = Wheelbase / MathF.Sin(MathF.Abs(angle) * MathX.Deg2Rad) * 0.85f;
        Assert.Equal(expected, radius, 3);
        AssertNear(new Vector3(side * radius, 0f, radius), line.BezierPoints[3]);
        // A cubic Bezier comes close to a quarter circle when its handles are about 0.55 of the
        // radius long. The first handle runs forward from the start, the second runs back sideways
        // from the end, hence the 1 - 0.5528 in the next check.
        AssertNear(new Vector3(0f, 0f, radius * 0.5528f), line.BezierPoints[1]);
        AssertNear(new Vector3(side * radius * (1f - 0.5528f), 0f, radius), line.BezierPoints[2]);
    }

    [Fact]
    public void AtHalfTheSmallestAngleTheLineIsHalfwayBetweenStraightAndTheArc()
    {
        var line = Line(isForward: true, isRight: true);
        // One degree is half the smallest angle, so the bend weight is 0.5. The radius is read
        // from the line because the formula gives a very large value here and the drawn limit may
        // apply.
        var radius = line.Radius(1f);
        var straight = new Vector3(0f, 0f, 20f);
        var arc = new Vector3(radius, 0f, radius);

        line.UpdateLine(1f);

        // Slerp turns the direction of the end point as well as blending its length, so a plain
        // linear blend would give another point.
        AssertNear(MathX.Slerp(straight, arc, 0.5f), line.BezierPoints[3]);
    }

    /// <summary>
    /// A positive angle turns right, which makes the left line the outside one; a negative angle
    /// swaps them. The last value is 1 for the outside line and 0 for the inside one.
    /// </summary>
    [Theory]
    [InlineData(true, false, 10f, 1f)]
    [InlineData(true, true, 10f, 0f)]
    [InlineData(true, false, -10f, 0f)]
    [InlineData(true, true, -10f, 1f)]
    [InlineData(false, false, 10f, 1f)]
    public void TheOutsideLineOfTheTurnIsWidenedByTheTrack(bool isForward, bool isRight, float angle, float widened)
    {
        var alpha = MathF.Abs(angle) * MathX.Deg2Rad;
        // Forward lines divide by the sine and backward lines by the tangent. For the left line at
        // 10 degrees, forward gives (14.40 + 2.98) * 0.85, about 14.77, and backward gives (14.18
        // + 1.5) * 0.85, about 13.33.
        var inner = isForward ? Wheelbase / MathF.Sin(alpha) : Wheelbase / MathF.Tan(alpha);
        var width = isForward ? Track * (MathF.Cos(alpha) + 1f) : Track;

        var radius = Line(isForward, isRight).Radius(angle);

        Assert.Equal((inner + (widened * width)) * 0.85f, radius, 3);
    }

    [Fact]
    public void ABackwardLineHasTheSmallerRadiusAndTheRadiusIsLimitedToTheLargestDrawn()
    {
        // The tangent of an angle between 0 and 90 degrees exceeds its sine, so dividing by it
        // gives less: at 5 degrees about 24.29 backward against 24.38 forward.
        Assert.True(Line(isForward: false, isRight: true).Radius(5f) < Line(isForward: true, isRight: true).Radius(5f));

        Settings.maxLength = 30f;
        // Zero steering has no finite turning radius, so the result must be exactly the limit.
        Assert.Equal(30f, Line(isForward: true, isRight: true).Radius(0f));
    }

    [Fact]
    public void OnlyAVehicleOfTheModelWithVisualRearWheelsAndASteeredAxleGetsAHint()
    {
        var hint = new SceneObject("Level").AddComponent<MovementTrajectory>();
        var car = DrivingWorld.Spawn(VehicleContent.CarPath, new Vector3(0f, 0.3f, 0f));
        var plain = ScenarioVehicle("NoModel");
        var unsteered = DrivingWorld.Spawn(VehicleContent.CarPath, new Vector3(10f, 0.3f, 0f));
        // This car comes from the same template as the accepted one, so the cleared steering of
        // its axles is the sole reason for the refusal.
        foreach (var axle in unsteered.Model().axles)
        {
            axle.geometry.steerCoefficient = 0f;
        }

        Assert.False(hint.TrySetVehicle(plain));
        Assert.False(hint.TrySetVehicle(unsteered));
        Assert.False(hint.TrySetVehicle(DrivingWorld.Spawn(VehicleContent.PickupTrailerPath, new Vector3(20f, 0.3f, 0f))));
        // The good car is offered last, which also shows that earlier refusals do not stop the
        // hint from taking a vehicle.
        Assert.True(hint.TrySetVehicle(car));
    }

    /// <summary>
    /// A lever in None counts as not forward, so it shows the backward lines just as Down does.
    /// </summary>
    [Theory]
    [InlineData(DashboardLever.LeverState.Up, true)]
    [InlineData(DashboardLever.LeverState.Down, false)]
    [InlineData(DashboardLever.LeverState.None, false)]
    public void TheLinesOfTheLeversDirectionShowAndTheOthersHide(DashboardLever.LeverState lever, bool forwardShown)
    {
        var (hint, dashboard) = HintOnCar();
        dashboard.driverShifter!.currentLeverState = lever;

        Host.RunFrames(3);

        Assert.Equal(4, hint.Lines!.Count);
        Assert.All(hint.Lines, line => Assert.Equal(line.IsForward == forwardShown, line.MeshRenderer!.Enabled));
        var front = hint.ForwardInfo!;
        var shown = hint.Lines.First(line => line.MeshRenderer!.Enabled && line.IsRight);
        // The shown right-hand line must start near the right wheel of its own end of the car,
        // between 1 and 1.6 tyre radii away. The front tyre's radius serves as the measure for
        // both ends.
        var wheel = (shown.IsForward ? front : hint.BackInfo!).RightWheelTransform!.Position;
        Assert.InRange(Vector3.Distance(wheel, shown.Transform.Position), front.TireRadius, front.TireRadius * 1.6f);
    }

    [Fact]
    public void WithoutADriveDashboardEveryLineHides()
    {
        var (hint, _) = HintOnCar();
        Host.RunFrames(3);
        // Counted first so that the final check proves lines went from shown to hidden, not that
        // they were hidden all along.
        var shownBefore = hint.Lines!.Count(line => line.MeshRenderer!.Enabled);

        // The hint lets go of the car before the dashboard is hidden and is then given the same
        // car again, so it has to cope with a vehicle that has no dashboard when it is bound.
        hint.TrySetVehicle(null);
        var car = FindCar();
        car.DashboardController!.HideDashboard(null);
        hint.TrySetVehicle(car);
        Host.RunFrames(3);

        Assert.Equal(2, shownBefore);
        Assert.All(hint.Lines!, line => Assert.False(line.MeshRenderer!.Enabled));
    }

    [Fact]
    public void WithForwardLinesOffNothingShowsWithTheLeverForward()
    {
        // This has to precede HintOnCar, because the setting decides how many lines the hint
        // creates: two here instead of four. Those left are the backward ones, and they hide while
        // the lever is forward.
        Settings.Data.showForward = false;
        var (hint, dashboard) = HintOnCar();
        dashboard.driverShifter!.currentLeverState = DashboardLever.LeverState.Up;

        Host.RunFrames(3);

        Assert.Equal(2, hint.Lines!.Count);
        Assert.All(hint.Lines, line => Assert.False(line.MeshRenderer!.Enabled));
    }

    [Fact]
    public void ALineBentEveryFrameAllocatesNothingOnceWarmAndBuildsTheStripAFreshLineBuilds()
    {
        var line = Line(isForward: true, isRight: true);
        // The sweep runs from -30 to 30 degrees in half-degree steps and back, 242 angles in all.
        // It is stored as an array so that looping over it allocates nothing inside the measured
        // part.
        var angles = Enumerable.Range(0, 121).Select(i => (i * 0.5f) - 30f).Concat(Enumerable.Range(0, 121).Select(i => 30f - (i * 0.5f))).ToArray();
        // The warm-up pass visits the same angles as the measured pass, so buffers that grow with
        // the bend have reached their size before counting starts.
        foreach (var angle in angles)
        {
            line.UpdateLine(angle);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var angle in angles)
        {
            line.UpdateLine(angle);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // After hundreds of bends the reused mesh must match one built once at 12 degrees, which
        // would expose vertices or triangles left over from an earlier shape.
        line.UpdateLine(12f);
        var fresh = Line(isForward: true, isRight: true);
        fresh.UpdateLine(12f);
        var bent = StripOf(line);
        var expected = StripOf(fresh);
        Assert.Equal(expected.Vertices, bent.Vertices);
        Assert.Equal(expected.Normals, bent.Normals);
        Assert.Equal(expected.Uv, bent.Uv);
        Assert.Equal(expected.Triangles, bent.Triangles);
        Assert.Equal(expected.Bounds, bent.Bounds);
    }

    private static Mesh StripOf(TrajectoryLine line) => line.MeshRenderer!.GetComponent<MeshFilter>()!.SharedMesh!;

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The side and direction are set before Initialize, so the line is set up with its final role.
    /// </summary>
    private static TrajectoryLine Line(bool isForward, bool isRight)
    {
        var line = EngineObject.Instantiate(Settings.LineTemplate!);
        line.IsForward = isForward;
        line.IsRight = isRight;
        line.Initialize(Track, Wheelbase);
        return line;
    }

    private static VehicleInfo ScenarioVehicle(string name)
    {
        var root = new SceneObject(name);
        return root.AddComponent<VehicleInfo>();
    }

    /// <summary>
    /// Picks the first root object that has both a VehicleInfo and a VehicleController; First
    /// throws if the scene holds none.
    /// </summary>
    private static VehicleInfo FindCar() => SceneManager.ActiveScene.GetRootObjects().Select(o => o.GetComponent<VehicleInfo>()).First(v => v is not null && v.GetComponent<VehicleController>() is not null)!;

    /// <summary>
    /// The car gets 0.3 seconds to settle and its drive dashboard is created before the hint is
    /// bound. Initialize follows TrySetVehicle, and the lines are read after it.
    /// </summary>
    private (MovementTrajectory Hint, DriveVehicleDashboard Dashboard) HintOnCar()
    {
        var car = DrivingWorld.Spawn(VehicleContent.CarPath, new Vector3(0f, 0.3f, 0f));
        Host.RunSeconds(0.3f, DrivingWorld.Step);
        var hint = new SceneObject("Level").AddComponent<MovementTrajectory>();
        var dashboard = car.DashboardController!.CreateDashboard<DriveVehicleDashboard>()!;
        Assert.True(hint.TrySetVehicle(car));
        hint.Initialize();
        return (hint, dashboard);
    }
}
