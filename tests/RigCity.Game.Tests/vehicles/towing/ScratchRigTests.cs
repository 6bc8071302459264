/*
 * Spawns vehicle templates in a physics world, drives some of them with fixed inputs and writes
 * positions, angles, speeds and coupling distances to the test output. Those figures are there to
 * be read: the assertions check only that nothing at warning level or above was logged, and the
 * solo turning test asserts nothing itself. Each driving test spawns first, gives the bodies time
 * to settle, waits for any coupling, and only then starts the driving controller and feeds input.
 * The local Run helpers feed once per phase, step frame by frame and keep running maxima in
 * captured variables.
 */
using Game.Vehicle;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Vehicles;
using VehiclePhysics;
using Xunit.Abstractions;

namespace RigCity.Game.Tests.Vehicles.Towing;

public sealed class ScratchRigTests : HostedTest
{
    private readonly ITestOutputHelper output;

    public ScratchRigTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData("Templates/Vehicles/EuroTruck")]
    [InlineData("Templates/Vehicles/SemiBox")]
    [InlineData("Templates/Vehicles/AmericanTruck")]
    [InlineData("Templates/Vehicles/CarCarrier")]
    [InlineData("Templates/Vehicles/Tractor")]
    [InlineData("Templates/Vehicles/FarmWagon")]
    [InlineData("Templates/Vehicles/BoatTrailer")]
    [InlineData("Templates/Vehicles/BaggageCar")]
    [InlineData("Templates/Vehicles/BaggageCart")]
    [InlineData("Templates/Vehicles/BaggageTug")]
    [InlineData("Templates/Vehicles/PickupRigidHitch")]
    [InlineData("Templates/Vehicles/Roadster")]
    [InlineData("Templates/Vehicles/Tanker")]
    [InlineData("Templates/Vehicles/SemiContainer")]
    public void Rests(string path)
    {
        DrivingWorld.Build();
        // Spawned 0.05 up, the vehicle has three seconds to drop and settle before its pose is
        // read.
        var v = DrivingWorld.Spawn(path, new Vector3(0f, 0.05f, 0f));
        Host.RunSeconds(3f);
        var m = v.Model();
        // Tilt is the angle between the vehicle's up axis and the world's, so 0 is upright and 90
        // is on its side. A vehicle without an attachment point prints nothing after "hitch"
        // instead of failing.
        output.WriteLine($"{path}: pos {v.Transform.Position} tilt {MathX.Angle(v.Transform.Up, Vector3.UnitY):F2} hitch {m.trailer.AttachmentPoint?.Position}");
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }
}

/// <summary>
/// Couples a trailer to a truck and takes the pair through straight, turning, stopping and
/// reversing phases, so that a loose coupling shows as a growing gap and a rollover as a large
/// tilt.
/// </summary>
public sealed class ScratchDriveTests : HostedTest
{
    private readonly ITestOutputHelper output;

    public ScratchDriveTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData("Templates/Vehicles/EuroTruck", "Templates/Vehicles/SemiBox")]
    [InlineData("Templates/Vehicles/AmericanTruck", "Templates/Vehicles/CarCarrier")]
    [InlineData("Templates/Vehicles/Tractor", "Templates/Vehicles/FarmWagon")]
    [InlineData("Templates/Vehicles/Pickup", "Templates/Vehicles/BoatTrailer")]
    [InlineData("Templates/Vehicles/BaggageCar", "Templates/Vehicles/BaggageCart")]
    public void Drives(string truckPath, string trailerPath)
    {
        DrivingWorld.Build();
        var truck = DrivingWorld.Spawn(truckPath, new Vector3(0f, 0.05f, 0f));
        var trailerTemplate = Resources.Load<SceneObject>(trailerPath)!;
        // Read from the template before the trailer exists, this serves as the offset from the
        // trailer's root to its attachment point, which holds while the template's root stands
        // unrotated at the origin. Subtracting it from the truck's point would put both points on
        // one spot; the added vector leaves the trailer 0.05 higher and 0.3 towards -z.
        var kingpin = trailerTemplate.GetComponent<VehicleController>()!.trailer.AttachmentPoint!.Position;
        var fifth = truck.Model().trailer.AttachmentPoint!.Position;
        var trailer = DrivingWorld.Spawn(trailerPath, fifth - kingpin + new Vector3(0f, 0.05f, -0.3f));
        Host.RunSeconds(1f);
        var coupling = truck.GetComponent<CouplingVehicleController>()!;
        coupling.SetTargetToCouplingVehicle(trailer.Model(), true);
        var done = false;
        // Coupling takes simulated time and reports through this callback, so the wait below has
        // to end before the truck is driven.
        coupling.Started(() => done = true);
        Host.RunUntil(() => done, 5f, "coupled");
        var tow = truck.Model();
        var tr = trailer.Model();
        float Gap() => Vector3.Distance(tow.trailer.AttachmentPoint!.Position, tr.trailer.AttachmentPoint!.Position);
        truck.Driving().Started(null);
        // Both maxima are shared by all the Run calls and never reset, so the figure printed for a
        // late phase may stem from an earlier one.
        var worst = 0f;
        var tilt = 0f;
        void Run(Vector2 input, float seconds, string label)
        {
            truck.Feed(input);
            // Seconds become steps at 60 frames a second, so 6 s gives 360 steps.
            var n = (int)(seconds * 60);
            for (var i = 0; i < n; i++)
            {
                Frame();
                worst = MathF.Max(worst, Gap());
                tilt = MathF.Max(tilt, MathF.Max(MathX.Angle(trailer.Transform.Up, Vector3.UnitY), MathX.Angle(truck.Transform.Up, Vector3.UnitY)));
                // The trace needs the exact label "turn", so "reverse turn" prints no such lines.
                // Every 15th of 360 frames gives 24 lines a quarter of a second apart.
                if (i % 15 == 0 && label == "turn") { output.WriteLine($"   t {i / 60f:F2} truckTilt {MathX.Angle(truck.Transform.Up, Vector3.UnitY):F1} trailerTilt {MathX.Angle(trailer.Transform.Up, Vector3.UnitY):F1} speed {tow.ForwardVelocity:F2} yaw {MathX.SignedAngle(truck.Transform.Forward with { Y = 0f }, trailer.Transform.Forward with { Y = 0f }, Vector3.UnitY):F1} steer {tow.steering.angle:F1}"); }
            }

            var yaw = MathX.SignedAngle(truck.Transform.Forward with { Y = 0f }, trailer.Transform.Forward with { Y = 0f }, Vector3.UnitY);
            output.WriteLine($"{label}: speed {tow.ForwardVelocity:F2} trailer {tr.ForwardVelocity:F2} gap {Gap():F3} worst {worst:F3} tilt {tilt:F1} hitchAngle {yaw:F1} heading {MathX.ToEuler(truck.Transform.Rotation).Y:F0} pos {truck.Transform.Position}");
        }

        Run(new Vector2(0f, 1f), 6f, "straight");
        Run(new Vector2(1f, 1f), 6f, "turn");
        Run(new Vector2(0f, 1f), 3f, "straight2");
        Run(Vector2.Zero, 5f, "stop");
        // Taken after five seconds without input, so the drift printed below covers the three
        // seconds of the rest phase and leaves out the braking.
        var restPos = trailer.Transform.Position;
        Run(Vector2.Zero, 3f, "rest");
        output.WriteLine($"rest drift {Vector3.Distance(restPos, trailer.Transform.Position):F4} sleeping {trailer.PhysicsBody!.IsSleeping} {truck.PhysicsBody!.IsSleeping}");
        Run(new Vector2(0f, -1f), 6f, "reverse");
        Run(new Vector2(0.5f, -1f), 4f, "reverse turn");
        Run(Vector2.Zero, 4f, "stop2");
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }
}

/// <summary>
/// Tows a car on a rigid hitch, attached either at once or through the controller's normal start,
/// and finally has it put down again.
/// </summary>
public sealed class ScratchHitchTests : HostedTest
{
    private readonly ITestOutputHelper output;

    public ScratchHitchTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tows(bool immediately)
    {
        DrivingWorld.Build();
        var bump = new SceneObject("Bump").AddComponent<BoxCollider>();
        bump.size = new Vector3(6f, 0.24f, 0.8f);
        // The box is centred at y = 0, so 0.12 of its 0.24 height stands above that level, across
        // the tug's path from z 39.6 to 40.4.
        bump.Transform.Position = new Vector3(0f, 0f, 40f);
        var tug = DrivingWorld.Spawn("Templates/Vehicles/PickupRigidHitch", new Vector3(0f, 0.05f, 0f));
        var car = DrivingWorld.Spawn(RigCity.Content.Vehicles.VehicleContent.CarPath, new Vector3(0f, 0.05f, -5.3f));
        // The car is given its own attachment point for this test, before it becomes the hitch's
        // target. At spawn the point lies at z -5.3 + 2.25 = -3.05, behind the tug.
        var point = car.SceneObject.CreateChild("HitchPoint").Transform;
        point.LocalPosition = new Vector3(0f, 0.5f, 2.25f);
        car.Model().trailer.attachmentPoint = point;
        Host.RunSeconds(1f);
        var controller = tug.GetComponent<RigidHitchVehicleController>()!;
        controller.SetTargetToCouplingVehicle(car.Model(), true);
        // Stays -1 until the callback runs. The wait below ends on HitchedVehicle, not on the
        // callback, so a printed -1.00 means the vehicle was hitched first.
        var called = -1.0;
        var start = Time.TotalTime;
        if (immediately)
        {
            controller.TryAttachTrailer(true, () => called = Time.TotalTime - start);
        }
        else
        {
            controller.Started(() => called = Time.TotalTime - start);
        }

        Host.RunUntil(() => controller.HitchedVehicle is not null, 6f, "hitched");
        output.WriteLine($"callback after {called:F2} s, hitched after {Time.TotalTime - start:F2} s");
        var hitch = controller.rigidHitch!;
        var tow = tug.Model().trailer.AttachmentPoint!;
        float Bar() => Vector3.Distance(tow.Position, point.Position);
        output.WriteLine($"bar {Bar():F3} head {hitch.staticPart!.Position} point {point.Position}");
        tug.Driving().Started(null);
        var worstDev = 0f;
        // The length just after hitching is the baseline: a rigid bar should keep it, and worstDev
        // records the largest departure either way over all phases.
        var bar0 = Bar();
        var yawMax = 0f;
        void Run(Vector2 input, float seconds, string label)
        {
            tug.Feed(input);
            for (var i = 0; i < (int)(seconds * 60); i++)
            {
                Frame();
                worstDev = MathF.Max(worstDev, MathF.Abs(Bar() - bar0));
                yawMax = MathF.Max(yawMax, MathF.Abs(MathX.SignedAngle(tug.Transform.Forward with { Y = 0f }, car.Transform.Forward with { Y = 0f }, Vector3.UnitY)));
            }

            var barRot = hitch.Body!.Transform.Rotation;
            // The angle between tug and car is split at the bar: frontYaw runs from tug to bar and
            // backYaw from bar to car, which shows the end that is bending. Zeroing Y keeps pitch
            // out of both.
            var frontYaw = MathX.SignedAngle(tug.Transform.Forward with { Y = 0f }, Vector3.Transform(Vector3.UnitZ, barRot) with { Y = 0f }, Vector3.UnitY);
            var backYaw = MathX.SignedAngle(Vector3.Transform(Vector3.UnitZ, barRot) with { Y = 0f }, car.Transform.Forward with { Y = 0f }, Vector3.UnitY);
            // The bar's forward axis is brought into the tug's frame, where its Y part is the sine
            // of the pitch: 0.5 prints as 30 degrees.
            output.WriteLine($"   frontYaw {frontYaw:F1} backYaw {backYaw:F1} barPitch {MathF.Asin(Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(tug.Transform.Rotation) * barRot).Y) * MathX.Rad2Deg:F1}");
            output.WriteLine($"{label}: speed {tug.Model().ForwardVelocity:F2} car {car.Model().ForwardVelocity:F2} bar {Bar():F3} dev {worstDev:F3} yawMax {yawMax:F1} low {hitch.FrontJoint?.lowAngularXLimit.limit:F1} tugPos {tug.Transform.Position} carTilt {MathX.Angle(car.Transform.Up, Vector3.UnitY):F1}");
        }

        Run(new Vector2(0f, 1f), 8f, "straight");

        Run(new Vector2(0.8f, 1f), 5f, "turn");
        Run(Vector2.Zero, 4f, "stop");
        Run(new Vector2(0f, -1f), 4f, "reverse");
        Run(new Vector2(1f, -1f), 4f, "reverse hard");
        Run(Vector2.Zero, 3f, "stop2");
        // Started is now called with a car already hitched, and its callback is awaited as the end
        // of putting it down. The joints and the kinematic flag are printed only after that.
        var done = false;
        controller.Started(() => done = true);
        Host.RunUntil(() => done, 6f, "put down");
        output.WriteLine($"put down: joints {hitch.FrontJoint} {hitch.BackJoint} kinematic {hitch.Body!.isKinematic}");
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }
}

public sealed class ScratchSoloTests : HostedTest
{
    private readonly ITestOutputHelper output;

    public ScratchSoloTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData("Templates/Vehicles/EuroTruck")]
    [InlineData("Templates/Vehicles/AmericanTruck")]
    public void Turns(string path)
    {
        DrivingWorld.Build();
        var truck = DrivingWorld.Spawn(path, new Vector3(0f, 0.05f, 0f));
        Host.RunSeconds(1f);
        truck.Driving().Started(null);
        truck.Feed(new Vector2(0f, 1f));
        Host.RunSeconds(5f);
        truck.Feed(new Vector2(1f, 1f));
        // Sixteen steps of 0.25 s cover four seconds of full steering. Each line is printed after
        // its step, so "t 0.00" shows the state a quarter of a second into the turn.
        for (var i = 0; i < 16; i++)
        {
            Host.RunSeconds(0.25f);
            output.WriteLine($"t {i * 0.25f:F2} tilt {MathX.Angle(truck.Transform.Up, Vector3.UnitY):F1} speed {truck.Model().ForwardVelocity:F2} steer {truck.Model().steering.angle:F1} spin {truck.PhysicsBody!.AngularVelocity} inertia {truck.PhysicsBody.InertiaTensor} com {truck.PhysicsBody.CenterOfMass}");
        }
    }
}
