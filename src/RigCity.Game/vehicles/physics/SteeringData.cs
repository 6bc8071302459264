namespace VehiclePhysics;

/// <summary>Shared tuning of the steering: steer share over input and the steering rate.</summary>
[Serializable]
public sealed class SteeringData
{
    public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Steering rate in degrees per second.</summary>
    public float speed = 180f;
}
