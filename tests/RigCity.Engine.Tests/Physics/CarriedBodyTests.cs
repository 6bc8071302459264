/*
 * Checks how a kinematic body parented under a moving body behaves: left alone it rides along
 * rigidly, and given its own MovePosition it obeys that instead. Both tests advance the host one
 * fixed step at a time and compare poses straight after the step, so a cargo that lags by a step
 * fails. CarrierDriver moves the carrier from FixedUpdate in the first test, while the second
 * issues its moves from the test loop.
 */
namespace RigCity.Engine.Tests.Dynamics;

public sealed class CarriedBodyTests : HostedTest
{
    public enum Drive
    {
        Velocity,
        MovePosition,
    }

    [Theory]
    [InlineData(Drive.Velocity)]
    [InlineData(Drive.MovePosition)]
    public void KinematicCargoRidesItsMovingCarrierInTheSameStepAndKeepsItsLocalPose(Drive drive)
    {
        var carrier = PhysicsBuilder.Box("Carrier", new Vector3(0f, 5f, 0f), new Vector3(3f, 0.5f, 8f), mass: 1500f, kinematic: drive == Drive.MovePosition);
        carrier.useGravity = false;
        carrier.SceneObject.AddComponent<CarrierDriver>().drive = drive;
        var cargo = PhysicsBuilder.Box("Cargo", Vector3.Zero, kinematic: true);
        cargo.Transform.SetParent(carrier.Transform, false);
        // Half the carrier's height plus half the unit cargo's is 0.25 + 0.5 = 0.75, so the cargo
        // sits on the top face, off centre so that turns move it too.
        var localPosition = new Vector3(1f, 0.75f, -2f);
        var localRotation = MathX.Euler(0f, 30f, 0f);
        cargo.Transform.LocalPosition = localPosition;
        cargo.Transform.LocalRotation = localRotation;

        var worstDrift = 0f;
        for (var step = 0; step < 500; step++)
        {
            Host.Step(Time.FixedDeltaTime);
            var expected = carrier.Transform.TransformPoint(localPosition);
            worstDrift = MathF.Max(worstDrift, Vector3.Distance(localPosition, cargo.Transform.LocalPosition));
            // A correct local pose shows only that the transform followed, so the body's own
            // position is held against the carrier as well.
            worstDrift = MathF.Max(worstDrift, Vector3.Distance(expected, cargo.Position));
            Assert.True(MathX.Angle(carrier.Rotation * localRotation, cargo.Rotation) < 0.05f, $"step {step}: the cargo turned away from its carrier");
        }

        Assert.True(worstDrift < 0.001f, $"the cargo drifted {worstDrift * 1000f:F2} mm from its place on the carrier");
        Assert.True(carrier.Transform.Position.Length() > 20f, "the carrier should have travelled");
        // The point velocity includes the carrier's spin, which its linear velocity alone would
        // miss.
        Assert.True(Vector3.Distance(carrier.GetPointVelocity(cargo.WorldCenterOfMass), cargo.Velocity) < 0.2f, "the cargo moves at its carrier's speed");
        Assert.Empty(Host.LogCapture.Entries);
    }

    [Fact]
    public void AKinematicBodyMovedByItsOwnMovesGoesWhereItIsToldUnderAMovingCarrier()
    {
        var carrier = PhysicsBuilder.Box("Carrier", new Vector3(0f, 5f, 0f), kinematic: true);
        var hook = PhysicsBuilder.Box("Hook", new Vector3(0f, 3f, 0f), new Vector3(0.2f, 0.2f, 0.2f), kinematic: true);
        hook.Transform.SetParent(carrier.Transform);
        var target = new Vector3(2f, 3f, 1f);

        for (var step = 0; step < 50; step++)
        {
            // Fifty moves of 0.2 m take the carrier 10 m; a hook that was merely carried would go
            // along instead of stopping at its world-space target.
            carrier.MovePosition(carrier.Position + new Vector3(0.2f, 0f, 0f));
            hook.MovePosition(target);
            Host.Step(Time.FixedDeltaTime);
        }

        Assert.Equal(10f, carrier.Position.X, 0.01f);
        Assert.True(Vector3.Distance(target, hook.Position) < 0.001f);
        Assert.True(Vector3.Distance(target, hook.Transform.Position) < 0.001f);
    }

    /// <summary>Drives its body along a curve with a turn: by velocities when dynamic, by moves when kinematic.</summary>
    private sealed class CarrierDriver : Behaviour
    {
        public Drive drive;

        protected override void FixedUpdate()
        {
            var body = GetComponent<PhysicsBody>()!;
            var next = (float)Time.FixedTime + Time.FixedDeltaTime;
            if (drive == Drive.MovePosition)
            {
                body.MovePosition(new Vector3(8f * next, 5f + MathF.Sin(next), 3f * MathF.Sin(0.5f * next)));
                body.MoveRotation(MathX.Euler(10f * MathF.Sin(next), 25f * next, 5f * next));
                return;
            }

            // These are the time derivatives of the position curve above: 8t gives 8, sin t gives
            // cos t, and 3 sin(t/2) gives 1.5 cos(t/2).
            body.Velocity = new Vector3(8f, MathF.Cos(next), 1.5f * MathF.Cos(0.5f * next));
            body.AngularVelocity = new Vector3(0.2f * MathF.Sin(next), 0.45f, 0.1f);
        }
    }
}
