using Jitter2.Dynamics;

namespace RigCity.Engine;

/// <summary>
/// One Jitter body and what it stands for: a <see cref="PhysicsBody"/> with the colliders that joined it, or the
/// static holder of one collider that has no body. The Jitter body's position is the centre of mass; the transform
/// sits at <see cref="ComLocal"/> back from it.
/// </summary>
internal sealed class SimBody
{
    public SimBody(RigidBody rigid, PhysicsBody? body, Collider? staticCollider, int id)
    {
        Rigid = rigid;
        Body = body;
        StaticCollider = staticCollider;
        Id = id;
        Transform = body?.Transform ?? staticCollider!.Transform;
        rigid.Tag = this;
    }

    public RigidBody Rigid { get; }

    public PhysicsBody? Body { get; }

    public Collider? StaticCollider { get; }

    /// <summary>Creation order within the world; orders pairs deterministically.</summary>
    public int Id { get; }

    public Transform Transform { get; }

    public List<Collider> Colliders { get; } = new();

    public List<Joint> Joints { get; } = new();

    /// <summary>Transform version last written or read by the world.</summary>
    public int SyncedVersion { get; set; }

    /// <summary>Centre of mass relative to the transform position, in the body's rotated frame (metres).</summary>
    public Vector3 ComLocal { get; set; }

    /// <summary>Inverse inertia in the body's rotated frame.</summary>
    public Matrix4x4 InverseInertiaLocal { get; set; }

    /// <summary>Inertia in the body's rotated frame, about the centre of mass.</summary>
    public Matrix4x4 InertiaLocal { get; set; }

    public bool MassDirty { get; set; } = true;

    /// <summary>Designer values last copied into the Jitter body (NaN until the first copy).</summary>
    public float AppliedMass { get; set; } = float.NaN;

    public float AppliedDrag { get; set; } = float.NaN;

    public float AppliedAngularDrag { get; set; } = float.NaN;

    public float AppliedDampingStep { get; set; } = float.NaN;

    public int Depth { get; set; }

    /// <summary>The nearest simulated body above this one in the hierarchy, or null.</summary>
    public SimBody? Carrier { get; set; }

    /// <summary>
    /// True in a step where this kinematic body has a carrier and no move of its own: it rides on its carrier, its
    /// transform (the carrier's pose times its local pose) is where it is.
    /// </summary>
    public bool Carried { get; set; }

    public bool Interpolating { get; set; }

    public Vector3 PreStepVelocity { get; set; }

    public Vector3 PreviousPosition { get; set; }

    public Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    /// <summary>Step index at which the pose last changed by something other than the solver.</summary>
    public int MovedStamp { get; set; }

    public bool IsStatic => Body is null;

    public bool IsDynamic => Rigid.MotionType == MotionType.Dynamic;

    public bool IsKinematic => Rigid.MotionType == MotionType.Kinematic;

    /// <summary>The transform origin of the body from the Jitter pose.</summary>
    public Vector3 OriginPosition => Rigid.Position.ToNumerics() - Vector3.Transform(ComLocal, Rigid.Orientation.ToNumerics());
}
