using Game.CargoSystem;
using Game.Vehicle;
using RigCity.Content.Scenarios;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Scenarios;

namespace RigCity.Game.Tests.Vehicles.Work;

/// <summary>The forklift template on the flat ground with pallets and bays from the content's task templates.</summary>
internal static class ForkliftRig
{
    /// <summary>Where a pallet stands with its centre over the tines of a forklift at the origin facing +z.</summary>
    public static readonly Vector3 OnTines = new(0f, 0f, 1.75f);

    public static void Build() => ZoneWorld.Build();

    /// <summary>A forklift at <paramref name="position"/> facing +z; held in place when <paramref name="frozen"/>.</summary>
    public static VehicleInfo Forklift(Vector3 position, bool frozen)
    {
        var forklift = DrivingWorld.Spawn(WorkVehicleContent.ForkliftPath, position);
        if (frozen)
        {
            forklift.Freeze();
        }

        return forklift;
    }

    public static ForkliftVehicleController Fork(this VehicleInfo forklift)
    {
        Assert.True(forklift.TryGetController<ForkliftVehicleController>(out var fork));
        return fork!;
    }

    public static ForkliftCargo Pallet(Vector3 position, Transform? parent = null, float tilt = 0f)
    {
        var template = Resources.Load<ForkliftCargo>(TaskContent.PalletPath)!;
        return EngineObject.Instantiate(template, position, MathX.Euler(0f, 0f, tilt), parent);
    }

    /// <summary>Holds the fork's button down for <paramref name="seconds"/>, then lets it go.</summary>
    public static void Hold(this ForkliftVehicleController fork, EngineHost host, string command, float seconds)
    {
        fork.DriveVehicleDashboard_OnButtonDown(command);
        host.RunSeconds(seconds);
        fork.DriveVehicleDashboard_OnButtonUp(command);
    }
}
