using Core;
using Core.LevelSystem;
using Game.Scenario;
using Game.Vehicle;

namespace TrafficSystem;

/// <summary>What a traffic vehicle needs to know about a contact with the player: the running level, its scenario and the player's vehicle.</summary>
internal static class PlayerContact
{
    /// <summary>The running level, or none (no level manager, or between levels).</summary>
    public static Level? CurrentLevel
    {
        get
        {
            var manager = LevelManager.InstanceIfExist;
            return manager.IsAlive() ? manager!.CurrentLevel.CurrentValue : null;
        }
    }

    /// <summary>The running level's scenario controller, or none.</summary>
    public static ScenarioController? Scenario => CurrentLevel is { } level && level.ScenarioController.IsAlive() ? level.ScenarioController : null;

    /// <summary>The crash factors of the game's general settings.</summary>
    public static GameSettings.GeneralData Settings => GameSettings.Instance.CurrentGeneralData;

    /// <summary>
    /// The player's vehicle the other side of <paramref name="collision"/> belongs to: the current step's vehicle or
    /// one attached to it, found on the other collider's object or its parents; none for anything else.
    /// </summary>
    public static VehicleInfo? PlayerOf(Collision collision, out ScenarioController? scenario)
    {
        scenario = Scenario;
        var vehicle = collision.SceneObject.GetComponentInParent<VehicleInfo>();
        return scenario is not null && scenario.IsCurrentVehicle(vehicle) ? vehicle : null;
    }

    /// <summary>The first contact point of a collision (the other side's position when it reports none).</summary>
    public static Vector3 FirstPoint(Collision collision) => collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;
}
