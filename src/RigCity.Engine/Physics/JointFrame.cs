namespace RigCity.Engine;

/// <summary>World anchors of a joint being built and its own body's rotation (joint axes are given in that body's local space).</summary>
internal readonly struct JointFrame
{
    public JointFrame(Vector3 anchor, Vector3 connectedAnchor, Quaternion ownRotation)
    {
        Anchor = anchor;
        ConnectedAnchor = connectedAnchor;
        OwnRotation = ownRotation;
    }

    public Vector3 Anchor { get; }

    public Vector3 ConnectedAnchor { get; }

    public Quaternion OwnRotation { get; }

    /// <summary>A local axis of the own body in world space, normalised (X when the axis is zero).</summary>
    public Vector3 WorldAxis(Vector3 localAxis)
    {
        var world = Vector3.Transform(localAxis, OwnRotation);
        return world.LengthSquared() > 1e-12f ? Vector3.Normalize(world) : Vector3.Transform(Vector3.UnitX, OwnRotation);
    }
}
