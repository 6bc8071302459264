/*
 * Tests the smaller vehicle parts one at a time, on two kinds of vehicle. Where driving, lights or
 * sleeping matter, DrivingWorld builds a world and spawns the content car, which is fed input and
 * stepped. Where one part is enough, ModelRig.Build gives a bare model to which the test adds that
 * part. The steering wheel and unit conversion tests need no vehicle. State that will change is
 * stored in locals before the next action, and most asserts come at the end.
 */
using RigCity.Content.Vehicles;
using VehiclePhysics;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>The lesser parts of the vehicle model: lights, exhaust, tracks, downforce, sleeping at distance, set-up tools and helpers.</summary>
public sealed class VehicleEffectsTests : HostedTest
{
    [Fact]
    public void StopLightsFollowTheBrakesAndReversingLightsTheReverseGear()
    {
        DrivingWorld.Build();
        var car = DrivingWorld.Spawn(VehicleContent.CarPath, new Vector3(0f, 0.3f, 0f));
        var lights = car.Model().effects.lights;
        car.Feed(new Vector2(0f, 1f));
        Host.RunSeconds(2f, DrivingWorld.Step);
        var whileDriving = lights.stopLights.On;

        // Letting go of the input while the car still rolls is what should brake it and light the
        // stop lights.
        car.Feed(Vector2.Zero);
        Host.RunSeconds(0.2f, DrivingWorld.Step);
        var whileBraking = lights.stopLights.On;

        car.Feed(new Vector2(0f, -1f));
        // Reverse engages only after the car has lost its forward speed, so this waits on the gear
        // for up to 5 s. The extra frame lets the lights catch up with the gear.
        Host.RunUntil(() => car.Model().transmission.Gear < 0, 5f, "reverse gear", DrivingWorld.Step);
        Frame();

        Assert.False(whileDriving);
        Assert.True(whileBraking);
        Assert.True(lights.reverseLights.On);
        Assert.All(lights.reverseLights.lightMeshRenderers, renderer => Assert.True(renderer!.Material!.IsKeywordEnabled("_EMISSION")));
    }

    [Fact]
    public void SuspendingTurnsEveryLightOffOnceAndStopsUpdatingThem()
    {
        DrivingWorld.Build();
        var car = DrivingWorld.Spawn(VehicleContent.CarPath, new Vector3(0f, 0.3f, 0f));
        var model = car.Model();
        Host.RunSeconds(0.5f, DrivingWorld.Step);
        var lights = model.effects.lights;
        // The head lights are switched on by hand and the stop lights are already on in the
        // standing car, so suspending has two lit groups to turn off. Half a second later they
        // must still be dark.
        lights.headLights.TurnOn();
        Assert.True(lights.stopLights.On);

        model.Active = false;
        Host.RunSeconds(0.5f, DrivingWorld.Step);

        Assert.False(lights.stopLights.On || lights.headLights.On || lights.reverseLights.On);
        Assert.All(lights.stopLights.lightSources, light => Assert.False(light!.Enabled));
        Assert.All(lights.headLights.lightMeshRenderers, renderer => Assert.False(renderer!.Material!.IsKeywordEnabled("_EMISSION")));
    }

    [Fact]
    public void TheExhaustEmitsOnlyWhileTheModelIsActiveAndItsEngineRuns()
    {
        var model = ModelRig.Build();
        var smoke = model.SceneObject.CreateChild("Exhaust").AddComponent<ParticleSystem>();
        model.effects.exhausts.particleSystems.Add(smoke);
        Frame();
        var running = smoke.Emission.Enabled;

        model.engine.Stop();
        Frame();
        var stopped = smoke.Emission.Enabled;
        // The engine runs again before the model is made inactive, so the last reading can only be
        // off because of the inactive model.
        model.engine.Start();
        model.Active = false;
        Frame();

        Assert.True(running);
        Assert.False(stopped);
        Assert.False(smoke.Emission.Enabled);
    }

    [Fact]
    public void TurningOnTheSpotScrollsTheTwoTracksAndTurnsTheSprocketsInOppositeDirections()
    {
        // Initialization waits until the renderers and sprockets are assigned, so that the tracks
        // start with their parts in place.
        var model = ModelRig.Build(initialize: false);
        model.tracks.trackedVehicle = true;
        var left = Track(model, "LeftTrack");
        var right = Track(model, "RightTrack");
        model.tracks.leftTrackRenderer = left;
        model.tracks.rightTrackRenderer = right;
        var leftSprocket = model.SceneObject.CreateChild("LeftSprocket");
        var rightSprocket = model.SceneObject.CreateChild("RightSprocket");
        model.tracks.leftSprockets.Add(leftSprocket);
        model.tracks.rightSprockets.Add(rightSprocket);
        model.Initialize();
        foreach (var wheel in model.Wheels)
        {
            // Speeds are written straight to the wheels and the tracks are updated by hand with no
            // frame between, so the simulation cannot overwrite them.
            wheel.WheelController!.wheel!.rpm = wheel.WheelController.VehicleSide == WheelController.Side.Left ? 100f : -100f;
        }

        model.tracks.Update(0.1f);

        // 100 rpm for 0.1 s is a turn of 1.0472 radians, so the left texture moves by -1.0472
        // times the average radius and the right one by the opposite. The same turn is about 60
        // degrees at the sprockets.
        var expected = 0.1f * model.tracks.averageRadius * 100f * -0.10472f;
        Assert.Equal(expected, left.Material!.MainTextureOffset.X, 4);
        Assert.Equal(-expected, right.Material!.MainTextureOffset.X, 4);
        Assert.Equal(0f, left.Material.MainTextureOffset.Y);
        Assert.Equal(60.0012f, MathX.WrapAngle(MathX.ToEuler(leftSprocket.Transform.LocalRotation).X), 2);
        Assert.Equal(-60.0012f, MathX.WrapAngle(MathX.ToEuler(rightSprocket.Transform.LocalRotation).X), 2);
    }

    [Fact]
    public void DownforceAtTwiceItsSpeedPushesWithFourTimesItsForce()
    {
        var model = ModelRig.Build();
        var downforce = model.SceneObject.AddComponent<Downforce>();
        downforce.maxDownforceSpeed = 10f;
        downforce.downforcePoints.Add(new Downforce.DownforcePoint { position = Vector3.Zero, maxForce = 500f });
        model.vehicleBody!.Velocity = new Vector3(0f, 0f, 20f);
        Host.Step(DrivingWorld.Step);
        var before = model.vehicleBody.Velocity.Y;

        for (var i = 0; i < 10; i++)
        {
            Host.Step(DrivingWorld.Step);
        }

        Assert.Equal(4f, downforce.Factor(20f), 4);
        // The force grows with the square of speed: (20 / 10)² = 4, so 4 × 500 = 2000 pushes down,
        // and dividing by 1000 gives 2 m/s² over ten steps. The expected change holds the
        // downforce alone, so the test relies on nothing else changing the body's vertical speed.
        Assert.Equal(-4f * 500f / 1000f * DrivingWorld.Step * 10f, model.vehicleBody.Velocity.Y - before, 2);
    }

    [Fact]
    public void AVehicleSleepsWhileThePlayerIsFarAndWakesWhenItComesNear()
    {
        DrivingWorld.Build();
        var car = DrivingWorld.Spawn(VehicleContent.CarPath, new Vector3(0f, 0.3f, 0f));
        var model = car.Model();
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(0f, 0f, 50f);
        var sleeper = car.SceneObject.AddComponent<DeactivateVehicleAtDistance>();
        sleeper.player = player.Transform;
        sleeper.rb = car.GetComponent<PhysicsBody>();
        sleeper.wcs = car.SceneObject.GetComponentsInChildren<WheelController>().ToArray();

        // The distance is not checked each frame while awake: the car must still be awake after 28
        // frames and asleep after 31. Waking is quicker and gets a single frame below.
        Host.RunFrames(28);
        var earlyAwake = model.Enabled;
        Host.RunFrames(3);
        var far = (model.Enabled, sleeper.rb!.isKinematic, Wheels: sleeper.wcs.Any(w => w!.Enabled));
        player.Transform.Position = new Vector3(0f, 0f, 5f);
        Frame();

        Assert.True(earlyAwake);
        Assert.Equal((false, true, false), far);
        Assert.True(model.Enabled);
        Assert.False(sleeper.rb.isKinematic);
        Assert.Equal(CollisionDetectionMode.Continuous, sleeper.rb.collisionDetectionMode);
        Assert.All(sleeper.wcs, wheel => Assert.True(wheel!.Enabled));
    }

    [Fact]
    public void WithADistanceOfZeroTheVehicleNeverSleeps()
    {
        var model = ModelRig.Build();
        var sleeper = model.SceneObject.AddComponent<DeactivateVehicleAtDistance>();
        sleeper.distance = 0f;
        sleeper.player = new SceneObject("FarPlayer").Transform;
        sleeper.player.Position = new Vector3(0f, 0f, 500f);

        // Forty frames is longer than the 31 within which the vehicle in the test above falls
        // asleep, so a sleep would have shown by now.
        Host.RunFrames(40);

        Assert.True(model.Enabled);
    }

    [Fact]
    public void TheCentreOfMassOffsetIsAddedToTheBodysOwnAndFollowsItsChanges()
    {
        var model = ModelRig.Build();
        // Read before the offset component is added, so the expected sum starts from the body's
        // own centre.
        var own = model.vehicleBody!.CenterOfMass;
        var offset = model.SceneObject.AddComponent<CenterOfMass>();
        Frame();
        var unchanged = model.vehicleBody.CenterOfMass;

        offset.centerOfMassOffset = new Vector3(0f, -0.3f, 0.2f);
        Frame();

        Assert.Equal(own, unchanged);
        Assert.Equal(own + new Vector3(0f, -0.3f, 0.2f), model.vehicleBody.CenterOfMass);
    }

    [Fact]
    public void AxlesAreBuiltFrontToBackFromPairedWheelsAndUnpairedWheelsAreReported()
    {
        var model = ModelRig.Build(initialize: false);
        var built = model.GetAxles()!;
        var extra = model.SceneObject.CreateChild("ExtraWheel");
        extra.Transform.LocalPosition = new Vector3(-0.8f, 0f, -3f);
        extra.AddComponent<WheelController>().VehicleSide = WheelController.Side.Left;
        // Sides follow the sign of the local x. The extra wheel at x = -0.8 makes three left
        // wheels against two right ones, so GetAxles has to return null and log the counts.
        foreach (var wheel in model.SceneObject.GetComponentsInChildren<WheelController>())
        {
            wheel.VehicleSide = wheel.Transform.LocalPosition.X < 0f ? WheelController.Side.Left : WheelController.Side.Right;
        }

        var unpaired = model.GetAxles();

        Assert.Equal(2, built.Count);
        Assert.True(VehicleController.GetWheelZPosition(built[0].leftWheel.wheelController!, model) > VehicleController.GetWheelZPosition(built[1].leftWheel.wheelController!, model));
        Assert.Null(unpaired);
        Assert.Contains(Host.LogCapture.Entries, e => e.Text == "There is unequal number of Left and Right wheels (L:3, R:2). Assign the wheels to axles by hand.");
    }

    [Fact]
    public void TheOnScreenWheelTurnsWithTheDragRoundItsCentreAndSpringsBackWhenLetGo()
    {
        var wheel = new SceneObject("ScreenWheel").AddComponent<SteeringWheel>();
        wheel.centerPoint = new Vector2(200f, 200f);

        wheel.PressWheel(new Vector2(200f, 300f));
        wheel.DragWheel(new Vector2(300f, 200f));
        var turned = wheel.GetClampedValue();
        // This point is about 7 units from the centre, where a small movement would swing the
        // angle wildly. The drag must be ignored and the angle stay at 90.
        wheel.DragWheel(new Vector2(205f, 205f));
        var insideDeadZone = wheel.wheelAngle;
        wheel.ReleaseWheel(new Vector2(205f, 205f));
        Host.RunSeconds(0.1f);
        var returning = wheel.wheelAngle;
        Host.RunSeconds(0.3f);

        Assert.Equal(90f / 200f, turned, 3);
        Assert.Equal(90f, insideDeadZone, 3);
        // From 90 degrees the wheel must lose 30 to 50 in the first 0.1 s. Even the slowest of
        // these rates, 300 degrees a second, uses up 90 degrees in 0.3 s, so after 0.4 s the angle
        // must be exactly zero, with no overshoot.
        Assert.InRange(returning, 40f, 60f);
        Assert.Equal(0f, wheel.wheelAngle);
    }

    /// <summary>
    /// Zero is not treated alike in both directions: 0 km/l and 0 mpg give infinite consumption,
    /// while 0 l/100 km gives 0 instead of infinity. Other values follow 100 / x between km/l and
    /// l/100 km, so 20 gives 5.
    /// </summary>
    [Theory]
    [InlineData(nameof(UnitConverter.MpsToKph), 10f, 36f)]
    [InlineData(nameof(UnitConverter.MpsToMph), 10f, 22.3694f)]
    [InlineData(nameof(UnitConverter.MphToKph), 10f, 16.0934f)]
    [InlineData(nameof(UnitConverter.KmlToL100km), 20f, 5f)]
    [InlineData(nameof(UnitConverter.KmlToL100km), 0f, float.PositiveInfinity)]
    [InlineData(nameof(UnitConverter.KmlToMpg), 2f, 5.65f)]
    [InlineData(nameof(UnitConverter.L100kmToMpg), 0f, 0f)]
    [InlineData(nameof(UnitConverter.MpgToL100km), 0f, float.PositiveInfinity)]
    [InlineData(nameof(UnitConverter.MpgToKml), 10f, 3.54f)]
    [InlineData(nameof(UnitConverter.L100kmToKml), 0f, 0f)]
    [InlineData(nameof(UnitConverter.L100kmToKml), 5f, 20f)]
    public void UnitConversions(string operation, float value, float expected)
    {
        // Looks the method up by name, so each converter must be public and static, have no
        // overload, and return a float, or the lookup, call or cast fails.
        var convert = typeof(UnitConverter).GetMethod(operation)!;
        Assert.Equal(expected, (float)convert.Invoke(null, new object[] { value })!, 3);
    }

    [Fact]
    public void TheRootVehicleIsFoundFromDeepUnderItAndNotFromOutside()
    {
        var model = ModelRig.Build();
        var deep = model.SceneObject.CreateChild("Axle").CreateChild("Hub");

        Assert.Same(model, Utility.FindRootVehicle(deep.Transform));
        Assert.Null(Utility.FindRootVehicle(new SceneObject("Lamp").Transform));
        Assert.Null(Utility.FindRootVehicle(null));
    }

    private static MeshRenderer Track(VehicleController model, string name)
    {
        var track = model.SceneObject.CreateChild(name).AddComponent<MeshRenderer>();
        // Each track gets its own material, so the two opposite offsets cannot land on the same
        // one.
        track.SharedMaterial = new Material(Shader.LitName) { Name = name };
        return track;
    }
}
