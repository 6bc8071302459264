namespace RigCity.Engine;

/// <summary>
/// Mass scales of joints. Jitter2's solver has no per-joint mass scaling and converges slowly on a light link between
/// heavy bodies (a 40 kg tow bar between a pickup and a jet), so after its step the world runs passes of its own over
/// the joints that have scales, each solving everything the joint locks at once (its anchors when every linear axis
/// is locked, and its locked rotation axes): first on the bodies' relative motion with their real masses (momentum is
/// kept, nothing gains speed), then on the joint's error, moving and turning the bodies with their inverse mass and
/// inertia times the joint's scales, so the bodies the designer scaled up take the larger share of the correction.
/// Without scales nothing runs.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int VelocityPasses = 8;
    private const int ErrorPasses = 12;
    private const int MaxRows = 6;

    private void ApplyMassScaledJoints()
    {
        var any = false;
        for (var i = 0; i < joints.Count && !any; i++)
        {
            any = joints[i].AppliesMassScales;
        }

        if (!any)
        {
            return;
        }

        for (var pass = 0; pass < VelocityPasses + ErrorPasses; pass++)
        {
            foreach (var joint in joints)
            {
                if (joint.AppliesMassScales)
                {
                    SolveLocks(joint, pass >= VelocityPasses);
                }
            }
        }
    }

    /// <summary>
    /// One block solve of a joint's locked rows. Each row is a direction of relative motion the joint forbids, with a
    /// linear and an angular part per body (the anchor's velocity along an axis, or the spin about a locked axis).
    /// </summary>
    private void SolveLocks(Joint joint, bool error)
    {
        var own = new ScaledSide(joint.OwnSim!, joint.OwnAnchorFromCentre, error ? joint.massScale : 1f);
        var connected = new ScaledSide(joint.ConnectedSim!, joint.ConnectedAnchorFromCentre, error ? joint.connectedMassScale : 1f);
        if (own.InverseMass <= 0f && connected.InverseMass <= 0f)
        {
            return;
        }

        Span<Vector3> linear = stackalloc Vector3[MaxRows];
        Span<Vector3> ownAngular = stackalloc Vector3[MaxRows];
        Span<Vector3> connectedAngular = stackalloc Vector3[MaxRows];
        Span<float> target = stackalloc float[MaxRows];
        var rows = 0;
        var gap = own.Anchor - connected.Anchor;
        var relativeVelocity = own.PointVelocity() - connected.PointVelocity();
        if (joint.LocksAnchor)
        {
            for (var k = 0; k < 3; k++)
            {
                var axis = k == 0 ? Vector3.UnitX : k == 1 ? Vector3.UnitY : Vector3.UnitZ;
                linear[rows] = axis;
                ownAngular[rows] = Vector3.Cross(own.Arm, axis);
                connectedAngular[rows] = Vector3.Cross(connected.Arm, axis);
                target[rows] = Vector3.Dot(error ? gap : relativeVelocity, axis);
                rows++;
            }
        }

        var locks = joint.LockedAngularAxes;
        var turn = error && locks != 0 ? LockedPart(own.TurnAwayFrom(connected, joint.BuiltRelativeRotation), own, joint.FrameAxes, locks) : Vector3.Zero;
        var spin = own.Spin - connected.Spin;
        for (var k = 0; k < 3; k++)
        {
            if ((locks & (1 << k)) == 0)
            {
                continue;
            }

            var axis = own.WorldAxis(joint.FrameAxes, k);
            linear[rows] = Vector3.Zero;
            ownAngular[rows] = axis;
            connectedAngular[rows] = axis;
            target[rows] = Vector3.Dot(error ? turn : spin, axis);
            rows++;
        }

        Span<float> matrix = stackalloc float[MaxRows * MaxRows];
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                matrix[(i * rows) + j] = own.Coupling(linear[i], ownAngular[i], linear[j], ownAngular[j])
                    + connected.Coupling(linear[i], connectedAngular[i], linear[j], connectedAngular[j]);
            }

            target[i] = -target[i];
        }

        if (!SolveInPlace(matrix[..(rows * rows)], target[..rows]))
        {
            return;
        }

        var ownLinear = Vector3.Zero;
        var ownTurn = Vector3.Zero;
        var connectedTurn = Vector3.Zero;
        for (var i = 0; i < rows; i++)
        {
            ownLinear += linear[i] * target[i];
            ownTurn += ownAngular[i] * target[i];
            connectedTurn += connectedAngular[i] * target[i];
        }

        if (error)
        {
            own.Displace(ownLinear, ownTurn, stepIndex);
            connected.Displace(-ownLinear, -connectedTurn, stepIndex);
        }
        else
        {
            own.ApplyImpulse(ownLinear, ownTurn);
            connected.ApplyImpulse(-ownLinear, -connectedTurn);
        }
    }

    /// <summary>Solves matrix · x = rhs by Gaussian elimination with partial pivoting; x replaces rhs. False when singular.</summary>
    private static bool SolveInPlace(Span<float> matrix, Span<float> rhs)
    {
        var n = rhs.Length;
        for (var column = 0; column < n; column++)
        {
            var pivot = column;
            for (var row = column + 1; row < n; row++)
            {
                if (MathF.Abs(matrix[(row * n) + column]) > MathF.Abs(matrix[(pivot * n) + column]))
                {
                    pivot = row;
                }
            }

            if (MathF.Abs(matrix[(pivot * n) + column]) < 1e-12f)
            {
                return false;
            }

            if (pivot != column)
            {
                for (var k = 0; k < n; k++)
                {
                    (matrix[(column * n) + k], matrix[(pivot * n) + k]) = (matrix[(pivot * n) + k], matrix[(column * n) + k]);
                }

                (rhs[column], rhs[pivot]) = (rhs[pivot], rhs[column]);
            }

            for (var row = column + 1; row < n; row++)
            {
                var factor = matrix[(row * n) + column] / matrix[(column * n) + column];
                for (var k = column; k < n; k++)
                {
                    matrix[(row * n) + k] -= factor * matrix[(column * n) + k];
                }

                rhs[row] -= factor * rhs[column];
            }
        }

        for (var row = n - 1; row >= 0; row--)
        {
            var sum = rhs[row];
            for (var k = row + 1; k < n; k++)
            {
                sum -= matrix[(row * n) + k] * rhs[k];
            }

            rhs[row] = sum / matrix[(row * n) + row];
        }

        return true;
    }

    /// <summary>
    /// The rotation vector of the part of <paramref name="error"/> the locked axes forbid: all of it when all three
    /// are locked; without the twist about the free axis when one is free (a hinge may turn any amount about it);
    /// only the twist about the locked axis when two are free.
    /// </summary>
    private static Vector3 LockedPart(Quaternion error, in ScaledSide own, (Vector3 X, Vector3 Y, Vector3 Z) frame, int locks)
    {
        switch (locks)
        {
            case 7:
                return RotationVector(error);
            case 1 or 2 or 4:
                return RotationVector(Twist(error, own.WorldAxis(frame, AxisIndex(locks))));
            default:
                var free = own.WorldAxis(frame, AxisIndex(7 & ~locks));
                return RotationVector(error * Quaternion.Inverse(Twist(error, free)));
        }
    }

    private static int AxisIndex(int singleBit) => singleBit == 1 ? 0 : singleBit == 2 ? 1 : 2;

    private static Quaternion Twist(Quaternion rotation, Vector3 axis)
    {
        var along = axis * Vector3.Dot(new Vector3(rotation.X, rotation.Y, rotation.Z), axis);
        var twist = new Quaternion(along, rotation.W);
        return twist.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(twist);
    }

    private static Vector3 RotationVector(Quaternion rotation)
    {
        if (rotation.W < 0f)
        {
            rotation = Quaternion.Negate(rotation);
        }

        var half = new Vector3(rotation.X, rotation.Y, rotation.Z);
        var sine = half.Length();
        return sine < 1e-9f ? Vector3.Zero : half * (2f * MathF.Atan2(sine, rotation.W) / sine);
    }

    /// <summary>One body of a joint as the joint sees it: its anchor arm and its scaled inverse mass and inertia.</summary>
    private readonly struct ScaledSide
    {
        private readonly SimBody sim;
        private readonly float scale;

        public ScaledSide(SimBody sim, Vector3 anchorFromCentre, float scale)
        {
            this.sim = sim;
            this.scale = MathF.Max(0f, scale);
            Arm = Vector3.Transform(anchorFromCentre, sim.Rigid.Orientation.ToNumerics());
            InverseMass = sim.IsDynamic ? this.scale / sim.Rigid.Mass : 0f;
        }

        public float InverseMass { get; }

        /// <summary>The anchor from the centre of mass, in world axes.</summary>
        public Vector3 Arm { get; }

        public Vector3 Anchor => sim.Rigid.Position.ToNumerics() + Arm;

        public Vector3 Spin => sim.Rigid.AngularVelocity.ToNumerics();

        public Vector3 PointVelocity() => sim.Rigid.Velocity.ToNumerics() + Vector3.Cross(Spin, Arm);

        public Vector3 WorldAxis((Vector3 X, Vector3 Y, Vector3 Z) frame, int axis) =>
            Vector3.Transform(axis == 0 ? frame.X : axis == 1 ? frame.Y : frame.Z, sim.Rigid.Orientation.ToNumerics());

        /// <summary>How much a unit of row j's impulse changes row i's motion through this body.</summary>
        public float Coupling(Vector3 linearI, Vector3 angularI, Vector3 linearJ, Vector3 angularJ) =>
            InverseMass <= 0f ? 0f : (InverseMass * Vector3.Dot(linearI, linearJ)) + (scale * Vector3.Dot(angularI, WorldInverseInertia(sim, angularJ)));

        /// <summary>The world rotation that takes this body from where the built relative orientation would put it to where it is.</summary>
        public Quaternion TurnAwayFrom(in ScaledSide other, Quaternion builtRelative)
        {
            var expected = other.sim.Rigid.Orientation.ToNumerics() * builtRelative;
            return Quaternion.Normalize(sim.Rigid.Orientation.ToNumerics() * Quaternion.Inverse(expected));
        }

        public void ApplyImpulse(Vector3 linear, Vector3 angular)
        {
            if (InverseMass <= 0f)
            {
                return;
            }

            var rigid = sim.Rigid;
            if (!rigid.IsActive)
            {
                rigid.SetActivationState(true);
            }

            rigid.Velocity = (rigid.Velocity.ToNumerics() + (linear * InverseMass)).ToJitter();
            rigid.AngularVelocity = (Spin + (WorldInverseInertia(sim, angular) * scale)).ToJitter();
        }

        /// <summary>Moves and turns the body as an impulse would in one unit of time.</summary>
        public void Displace(Vector3 linear, Vector3 angular, int step)
        {
            if (InverseMass <= 0f)
            {
                return;
            }

            var rigid = sim.Rigid;
            rigid.Position = (rigid.Position.ToNumerics() + (linear * InverseMass)).ToJitter();
            var turn = WorldInverseInertia(sim, angular) * scale;
            var angle = turn.Length();
            if (angle > 1e-9f)
            {
                rigid.Orientation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(turn / angle, angle) * rigid.Orientation.ToNumerics()).ToJitter();
            }

            sim.MovedStamp = step;
        }
    }
}
