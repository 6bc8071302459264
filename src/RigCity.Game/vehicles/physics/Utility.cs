namespace VehiclePhysics;

/// <summary>Helpers of the vehicle model.</summary>
public static class Utility
{
    /// <summary>True for throttle values strictly inside ±<see cref="VehicleController.zeroDeadzone"/>.</summary>
    public static bool IsDeadzoneZero(float value) => value > -VehicleController.zeroDeadzone && value < VehicleController.zeroDeadzone;

    /// <summary>The vehicle controller on the placement's object or on its nearest ancestor that has one; none without.</summary>
    public static VehicleController? FindRootVehicle(Transform? placement)
    {
        for (var node = placement; node is not null; node = node.Parent)
        {
            if (node.SceneObject.TryGetComponent<VehicleController>(out var controller))
            {
                return controller;
            }
        }

        return null;
    }
}
