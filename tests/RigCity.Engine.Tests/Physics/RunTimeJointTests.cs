/*
 * Drives PhysicsBody and ConfigurableJoint through changes made while the simulation runs: a joint
 * added and destroyed between moving bodies, bodies switched in and out of kinematic mode, and a
 * yaw limit under steady load. The tests share no state of their own; each builds a scene with
 * PhysicsBuilder, lets the Host advance in fixed steps and compares positions and speeds before
 * and after the change. Values are recorded just before the change, since the next step already
 * moves the bodies.
 */
namespace RigCity.Engine.Tests.Dynamics;

/// <summary>Joints made and removed while bodies move, bodies switched between kinematic and dynamic, and limits held by the mass-scale passes.</summary>
public sealed class RunTimeJointTests : HostedTest
{
    [Fact]
    public void AJointMadeAndRemovedBetweenMovingBodiesTakesThemAsTheyAreWithoutAJump()
    {
        // Zero friction with the minimum rule gives zero whatever the boxes' own material says, so
        // the bodies coast at constant speed and any change of speed comes from the joint or an
        // applied force.
        PhysicsBuilder.Ground(size: 400f).sharedMaterial = new PhysicsMaterial("Ice", 0f, 0f, 0f) { frictionCombine = PhysicsMaterialCombine.Minimum };
        var truck = PhysicsBuilder.Box("Truck", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 5f), mass: 5000f);
        var trailer = PhysicsBuilder.Box("Trailer", new Vector3(0.3f, 1f, -6.2f), new Vector3(2f, 2f, 6f), mass: 3000f);
        truck.Velocity = new Vector3(0f, 0f, 4f);
        trailer.Velocity = new Vector3(0f, 0f, 4f);
        Host.RunSeconds(0.5f, Time.FixedDeltaTime);

        var hitch = trailer.SceneObject.AddComponent<ConfigurableJoint>();
        hitch.connectedBody = truck;
        // The anchor lies 3.4 ahead of the trailer's centre, between the two boxes, and 0.3 to the
        // side of the truck's centre line. No connected anchor is set, so the joint has to take
        // the bodies in this offset pose.
        hitch.anchor = new Vector3(0f, 0f, 3.4f);
        hitch.xMotion = hitch.yMotion = hitch.zMotion = JointMotion.Locked;
        var before = (Truck: truck.Position, Trailer: trailer.Position, Speed: trailer.Velocity);
        Host.Step(Time.FixedDeltaTime);

        var travel = 4f * Time.FixedDeltaTime;
        Assert.True(hitch.IsActive);
        Assert.Equal(before.Trailer.Z + travel, trailer.Position.Z, 0.005f);
        // A joint that snapped the bodies into line would show here as a sideways move towards x =
        // 0.
        Assert.Equal(before.Trailer.X, trailer.Position.X, 0.005f);
        Assert.Equal(before.Truck.Z + travel, truck.Position.Z, 0.005f);
        Assert.Equal(before.Speed.Z, trailer.Velocity.Z, 0.05f);

        // The impulse alone would lift the truck from 4 to 8 m/s. Shared by 8000 kg it adds 2.5,
        // so both end near 6.5, and a trailer above 5 must have been pulled.
        truck.AddForce(new Vector3(0f, 0f, 20000f), ForceMode.Impulse);
        Host.RunSeconds(0.5f, Time.FixedDeltaTime);
        Assert.True(trailer.Velocity.Z > 5f, "the joint should pull the trailer along");
        var gap = Vector3.Distance(trailer.Transform.TransformPoint(hitch.anchor), truck.Transform.TransformPoint(hitch.connectedAnchor));
        Assert.True(gap < 0.01f, $"the joint opened {gap:F3} m");

        var held = (Position: trailer.Position, Speed: trailer.Velocity);
        EngineObject.DestroyImmediate(hitch);
        Host.Step(Time.FixedDeltaTime);
        // Once the joint is gone the trailer has to coast on with the speed it had, with no kick
        // from the removal.
        Assert.Equal(held.Position.Z + (held.Speed.Z * Time.FixedDeltaTime), trailer.Position.Z, 0.01f);
        Assert.Equal(held.Speed.Z, trailer.Velocity.Z, 0.05f);
    }

    [Fact]
    public void ABodySwitchedKinematicStaysWhereItIsAndACarriedOneLetGoKeepsItsCarriersSpeed()
    {
        var falling = PhysicsBuilder.Box("Falling", new Vector3(0f, 20f, 0f));
        Host.RunSeconds(0.5f, Time.FixedDeltaTime);
        var caught = falling.Position;

        falling.isKinematic = true;
        Host.RunSeconds(0.5f, Time.FixedDeltaTime);
        Assert.Equal(caught.Y, falling.Position.Y, 0.05f);
        Assert.Equal(Vector3.Zero, falling.Velocity);

        var deck = PhysicsBuilder.Box("Deck", new Vector3(10f, 5f, 0f), new Vector3(3f, 0.2f, 8f), kinematic: true);
        var car = PhysicsBuilder.Box("Car", Vector3.Zero, kinematic: true);
        car.Transform.SetParent(deck.Transform, false);
        // Half the deck's thickness plus half the car's height is 0.1 + 0.5 = 0.6, so the car
        // stands exactly on the deck.
        car.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        for (var i = 0; i < 20; i++)
        {
            // Moves the deck at 6 m/s. The car is never given a motion of its own, so the speed
            // expected after release can only come from being carried.
            deck.MovePosition(deck.Position + new Vector3(0f, 0f, 6f * Time.FixedDeltaTime));
            Host.Step(Time.FixedDeltaTime);
        }

        var onDeck = car.Position;
        car.isKinematic = false;
        car.Transform.SetParent(null);
        Host.Step(Time.FixedDeltaTime);

        Assert.Equal(6f, car.Velocity.Z, 0.1f);
        Assert.Equal(onDeck.Z + (6f * Time.FixedDeltaTime), car.Position.Z, 0.01f);
    }

    [Fact]
    public void AMassScaledJointHoldsItsYawLimitWhileTheTugIsTurnedHardAgainstAHeavyLoad()
    {
        PhysicsBuilder.Ground(size: 400f).sharedMaterial = new PhysicsMaterial("Ice", 0f, 0f, 0f) { frictionCombine = PhysicsMaterialCombine.Minimum };
        var tug = PhysicsBuilder.Box("Tug", new Vector3(0f, 1f, 0f), new Vector3(2f, 1.8f, 4f), mass: 3000f);
        // A 40 kg bar between 3000 and 12000 kg gives mass ratios of 75 and 300, which are hard on
        // a joint solver. The mass scales set on the two joints below are there for this load.
        var bar = PhysicsBuilder.Box("Bar", new Vector3(0f, 0.6f, -3f), new Vector3(0.2f, 0.2f, 2f), mass: 40f);
        var load = PhysicsBuilder.Box("Load", new Vector3(0f, 1.5f, -9f), new Vector3(4f, 3f, 8f), mass: 12000f);
        load.drag = 0.5f;
        var front = tug.SceneObject.AddComponent<ConfigurableJoint>();
        front.connectedBody = bar;
        front.anchor = new Vector3(0f, -0.4f, -2f);
        front.xMotion = front.yMotion = front.zMotion = JointMotion.Locked;
        front.angularXMotion = JointMotion.Limited;
        front.lowAngularXLimit = new SoftJointLimit(-10f);
        front.highAngularXLimit = new SoftJointLimit(10f);
        front.angularYMotion = JointMotion.Limited;
        front.angularYLimit = new SoftJointLimit(30f);
        front.angularZMotion = JointMotion.Locked;
        front.massScale = 10f;
        var back = load.SceneObject.AddComponent<ConfigurableJoint>();
        back.connectedBody = bar;
        // The load's centre is at y = 1.5, so -0.9 puts the anchor at 0.6, the height of the bar.
        back.anchor = new Vector3(0f, -0.9f, 4f);
        back.xMotion = back.yMotion = back.zMotion = JointMotion.Locked;
        // Locking yaw to the load makes the bar turn with the heavy body, so the tug's turning
        // works against the 30° limit of the front joint.
        back.angularYMotion = back.angularZMotion = JointMotion.Locked;
        back.massScale = 100f;

        var widest = 0f;
        for (var step = 0; step < 300; step++)
        {
            tug.AddForce(tug.Transform.Forward * 15000f);
            tug.AddTorque(new Vector3(0f, 12000f, 0f));
            Host.Step(Time.FixedDeltaTime);
            // Expresses the bar's forward axis in the tug's frame, so only their relative turn
            // counts. A result of (0.5, 0, 0.866) gives atan2(0.5, 0.866) = 30°. It is read after
            // each step to catch a brief overshoot too.
            var beam = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(tug.Rotation) * bar.Rotation);
            widest = MathF.Max(widest, MathF.Abs(MathF.Atan2(beam.X, beam.Z)) * MathX.Rad2Deg);
        }

        // Without this lower bound the next check would also pass if the tug had hardly turned.
        Assert.True(widest > 25f, $"the turn should have loaded the limit, only {widest:F1}°");
        Assert.True(widest < 33f, $"the bar swung {widest:F1}° against its 30° limit");
        Assert.True(Vector3.Distance(tug.Transform.TransformPoint(front.anchor), bar.Transform.TransformPoint(front.connectedAnchor)) < 0.01f);
    }
}
