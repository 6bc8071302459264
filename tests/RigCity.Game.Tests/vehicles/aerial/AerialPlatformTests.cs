/*
 * Poses the aerial platform's arm by stick input and checks where its parts end up. VehicleInput
 * on the controller moves a target over the face of a box collider, and the arm turns its
 * turntable, pitches both booms and slides the inner section until the basket is on that target.
 * The constructor builds the truck and the collider for each test. Initialize, called directly or
 * through AerialPlatformHandler, has to come before any input, since an arm that is not
 * initialised ignores it. SteerTo closes the loop by turning the remaining distance into stick
 * input.
 */
using Game.Input;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Game.Tests.Vehicles.Dashboard;

namespace RigCity.Game.Tests.Vehicles.Aerial;

/// <summary>The aerial platform's arm posed toward targets in its collider, and the step that never ends by itself.</summary>
public sealed class AerialPlatformTests : HostedTest
{
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// Distance from the lower boom's pivot to the joint; the rig and the expected pitch both use
    /// it.
    /// </summary>
    private const float LowerBoom = 3f;
    private const float MiddleHeight = 0.6f;

    // The near face of the target collider, where the target stays when steered from outside.
    private const float Face = 11.9f;

    private readonly SceneObject truck;
    private readonly IKAerialPlatform arm;
    private readonly AerialPlatformController controller;
    private readonly BoxCollider plane;

    // A truck at the origin facing +z: the turntable 1.5 m up, the lower boom folded back from F (0, 1.8, 0.5) to the
    // joint 3 m behind, the upper boom 0.6 m above the joint folded forward, its inner section from 3 m and the basket
    // 5 m along it. The target collider is a flat box 8 m wide and 10 m high, 12 m ahead, on "NoRays".
    public AerialPlatformTests()
    {
        truck = new SceneObject("Ladder");
        // The truck stays inactive until bones, dashboard and controller list are all assigned, so
        // that activation finds a complete rig.
        truck.SetActive(false);
        var vehicle = truck.AddComponent<VehicleInfo>();
        var dashboards = truck.AddComponent<DashboardController>();
        dashboards.dashboardTemplates.Add(DashboardTemplates.Crane());
        vehicle.dashboardController = dashboards;
        var root = Child(truck.Transform, "Turntable", new Vector3(0f, 1.5f, 0f));
        var lower = Child(root, "LowerBoom", new Vector3(0f, 0.3f, 0.5f));
        // The joint lies behind the pivot, so a positive pitch about x lifts it.
        var middle = Child(lower, "Joint", new Vector3(0f, 0f, -LowerBoom));
        var upper = Child(middle, "UpperBoom", new Vector3(0f, MiddleHeight, 0f));
        var sleeve = Child(upper, "SleeveRoot", new Vector3(0f, 0f, 3f));
        var filler = Child(sleeve, "Sleeve", Vector3.Zero).SceneObject.AddComponent<MeshFilter>();
        filler.SharedMesh = MeshFactory.Box(new Vector3(0.2f, 0.2f, 2f));
        var inner = Child(upper, "Inner", new Vector3(0f, 0f, 3f));
        var basket = Child(inner, "Basket", new Vector3(0f, 0f, 2f));

        arm = truck.AddComponent<IKAerialPlatform>();
        arm.firstBone = new IKAerialPlatform.CraneBone { bone = lower, availableAngle = 70f };
        arm.secondBone = new IKAerialPlatform.CraneBone { bone = upper, availableAngle = 80f };
        arm.root = root;
        arm.middleBone = middle;
        arm.platformRoot = basket;
        arm.meshFiller = filler;
        arm.continuationSecondBone = inner;
        controller = truck.AddComponent<AerialPlatformController>();
        controller.platformController = arm;
        vehicle.controllerInfos.Add(controller);
        truck.SetActive(true);
        Vehicle = vehicle;

        var target = new SceneObject("TargetPlane") { Layer = Layers.NoRays };
        // Centre and size give the target's limits: x from −4 to 4, y from 1 to 11, and a near
        // face at 12 − 0.1 = 11.9.
        target.Transform.Position = new Vector3(0f, 6f, 12f);
        plane = target.AddComponent<BoxCollider>();
        plane.size = new Vector3(8f, 10f, 0.2f);
        plane.isTrigger = true;
        // Gives the new components and the collider a few frames in the loop before a test sends
        // input.
        Host.RunFrames(3, FrameTime);
    }

    private VehicleInfo Vehicle { get; }

    /// <summary>
    /// All rows lie within the collider and above 2.4 m, the height below which the lower boom can
    /// no longer follow.
    /// </summary>
    [Theory]
    [InlineData(0f, 8f)]
    [InlineData(-3f, 5f)]
    [InlineData(3.5f, 10.5f)]
    [InlineData(2f, 3.5f)]
    [InlineData(-3.9f, 10.9f)]
    public void TheBasketReachesEachTargetWithItAndTheJointKeptLevelAtTheTurntablesHeading(float x, float y)
    {
        controller.Initialize(plane);

        SteerTo(new Vector3(x, y, Face));

        var turntable = arm.root!.Rotation;
        // Only the horizontal direction counts, because the turntable turns the truck's arm but
        // never tilts.
        var toTarget = (arm.TargetPosition - arm.root.Position).Flat().Normalized();
        AssertNear(new Vector3(x, y, Face), arm.TargetPosition, 0.02f);
        AssertNear(arm.TargetPosition, arm.platformRoot!.Position, 0.02f);
        AssertNear(toTarget, arm.root.Forward, 0.001f);
        foreach (var level in new[] { arm.platformRoot, arm.middleBone! })
        {
            AssertNear(Vector3.UnitY, level.Up, 0.001f);
            // A quaternion and its negative are the same rotation, so both signs pass. The limit
            // allows a difference of about half a degree, which means basket and joint must cancel
            // the pitch of the booms.
            Assert.True(Quaternion.Dot(turntable, level.Rotation) > 0.99999f || Quaternion.Dot(turntable, level.Rotation) < -0.99999f, level.Name);
        }

        var lowerPitch = arm.firstBone.bone!.LocalEulerAngles.X;
        Assert.InRange(lowerPitch, 0f, 70f);
        // Height left after the pivot and the fixed 0.6 m at the joint; the lower boom is pitched
        // for half of it. For y = 8 that is 8 − 1.8 − 0.6 = 5.6, and atan(2.8 / 3) ≈ 43°.
        var height = y - arm.firstBone.bone.Position.Y - MiddleHeight;
        Assert.Equal(MathF.Atan2(height / 2f, LowerBoom) * MathX.Rad2Deg, lowerPitch, 0.05f);
    }

    [Fact]
    public void AStickHeldPastTheCollidersEdgeKeepsTheTargetOnTheEdge()
    {
        controller.Initialize(plane);
        for (var frame = 0; frame < 300; frame++)
        {
            controller.VehicleInput(new Vector2(1f, 1f));
            Frame();
        }

        // The corner of the near face: half the width gives x = 4, and 6 + 5 gives y = 11.
        AssertNear(new Vector3(4f, 11f, 11.9f), arm.TargetPosition, 0.01f);
    }

    [Theory]
    [InlineData(false, 7.8f)]
    [InlineData(true, Face)]
    public void AnObstacleBetweenTheUpperPivotAndTheTargetHoldsTheTargetAtItsSurfaceButAZoneTriggerDoesNot(bool trigger, float expectedZ)
    {
        controller.Initialize(plane);
        SteerTo(new Vector3(0f, 6f, Face));
        var wall = new SceneObject("Balcony");
        // With a depth of 0.4 the wall's near face is at 8 − 0.2 = 7.8, the depth expected when it
        // is solid. As a trigger it must leave the target on the plane at 11.9.
        wall.Transform.Position = new Vector3(0f, 5f, 8f);
        var box = wall.AddComponent<BoxCollider>();
        box.size = new Vector3(3f, 3f, 0.4f);
        box.isTrigger = trigger;
        Host.RunFrames(3, FrameTime);

        // A centred stick is enough: the obstacle check runs on every input, not just when the
        // target moves.
        controller.VehicleInput(Vector2.Zero);

        var pivot = arm.secondBone.bone!.Position;
        Assert.Equal(expectedZ, arm.TargetPosition.Z, 0.01f);
        // The cross product of two unit vectors has the sine of their angle as its length, so a
        // value near 0 means that the target was pulled back along the line from the pivot and not
        // shifted sideways.
        Assert.Equal(0f, Vector3.Cross(Vector3.Normalize(arm.TargetPosition - pivot), Vector3.Normalize(new Vector3(0f, 6f, 11.9f) - pivot)).Length(), 0.01f);
    }

    [Fact]
    public void BelowTheHeightTheJointAllowsTheLowerBoomLiesLevelAndTheSleeveKeepsItsLength()
    {
        controller.Initialize(plane);
        SteerTo(new Vector3(0f, 6f, Face));
        // 1.8 + 0.6 = 2.4 m: the joint's fixed height above a level lower boom.
        var lowest = arm.firstBone.bone!.Position.Y + MiddleHeight;
        float? held = null;
        var lowFrames = 0;

        for (var frame = 0; frame < 60; frame++)
        {
            // No frame runs in this loop; VehicleInput moves the target and poses the arm before
            // it returns, so the checks can follow at once.
            controller.VehicleInput(new Vector2(0f, -1f));
            if (arm.TargetPosition.Y >= lowest)
            {
                continue;
            }

            lowFrames++;
            // Remembers the extension of the first low frame; every later low frame must match it.
            held ??= arm.continuationSecondBone!.LocalPosition.Z;
            Assert.Equal(held.Value, arm.continuationSecondBone!.LocalPosition.Z, 0.0001f);
            Assert.Equal(0f, arm.firstBone.bone.LocalEulerAngles.X, 0.01f);
            AssertNear(Vector3.UnitY, arm.platformRoot!.Up, 0.001f);
        }

        // Guards against an empty pass: if the target never got below the limit, none of the
        // checks in the loop would have run.
        Assert.True(lowFrames > 5);
    }

    [Fact]
    public void TheStepStartsAndNeverFinishesByItselfWhileTheButtonOnlyCallsBack()
    {
        var step = new SceneObject("Step").AddComponent<AerialPlatformHandler>();
        step.planeCollider = plane;
        // The test never calls the controller's Initialize itself; the step passes its collider
        // on, which the IsInitialized check below confirms.
        step.Initialize(Vehicle);
        step.StartHandler();
        var dashboard = (CraneVehicleDashboard)Vehicle.DashboardController!.CurrentDashboard.CurrentValue!;
        var calledBack = false;
        // The button has nothing to do on this platform beyond invoking the callback it is given.
        controller.AdditionalButtonInput(() => calledBack = true);
        var corrects = 0;
        controller.OnCorrectPosition += () => corrects++;

        for (var frame = 0; frame < 3600; frame++)
        {
            // Sine and cosine with different periods sweep the stick through all directions, so
            // the target wanders widely without ever completing the step.
            controller.VehicleInput(new Vector2(MathF.Sin(frame / 50f), MathF.Cos(frame / 70f)));
            Frame();
        }

        Assert.True(calledBack);
        Assert.NotNull(dashboard);
        Assert.True(arm.IsInitialized);
        Assert.Equal(ScenarioHandlerState.Started, step.State.CurrentValue);
        Assert.Equal(0, corrects);
    }

    [Fact]
    public void WithoutThePlatformTheStepLogsAndStillBindsADashboardToNothing()
    {
        // This vehicle has a dashboard but no platform controller, which is the case the step has
        // to report and survive.
        var bare = new SceneObject("Bare");
        var vehicle = bare.AddComponent<VehicleInfo>();
        vehicle.dashboardController = bare.AddComponent<DashboardController>();
        vehicle.dashboardController.dashboardTemplates.Add(DashboardTemplates.Crane());
        var step = new SceneObject("Step").AddComponent<AerialPlatformHandler>();
        step.planeCollider = plane;

        step.Initialize(vehicle);
        // Uses the constructor's truck, whose arm was not initialised in this test: the input must
        // leave its turntable unturned.
        arm.OnUpdateInput(Vector3.One);

        // The message begins with the vehicle's name, so the log tells which vehicle lacks the
        // controller.
        Assert.Contains(Host.LogCapture.AtLeast(LogLevel.Error), entry => entry.Text.StartsWith("Bare" + AerialPlatformHandler.ControllerMissingText, StringComparison.Ordinal));
        Assert.IsType<CraneVehicleDashboard>(vehicle.DashboardController!.CurrentDashboard.CurrentValue);
        Assert.False(arm.IsInitialized);
        Assert.Equal(Quaternion.Identity, arm.root!.LocalRotation);
    }

    // Stick input toward the point (x across, y up) until the target is on it, as the dashboard sends it.
    private void SteerTo(Vector3 point)
    {
        // The limit only prevents an endless loop. An unreachable point ends it without an error,
        // so the caller has to check where the target is.
        for (var frame = 0; frame < 2000; frame++)
        {
            var error = point - arm.TargetPosition;
            // Depth is left out because the collider's face or an obstacle sets it, not the stick.
            if (new Vector2(error.X, error.Y).Length() < 0.01f)
            {
                break;
            }

            // Dividing by the sensitivity turns distance into stick travel, capped at length 1.
            // Far away the stick is held fully over, and near the point the input shrinks with the
            // error, which avoids overshooting.
            var input = new Vector2(error.X, error.Y) / arm.sensitivity;
            controller.VehicleInput(input.Length() > 1f ? input.Normalized() : input);
            Frame();
        }

        // Ends with the stick centred, so the arm is posed once more for the final target without
        // moving it.
        controller.VehicleInput(Vector2.Zero);
    }

    /// <summary>
    /// Compares the straight distance, so the tolerance applies to the whole vector and not to each
    /// axis.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// The position is relative to the parent, so the boom lengths above can be read straight from
    /// the offsets.
    /// </summary>
    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = parent.SceneObject.CreateChild(name).Transform;
        child.LocalPosition = localPosition;
        return child;
    }
}
