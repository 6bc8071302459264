using System.Diagnostics.CodeAnalysis;

namespace TrafficSystem;

/// <summary>The traffic-vehicle templates the spawners draw from, of mixed types.</summary>
public class TrafficManager : SettingsAssetSingleton<TrafficManager>
{
    public List<BaseTrafficVehicle> trafficVehicles = new();

    /// <summary>A uniformly random template of <paramref name="type"/>; false (and none) when there is none.</summary>
    public bool TryGetVehicle(TrafficVehicleType type, [NotNullWhen(true)] out BaseTrafficVehicle? vehicle)
    {
        var count = 0;
        foreach (var template in trafficVehicles)
        {
            if (IsOfType(template, type))
            {
                count++;
            }
        }

        vehicle = null;
        if (count == 0)
        {
            return false;
        }

        var pick = EngineRandom.Range(0, count);
        foreach (var template in trafficVehicles)
        {
            if (IsOfType(template, type) && pick-- == 0)
            {
                vehicle = template;
                break;
            }
        }

        return vehicle is not null;
    }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/> at the world position and rotation.</summary>
    public BaseTrafficVehicle SpawnTrafficVehicle(BaseTrafficVehicle template, Transform parent, Vector3 position, Quaternion rotation) =>
        EngineObject.Instantiate(template, position, rotation, parent);

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, at the parent's own position and rotation.</summary>
    public BaseTrafficVehicle SpawnTrafficVehicle(BaseTrafficVehicle template, Transform parent) =>
        SpawnTrafficVehicle(template, parent, parent.Position, parent.Rotation);

    private static bool IsOfType(BaseTrafficVehicle? template, TrafficVehicleType type) => template.IsAlive() && template!.Type == type;
}
