/*
 * LyingCar drops the car template on its side or roof, and the tests then poll the model's
 * flip-over part while the simulation runs. They follow it from the raised flag through the roll
 * back to the wheels, with the body's constraints showing whether recovery is at work. The moving
 * case uses a bare rig instead, because it needs a set tilt and speed and no ground contact to
 * wait for.
 */
using RigCity.Content.Vehicles;
using VehiclePhysics;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>Flip-over detection and recovery of the car template lying on its side or roof.</summary>
public sealed class FlipOverTests : HostedTest
{
    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(180f)]
    public void ALyingCarCountsAsFlippedAfterTheTimeoutAndIsRolledBackOntoItsWheels(float roll)
    {
        var model = LyingCar(roll);
        var flippedAt = Host.RunUntil(() => model.flipOver.flippedOver, 6f, "flipped");

        Assert.InRange(flippedAt, 3f, 4f);
        // Locking X and Z keeps the car over its spot while it is rolled upright; height and
        // rotation stay free.
        Assert.Equal(BodyConstraints.FreezePositionX | BodyConstraints.FreezePositionZ, model.vehicleBody!.constraints);
        Host.RunUntil(() => !model.flipOver.flippedOver, 5f, "recovered");
        Assert.True(model.flipOver.VehicleAngle < 45f);
        // The flag clears before the constraints do, so one more frame has to pass.
        Frame();
        Assert.Equal(BodyConstraints.None, model.vehicleBody.constraints);

        Host.RunSeconds(3f);
        Assert.True(model.flipOver.VehicleAngle < 2f, $"ended at {model.flipOver.VehicleAngle:F1}°");
        Assert.True(model.Wheels.All(w => w.IsGrounded));
    }

    [Fact]
    public void WithRecoveryOffTheFlagIsStillRaisedButNothingMoves()
    {
        var model = LyingCar(90f);
        // This turns off only the recovery: detection goes on, and the body keeps its freedom.
        model.flipOver.enabled = false;

        Host.RunUntil(() => model.flipOver.flippedOver, 6f, "flipped");
        Host.RunSeconds(2f);

        Assert.True(model.flipOver.flippedOver);
        Assert.InRange(model.flipOver.VehicleAngle, 80f, 100f);
        Assert.Equal(BodyConstraints.None, model.vehicleBody!.constraints);
    }

    [Fact]
    public void ATiltedVehicleMovingFasterThanTheDetectionSpeedNeverCountsAsFlipped()
    {
        var model = ModelRig.Build();
        model.Transform.Rotation = MathX.Euler(0f, 0f, 80f);
        // Passes the rotation set on the transform to the physics body before it is given a
        // velocity.
        Physics.SyncTransforms();
        model.vehicleBody!.Velocity = model.Transform.Forward * 2f;

        Host.RunSeconds(5f, 0.015f);

        Assert.False(model.flipOver.flippedOver);
        Assert.Equal(0f, model.flipOver.timeSinceFlip);
    }

    private VehicleController LyingCar(float roll)
    {
        DrivingWorld.Build();
        // The height of 1.2 m leaves room for the car to be turned on its side or roof without
        // starting inside the ground.
        var car = DrivingWorld.Spawn(VehicleContent.CarPath, new Vector3(0f, 1.2f, 0f), MathX.Euler(0f, 0f, roll));
        return car.Model();
    }
}
