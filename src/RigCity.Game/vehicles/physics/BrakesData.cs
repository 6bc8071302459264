namespace VehiclePhysics;

/// <summary>Shared tuning of the stopping brake: intensity over normalised time and the time to run through it.</summary>
[Serializable]
public sealed class BrakesData
{
    public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds to reach the end of <see cref="curve"/>.</summary>
    public float duration = 1f;
}
