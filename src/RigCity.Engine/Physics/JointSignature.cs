namespace RigCity.Engine;

/// <summary>What a joint's constraints were built from; a change rebuilds them at the current pose.</summary>
internal readonly record struct JointSignature(
    SimBody Own,
    SimBody Connected,
    Vector3 Anchor,
    Vector3 ConnectedAnchor,
    bool AutoConfigure,
    bool EnableCollision,
    int Layout,
    Vector3 AxisA,
    Vector3 AxisB,
    float Extra);
