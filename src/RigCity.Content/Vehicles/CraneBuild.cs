namespace RigCity.Content.Vehicles;

/// <summary>
/// The designer values of a loader crane on a vehicle: where its slewing root stands and which way it rests, the
/// bones (the first rises from the shoulder, the second runs forward from the elbow, its inner section sliding out
/// from <see cref="InnerStart"/>), the drop from the tip to the jaw's follow point, the reach and the grab.
/// </summary>
internal sealed record CraneBuild(Vector3 Mount, float RestHeading)
{
    public float ShoulderHeight { get; init; } = 0.45f;

    public float FirstBone { get; init; } = 2.4f;

    public float SecondBone { get; init; } = 3.2f;

    public float InnerStart { get; init; } = 1.6f;

    public float TipDrop { get; init; } = 2.6f;

    public float FirstLimit { get; init; } = 70f;

    public float SecondLimit { get; init; } = 85f;

    public float MinRange { get; init; } = 2.2f;

    public float MaxRange { get; init; } = 7f;

    public float Speed { get; init; } = 3.2f;

    /// <summary>Finger pairs along the grab: one for a fork or grapple, two for a clamshell.</summary>
    public int FingerPairs { get; init; } = 1;

    /// <summary>Half the gap between the open fingers of a pair.</summary>
    public float GrabHalfWidth { get; init; } = 0.72f;

    public float JawLength { get; init; } = 2f;

    public float JawLengthWithCargo { get; init; } = 2f;
}
