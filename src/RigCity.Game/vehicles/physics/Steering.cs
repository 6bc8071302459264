namespace VehiclePhysics;

/// <summary>Turns the steering input into a rate-limited steer angle that shrinks with speed.</summary>
[Serializable]
public sealed class Steering
{
    /// <summary>Largest steer angle at standstill, in degrees.</summary>
    public float lowSpeedAngle = 30f;

    /// <summary>Largest steer angle at the crossover speed and above, in degrees.</summary>
    public float highSpeedAngle = 14f;

    /// <summary>Speed in m/s at which the largest steer angle reaches <see cref="highSpeedAngle"/>.</summary>
    public float crossoverSpeed = 35f;

    /// <summary>Steer share over absolute input.</summary>
    public Curve? steeringPower;

    /// <summary>Steering rate in degrees per second.</summary>
    public float degreesPerSecondLimit;

    /// <summary>Current steer angle in degrees.</summary>
    public float angle;
    public float targetAngle;

    /// <summary>The owning vehicle model.</summary>
    public VehicleController? vc;

    /// <summary>Sets the owner and takes the steering curve and rate from the shared settings.</summary>
    public void Initialize(VehicleController owner)
    {
        vc = owner;
        var data = GlobalVehicleSettings.Instance.SteeringData;
        steeringPower = data.curve;
        degreesPerSecondLimit = data.speed;
    }

    /// <summary>The largest steer angle at a forward speed, in degrees.</summary>
    public float MaxAngle(float forwardSpeed)
    {
        var s = crossoverSpeed > 0f ? MathX.Clamp01(MathF.Abs(forwardSpeed) / crossoverSpeed) : 1f;
        return MathF.Abs(lowSpeedAngle + ((highSpeedAngle - lowSpeedAngle) * s));
    }

    /// <summary>One step of steering: the target angle from input and speed, the angle moved toward it, the wheels turned.</summary>
    public void Steer(float dt)
    {
        if (vc is null)
        {
            return;
        }

        var h = vc.input.Horizontal;
        var maxAngle = MaxAngle(vc.ForwardVelocity);
        targetAngle = maxAngle * (steeringPower?.Evaluate(MathF.Abs(h)) ?? MathF.Abs(h)) * (h >= 0f ? 1f : -1f);
        angle = MathX.MoveTowards(angle, targetAngle, degreesPerSecondLimit * dt);
        foreach (var axle in vc.axles)
        {
            var steer = angle * axle.geometry.steerCoefficient;
            axle.leftWheel.SteerAngle = steer;
            axle.rightWheel.SteerAngle = steer;
        }

        if (vc.tracks.trackedVehicle && maxAngle > 0f)
        {
            SteerTracks(maxAngle);
        }
    }

    /// <summary>Resets every wheel collider's local rotation to its roll about the forward axis only.</summary>
    public void AdjustGeometry()
    {
        if (vc is null)
        {
            return;
        }

        foreach (var wheel in vc.Wheels)
        {
            if (wheel.ControllerTransform is { } placement)
            {
                var rollOnly = MathX.Euler(0f, 0f, placement.LocalEulerAngles.Z);
                if (placement.LocalRotation != rollOnly)
                {
                    placement.LocalRotation = rollOnly;
                }
            }
        }
    }

    private void SteerTracks(float maxAngle)
    {
        var intensity = MathF.Abs(angle) / maxAngle * (1f - (vc!.input.Vertical / 2f));
        foreach (var axle in vc.axles)
        {
            var total = axle.leftWheel.MotorTorque + axle.rightWheel.MotorTorque;
            if (angle < 0f)
            {
                axle.leftWheel.SetBrakeIntensity(intensity);
                axle.rightWheel.MotorTorque = total;
                axle.leftWheel.MotorTorque = 0f;
            }
            else if (angle > 0f)
            {
                axle.rightWheel.SetBrakeIntensity(intensity);
                axle.leftWheel.MotorTorque = total;
                axle.rightWheel.MotorTorque = 0f;
            }
        }
    }
}
