/*
 * Builds a minimal vehicle model that hangs at a height of 50 without falling. Build puts the
 * body, box and two axles together on an inactive root, activates it, and then initializes the
 * model unless the caller declines; Axle and Collider supply the wheels, each on its own child
 * object.
 */
using VehiclePhysics;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>A bare vehicle model in the air: a weightless body and two axles of wheel colliders without visuals.</summary>
internal static class ModelRig
{
    public static VehicleController Build(bool initialize = true)
    {
        Time.FixedDeltaTime = 0.015f;
        var root = new SceneObject("Rig");
        // The root stays inactive until the body values and both axles are in place, so nothing
        // that wakes on activation meets a half-built vehicle.
        root.SetActive(false);
        root.Transform.Position = new Vector3(0f, 50f, 0f);
        root.AddComponent<BoxCollider>().size = new Vector3(1.8f, 0.5f, 4f);
        var body = root.AddComponent<PhysicsBody>();
        body.mass = 1000f;
        body.useGravity = false;
        var model = root.AddComponent<VehicleController>();
        // The axle at z 1.2 steers fully, the one at -1.2 not at all.
        model.axles.Add(Axle(root, 1.2f, 1f));
        model.axles.Add(Axle(root, -1.2f, 0f));
        root.SetActive(true);
        if (initialize)
        {
            model.Initialize();
        }

        return model;
    }

    private static Axle Axle(SceneObject root, float z, float steer) => new()
    {
        leftWheel = new VehiclePhysics.Wheel { wheelController = Collider(root, new Vector3(-0.8f, 0f, z)) },
        rightWheel = new VehiclePhysics.Wheel { wheelController = Collider(root, new Vector3(0.8f, 0f, z)) },
        geometry = new Axle.Geometry { steerCoefficient = steer },
    };

    private static WheelController Collider(SceneObject root, Vector3 position)
    {
        var child = root.CreateChild("Wheel");
        child.Transform.LocalPosition = position;
        return child.AddComponent<WheelController>();
    }
}
