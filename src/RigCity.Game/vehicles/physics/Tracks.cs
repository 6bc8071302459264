/*
 * Animates the tracks from the speed of the wheels. Initialize must run first: it stores the
 * owner, without which Update does nothing, and the mean radius that scales the scroll. Each
 * Update then picks one rpm per side, turns it into a texture shift and a sprocket angle, and
 * applies both to that side's renderer and sprockets.
 */
namespace VehiclePhysics;

/// <summary>Tracks of a tracked vehicle: scrolls the track textures and turns the sprockets with the wheels.</summary>
[Serializable]
public sealed class Tracks
{
    /// <summary>
    /// The size is 2π/60, turning rpm into radians per second, so multiplying by radius and dt
    /// gives the distance rolled; the minus sign sets the scroll direction.
    /// </summary>
    private const float TextureScrollFactor = -0.10472f;
    private const float SprocketDegreesPerRpmSecond = 6.00012f;

    /// <summary>
    /// Initialize and Update act whatever its value; InputStates.Vertical and Steering.Steer read
    /// it to steer by throttle and torque.
    /// </summary>
    public bool trackedVehicle;
    public float textureOffsetSpeedCoefficient = 1f;
    public Vector2 textureOffsetDirection = new(1f, 0f);
    public Renderer? leftTrackRenderer;
    public Renderer? rightTrackRenderer;
    public List<SceneObject?> leftSprockets = new();
    public List<SceneObject?> rightSprockets = new();

    /// <summary>The owning vehicle model.</summary>
    public VehicleController? vc;
    public float maxLeftRpm;
    public float maxRightRpm;
    public float averageRadius;
    public float leftDistance;
    public float rightDistance;

    /// <summary>Marks every wheel collider as a tracked wheel and takes the mean tyre radius.</summary>
    public void Initialize(VehicleController owner)
    {
        vc = owner;
        var total = 0f;
        foreach (var wheel in owner.Wheels)
        {
            if (wheel.WheelController is { } collider && collider.IsAlive())
            {
                collider.trackedVehicle = true;
            }

            total += wheel.Radius;
        }

        // Taken once, so later radius changes need another Initialize; without wheels, 0 avoids
        // dividing by zero.
        averageRadius = owner.Wheels.Count > 0 ? total / owner.Wheels.Count : 0f;
    }

    /// <summary>One step: the fastest wheel of each side scrolls its track and turns its sprockets.</summary>
    public void Update(float dt)
    {
        if (!vc.IsAlive())
        {
            return;
        }

        // Cleared each step, so a side with no live collider stands still.
        maxLeftRpm = 0f;
        maxRightRpm = 0f;
        foreach (var wheel in vc!.Wheels)
        {
            if (wheel.WheelController is not { } collider || !collider.IsAlive())
            {
                continue;
            }

            var rpm = collider.rpm;
            // Compares magnitudes but keeps the sign: −120 beats 100, and the track runs
            // backwards.
            if (collider.VehicleSide == WheelController.Side.Left && MathF.Abs(rpm) > MathF.Abs(maxLeftRpm))
            {
                maxLeftRpm = rpm;
            }
            else if (collider.VehicleSide == WheelController.Side.Right && MathF.Abs(rpm) > MathF.Abs(maxRightRpm))
            {
                maxRightRpm = rpm;
            }
        }

        // At 100 rpm, radius 0.5, coefficient 1 and dt 0.02 this gives −0.10472, while the
        // sprockets turn about 12 degrees.
        leftDistance = dt * textureOffsetSpeedCoefficient * averageRadius * maxLeftRpm * TextureScrollFactor;
        rightDistance = dt * textureOffsetSpeedCoefficient * averageRadius * maxRightRpm * TextureScrollFactor;
        Scroll(leftTrackRenderer, leftDistance);
        Scroll(rightTrackRenderer, rightDistance);
        Turn(leftSprockets, maxLeftRpm * SprocketDegreesPerRpmSecond * dt);
        Turn(rightSprockets, maxRightRpm * SprocketDegreesPerRpmSecond * dt);
    }

    private void Scroll(Renderer? renderer, float distance)
    {
        if (renderer.IsAlive() && renderer!.Material is { } material)
        {
            material.MainTextureOffset += distance * textureOffsetDirection;
        }
    }

    private static void Turn(List<SceneObject?> sprockets, float degrees)
    {
        foreach (var sprocket in sprockets)
        {
            if (sprocket.IsAlive())
            {
                sprocket!.Transform.Rotate(new Vector3(degrees, 0f, 0f), Space.Self);
            }
        }
    }
}
