using System.Diagnostics.CodeAnalysis;
using TrafficSystem;

namespace Game.Traffic.NewTrafficSystem;

/// <summary>
/// A trigger zone that holds its blockers on while traffic is inside it. Each traffic vehicle holds it once however
/// many of its colliders are inside; one of them leaving releases it.
/// </summary>
public class TrafficBlockerDetector : Behaviour
{
    public List<TrafficBlocker> blockers = new();

    private readonly Disableable _disableable = new();

    /// <summary>Whether no traffic vehicle holds the detector.</summary>
    public bool IsFree => _disableable.Enabled;

    /// <summary>The traffic vehicle the collider belongs to, on its object or above.</summary>
    public static bool TryGetTraffic(Collider other, [NotNullWhen(true)] out BaseTrafficVehicle? vehicle)
    {
        ArgumentNullException.ThrowIfNull(other);
        vehicle = other.GetComponentInParent<BaseTrafficVehicle>();
        return vehicle.IsAlive();
    }

    /// <summary>Tells every blocker that still exists whether this detector holds traffic.</summary>
    public void UpdateBlockers()
    {
        foreach (var blocker in blockers)
        {
            if (blocker.IsAlive())
            {
                blocker.Switch(this, _disableable.Enabled);
            }
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (TryGetTraffic(other, out var vehicle))
        {
            _disableable.Disable(vehicle);
            UpdateBlockers();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (TryGetTraffic(other, out var vehicle))
        {
            _disableable.Enable(vehicle);
            UpdateBlockers();
        }
    }
}
