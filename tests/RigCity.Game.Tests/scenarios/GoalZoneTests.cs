/*
 * Checks the zones that decide when a vehicle has reached its goal: the parking zone, the circle
 * area and the finish line. A test places a zone at the origin, initializes it with a vehicle and
 * a size, then moves the vehicle in and out and reads the trigger count and how often the goal
 * fired. Others compare the collider's size and the effects' particle sizes with figures worked
 * out by hand. Frames have to run after a placement, because the counts change on the engine's
 * trigger pass.
 */
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Scenarios;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Vehicles;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>The zones count the parking triggers of the car template, per collider, on the engine's trigger pass.</summary>
public sealed class GoalZoneTests : HostedTest
{
    public GoalZoneTests() => ZoneWorld.Build();

    [Fact]
    public void AParkingZoneFiresOnlyWithAllFourTriggersInsideAndNeverAgain()
    {
        var zone = ZoneWorld.Zone<DetectFinishZone>(ScenarioContent.ParkingZonePath, Vector3.Zero);
        var car = ZoneWorld.FrozenCar(new Vector3(0f, 0f, -8f));
        var fired = 0;
        zone.Initialize(car, car.Parking(), new Vector3(0.4f, 5f, 0.4f));
        zone.onFinishDetect = () => fired++;
        // Lets the trigger pass see the car outside before it moves in.
        Host.RunFrames(2);

        // Three metres short of the centre, only the front pair of triggers is inside.
        car.MoveTo(Host, new Vector3(0f, 0f, -3f));
        Assert.Equal(2, zone.CurrentCount);

        // The right pair leaves while the rear left one comes in: still two, so no goal.
        car.MoveTo(Host, new Vector3(1.5f, 0f, 0f));
        Assert.Equal(2, zone.CurrentCount);
        Assert.Equal(0, fired);

        car.MoveTo(Host, Vector3.Zero);
        Assert.Equal(4, zone.CurrentCount);
        Assert.Equal(1, fired);
        // Only detection ends with the goal. The count goes on following the car, as the two moves
        // below show: down to 2, back to 4, with no second goal.
        Assert.False(zone.IsDetectionAvailable);

        car.MoveTo(Host, new Vector3(0f, 0f, -3f));
        Assert.Equal(2, zone.CurrentCount);
        car.MoveTo(Host, Vector3.Zero);
        Assert.Equal(4, zone.CurrentCount);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void SwitchedOffParkingTriggersLeaveTheZone()
    {
        var zone = ZoneWorld.Zone<DetectFinishZone>(ScenarioContent.ParkingZonePath, Vector3.Zero);
        var car = ZoneWorld.FrozenCar(Vector3.Zero);
        zone.Initialize(car, car.Parking(), Vector3.Zero);
        Host.RunFrames(2);
        Assert.Equal(4, zone.CurrentCount);

        // The car does not move here; finishing its parking switches the triggers off, and the
        // zone has to take that as leaving.
        car.Parking().Finished(true, null);
        Host.RunFrames(2);

        Assert.Equal(0, zone.CurrentCount);
    }

    [Theory]
    [InlineData(1f, 2f, 5f)]
    [InlineData(2f, 2f, 5f)]
    [InlineData(0.5f, 1f, 2f)]
    public void TheParkingBoxIsTheFootprintPlusPaddingStandingOnTheZone(float scaleX, float scaleY, float scaleZ)
    {
        var zone = ZoneWorld.Zone<DetectFinishZone>(ScenarioContent.ParkingZonePath, Vector3.Zero);
        zone.Transform.LocalScale = new Vector3(scaleX, scaleY, scaleZ);
        zone.colliderPadding = new Vector3(0.1f, 0.5f, 0.2f);
        var holder = new SceneObject("Footprint");
        var bounds = holder.AddComponent<ParkingBounds>();
        bounds.size = new Vector2(2f, 4f);
        var vehicle = holder.AddComponent<VehicleInfo>();

        // The 7 in the size's height is there to be ignored: the box takes its height from the
        // padding alone.
        zone.Initialize(vehicle, 3, bounds, new Vector3(1f, 7f, 0.5f));

        var box = zone.collider!;
        Assert.True(box.isTrigger);
        // World size is footprint plus size plus padding on both sides: 2 + 1 + 0.2 = 3.2 wide and
        // 4 + 0.5 + 0.4 = 4.9 long, with 2 × 0.5 = 1 for the height. Dividing by the zone's scale
        // cancels it, so at scale (2, 2, 5) the box is (1.6, 0.5, 0.98).
        AssertClose(new Vector3(3.2f / scaleX, 1f / scaleY, 4.9f / scaleZ), box.size);
        // Raised by half its height, so its bottom lies on the zone.
        AssertClose(new Vector3(0f, 0.5f / scaleY, 0f), box.center);
        Assert.Equal(3, zone.TargetCount);
    }

    [Fact]
    public void ACircleAreaCountsUntilItFiresOnTheFourthTriggerThenStopsCounting()
    {
        var area = ZoneWorld.Zone<CircleArea>(ScenarioContent.CircleAreaPath, Vector3.Zero);
        var car = ZoneWorld.FrozenCar(new Vector3(0f, 0f, -8f));
        var fired = 0;
        area.OnDetect += () => fired++;
        area.Initialize(car, car.Parking(), 1.8f);
        // The radius is the given 1.8 plus the template's padding of 0.4.
        Assert.Equal(2.2f, area.collider!.radius, 5);
        Host.RunFrames(2);

        // Brings in the front pair alone and then backs out, to show that a partial visit does not
        // fire.
        car.MoveTo(Host, new Vector3(0f, 0f, -2f));
        Assert.Equal(2, area.CurrentCount);
        car.MoveTo(Host, new Vector3(0f, 0f, -8f));
        Assert.Equal(0, area.CurrentCount);
        Assert.Equal(0, fired);

        car.MoveTo(Host, Vector3.Zero);
        Assert.Equal(1, fired);
        Assert.True(area.IsDetected);

        car.MoveTo(Host, new Vector3(0f, 0f, -8f));
        car.MoveTo(Host, Vector3.Zero);
        // The car is inside again, so four are expected; the unchanged fired count shows that
        // coming back gives no second goal.
        Assert.Equal(4, area.CurrentCount);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void AFinishLineFiresOnTheFirstColliderOfAnyVehicleEvenATrailer()
    {
        var line = ZoneWorld.Zone<FinishLine>(ScenarioContent.FinishLinePath, Vector3.Zero);
        var trailer = DrivingWorld.Spawn(VehicleContent.PickupTrailerPath, new Vector3(0f, 0.4f, -8f));
        trailer.Freeze();
        var fired = 0;
        line.OnDetect += () => fired++;
        line.Initialize(trailer, 6f);
        // A moving body with a collider but no vehicle on it: it crosses the line first and must
        // not fire it.
        var crate = new SceneObject("Crate").AddComponent<BoxCollider>();
        crate.Transform.Position = new Vector3(0f, 0.6f, -6f);
        var body = crate.SceneObject.AddComponent<PhysicsBody>();
        body.isKinematic = true;
        Host.RunFrames(2);

        crate.Transform.Position = new Vector3(0f, 0.6f, 0f);
        Host.RunFrames(2);
        Assert.Equal(0, fired);

        // The trailer goes onto the line in two moves; however many of its colliders come in, the
        // line may fire only once.
        trailer.MoveTo(Host, new Vector3(0f, 0.4f, -1.5f));
        trailer.MoveTo(Host, new Vector3(0f, 0.4f, 0f));

        Assert.Equal(1, fired);
        Assert.True(line.IsDetected);
    }

    [Fact]
    public void AFinishLineIsAThinBoxAcrossTheRoad()
    {
        var line = ZoneWorld.Zone<FinishLine>(ScenarioContent.FinishLinePath, Vector3.Zero);
        line.Transform.LocalScale = new Vector3(2f, 1f, 0.5f);
        line.colliderPadding = new Vector3(0.25f, 1f, 0.3f);

        // The car stands 20 m away, since only the width of 6 matters for the box.
        line.Initialize(ZoneWorld.FrozenCar(new Vector3(20f, 0f, 0f)), 6f);

        // Padding counts on both sides and the scale is divided out: (6 + 0.5) / 2 = 3.25 wide, 2
        // × 1 = 2 high and 2 × 0.3 / 0.5 = 1.2 deep.
        AssertClose(new Vector3(6.5f / 2f, 2f, 0.6f / 0.5f), line.collider!.size);
        AssertClose(new Vector3(0f, 1f, 0f), line.collider.center);
    }

    [Theory]
    [MemberData(nameof(EffectFactors))]
    public void ZonesFitThePerAxisStartSizesOfTheirEffects(string zone, Vector3 expectedFactor)
    {
        // Has to come first: besides initializing the zone, this call fills SizesBefore.
        var visual = InitialisedZoneVisual(zone);

        var after = Sizes(visual);
        // Without this check a zone with no particle systems would pass, as the loop would compare
        // nothing.
        Assert.NotEmpty(after);
        Assert.Equal(SizesBefore.Count, after.Count);
        for (var i = 0; i < after.Count; i++)
        {
            // Both lists come from the same walk over the effects, so equal indexes mean the same
            // particle system.
            AssertClose(SizesBefore[i] * expectedFactor, after[i]);
        }
    }

    /// <summary>
    /// Each factor is the fitted size over the reference size. The labels only choose a case:
    /// "circle 3.1" passes a radius of 2.125, so (2.125 + 0.5) / 1.5 = 1.75. For parking, the
    /// zone's length scales the effect's second axis; for the line, (6 + 0.6) / 1 = 6.6 scales the
    /// width alone.
    /// </summary>
    public static TheoryData<string, Vector3> EffectFactors() => new()
    {
        // A circle of radius 1 with padding 0.5 authored for 1.5 keeps its size.
        { "circle 1", Vector3.One },
        { "circle 3.1", new Vector3(1.75f) },
        { "parking", new Vector3(4.4f / 2.2f, 9.2f / 4.6f, 1f) },
        { "line", new Vector3(6.6f, 1f, 1f) },
    };

    [Fact]
    public void EffectScalingSkipsSystemsWithoutPerAxisSizesAndMissingRoots()
    {
        var root = new SceneObject("Effect").AddComponent<ParticleSystem>();
        root.Main.StartSize3D = true;
        root.Main.StartSizeX = 2f;
        // A child of the scaled root that never turns on per-axis sizes, so its size must stay at
        // 3 while the root's goes from 2 to 4.
        var plain = root.SceneObject.CreateChild("Plain").AddComponent<ParticleSystem>();
        plain.Main.StartSize = 3f;
        plain.Main.StartSizeX = 3f;

        ZoneEffects.Scale(root, new Vector3(2f, 1f, 1f));
        // A missing root must be passed over quietly; an exception here would fail the test.
        ZoneEffects.Scale(null, new Vector3(2f, 1f, 1f));

        Assert.Equal(4f, root.Main.StartSizeX);
        Assert.Equal(3f, plain.Main.StartSizeX);
        Assert.Equal(3f, plain.Main.StartSize);
    }

    /// <summary>
    /// Filled by Record. xUnit makes a new instance of the class for each case, so the list starts
    /// empty.
    /// </summary>
    private List<Vector3> SizesBefore { get; } = new();

    private ZoneVisual InitialisedZoneVisual(string zone)
    {
        // Parked 50 m away so that its triggers do not touch the zone.
        var car = ZoneWorld.FrozenCar(new Vector3(50f, 0f, 0f));
        switch (zone)
        {
            case "circle 1":
            case "circle 3.1":
                var area = ZoneWorld.Zone<CircleArea>(ScenarioContent.CircleAreaPath, Vector3.Zero);
                area.colliderPadding = 0.5f;
                area.referenceRadius = 1.5f;
                // Padding and reference size are set and the effect sizes recorded before
                // Initialize, which does the scaling; recorded later, the sizes would already be
                // fitted and the comparison would mean nothing.
                Record(area.zoneVisual!);
                area.Initialize(car, car.Parking(), zone == "circle 1" ? 1f : 2.125f);
                return area.zoneVisual!;
            case "parking":
                var parking = ZoneWorld.Zone<DetectFinishZone>(ScenarioContent.ParkingZonePath, Vector3.Zero);
                parking.colliderPadding = new Vector3(0.3f, 0.5f, 0.5f);
                parking.referenceSize = new Vector3(2.2f, 1f, 4.6f);
                Record(parking.zoneVisual!);
                parking.Initialize(car, 4, car.GetComponent<ParkingBounds>(), new Vector3(1.96f, 0f, 4f));
                return parking.zoneVisual!;
            // Takes any label not named above, so a new case without its own branch would be
            // tested as a finish line.
            default:
                var line = ZoneWorld.Zone<FinishLine>(ScenarioContent.FinishLinePath, Vector3.Zero);
                line.colliderPadding = new Vector3(0.3f, 1f, 0.3f);
                line.referenceWidth = 1f;
                Record(line.zoneVisual!);
                line.Initialize(car, 6f);
                return line.zoneVisual!;
        }
    }

    private void Record(ZoneVisual visual) => SizesBefore.AddRange(Sizes(visual));

    /// <summary>
    /// Gathers the systems of the main effect, then those of the completion effect, inactive ones
    /// included, so an effect that is switched off is checked too.
    /// </summary>
    private static List<Vector3> Sizes(ZoneVisual visual) =>
        new[] { visual.MainEffect!, visual.CompleteEffect! }
            .SelectMany(effect => effect.SceneObject.GetComponentsInChildren<ParticleSystem>(true))
            .Select(system => new Vector3(system.Main.StartSizeX.max, system.Main.StartSizeY.max, system.Main.StartSizeZ.max))
            .ToList();

    /// <summary>
    /// The tolerance is on the distance between the two points, so the errors of the axes count
    /// together.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
