using CharacterSystem;

namespace RigCity.Content.Passengers;

/// <summary>What stands at a stop or a taxi stand.</summary>
public enum StopKind
{
    BusShelter,
    TaxiSign,
}

/// <summary>
/// A passenger stop beside a step's bay: <paramref name="Places"/> places on the kerb side, <paramref name="Waiting"/>
/// of them taken at the start by figures of <paramref name="Types"/> (any when empty), and the numbers who board and get
/// off there. The vehicle needs a free seat for each who boards and the stop a free place for each who gets off.
/// </summary>
public sealed record PassengerStopPlan(string Name, StopKind Kind, int Places, int Waiting, IReadOnlyList<CharacterType> Types, int Boarding, int Alighting);

/// <summary>
/// A trolleybus line over <paramref name="Route"/> (lane-centre points on the road in the way the bus drives) and the
/// limits its trolleybus keeps to on it: pole distance and alignment, root angle.
/// </summary>
public sealed record TrolleyLinePlan(IReadOnlyList<Vector3> Route)
{
    public float MaxDistance { get; init; } = 1.5f;

    public float MaxAngle { get; init; } = 40f;

    public float WarningDistance { get; init; } = 0.8f;

    public float WarningAlignment { get; init; } = 0.82f;

    public float WarningAngle { get; init; } = 25f;
}

/// <summary>A level's own lighting: fog (exponential squared), ambient light and a gradient sky.</summary>
public sealed record LocationLightingPlan(Color FogColor, float FogDensity, Color Ambient, Color SkyTop, Color SkyHorizon, Color SkyBottom)
{
    /// <summary>The shadow distance while the level runs; the scene's when 0.</summary>
    public float ShadowDistance { get; init; }
}
