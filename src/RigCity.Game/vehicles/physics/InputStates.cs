namespace VehiclePhysics;

/// <summary>The driver's input to a vehicle model: steering and throttle, each −1..1, plus switches kept for the record's form.</summary>
[Serializable]
public sealed class InputStates
{
    /// <summary>While false the setters ignore new values.</summary>
    public bool settable = true;
    public float horizontal;
    public float vertical;
    public bool leftBlinker;
    public bool rightBlinker;
    public bool lowBeamLights;
    public bool fullBeamLights;
    public bool hazardLights;
    public bool trailerAttachDetach;

    /// <summary>The vehicle model that owns the record.</summary>
    public VehicleController? vc;

    /// <summary>Steering: the stored value while the owner exists and is active, else 0. Set clamps to −1..1 (only while settable).</summary>
    public float Horizontal
    {
        get => IsOwnerActive ? horizontal : 0f;
        set
        {
            if (settable)
            {
                horizontal = Math.Clamp(value, -1f, 1f);
            }
        }
    }

    /// <summary>
    /// Throttle: 0 unless the owner exists and is active; a tracked vehicle mixes the steering in
    /// (clamp(vertical ± |horizontal|), the sign following the throttle's). Set clamps to −1..1 (only while settable).
    /// </summary>
    public float Vertical
    {
        get
        {
            if (!IsOwnerActive)
            {
                return 0f;
            }

            if (!vc!.tracks.trackedVehicle)
            {
                return vertical;
            }

            var sign = vertical >= 0f ? 1f : -1f;
            return Math.Clamp(vertical + (sign * MathF.Abs(horizontal)), -1f, 1f);
        }

        set
        {
            if (settable)
            {
                vertical = Math.Clamp(value, -1f, 1f);
            }
        }
    }

    /// <summary>The stored throttle while the owner is active, else 0.</summary>
    public float RawVertical => IsOwnerActive ? vertical : 0f;

    private bool IsOwnerActive => vc.IsAlive() && vc!.Active;

    /// <summary>Sets the owner.</summary>
    public void Initialize(VehicleController owner) => vc = owner;
}
