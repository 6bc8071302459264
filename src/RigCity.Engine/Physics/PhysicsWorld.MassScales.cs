namespace RigCity.Engine;

/// <summary>
/// Mass scales of joints. Jitter2's solver has no per-joint mass scaling and converges slowly on a light link between
/// heavy bodies (a 40 kg tow bar between a pickup and a jet), so after its step the world runs passes of its own over
/// the joints that have scales, each a block solve of every row the joint constrains: its anchors when every linear
/// axis is locked, its locked rotation axes, and its limited rotation axes while at or past a limit. The first passes
/// act on the bodies' relative motion with their real masses (momentum is kept, nothing gains speed), the later ones
/// on the joint's error, moving and turning the bodies with their inverse mass and inertia times the joint's scales,
/// so the bodies the designer scaled up take the larger share of the correction. Without scales nothing runs.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int VelocityPasses = 8;
    private const int ErrorPasses = 12;
    private const int MaxRows = 6;

    // A limited axis this close to its limit (radians) counts as at it on the motion passes.
    private const float LimitMargin = 0.01f;

    private readonly ScaledRow[] rows = new ScaledRow[MaxRows];
    private readonly double[] blockMatrix = new double[MaxRows * MaxRows];
    private readonly double[] blockTargets = new double[MaxRows];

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
                    SolveJoint(joint, pass >= VelocityPasses);
                }
            }
        }
    }

    /// <summary>One block solve of the rows of a joint.</summary>
    private void SolveJoint(Joint joint, bool error)
    {
        var count = AddRows(joint, error, 0);
        if (count == 0)
        {
            return;
        }

        var matrix = blockMatrix.AsSpan(0, count * count);
        var solution = blockTargets.AsSpan(0, count);
        for (var i = 0; i < count; i++)
        {
            for (var j = 0; j < count; j++)
            {
                matrix[(i * count) + j] = Coupling(in rows[i], in rows[j]);
            }

            solution[i] = -rows[i].Target;
        }

        if (!SolveInPlace(matrix, solution))
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            ref readonly var row = ref rows[i];
            var impulse = (float)solution[i];
            row.Own.Push(row.Linear * impulse, row.OwnAngular * impulse, error, stepIndex);
            row.Connected.Push(-row.Linear * impulse, -row.ConnectedAngular * impulse, error, stepIndex);
        }
    }

    /// <summary>How a unit impulse along row <paramref name="j"/> changes the motion row <paramref name="i"/> measures, through both bodies.</summary>
    private static float Coupling(in ScaledRow i, in ScaledRow j) =>
        j.Own.Response(i.Linear, i.OwnAngular, j.Linear, j.OwnAngular) + j.Connected.Response(i.Linear, i.ConnectedAngular, j.Linear, j.ConnectedAngular);

    /// <summary>
    /// Adds a joint's rows from index <paramref name="count"/> on and returns the new count. Each row is a direction
    /// of relative motion the joint forbids, with a linear and an angular part per body (the anchor's velocity along
    /// an axis, or the spin about a rotation axis) and what it measures now: the gap or turn on the error passes, the
    /// relative velocity or spin on the motion passes.
    /// </summary>
    private int AddRows(Joint joint, bool error, int count)
    {
        var own = new ScaledSide(joint.OwnSim!, joint.OwnAnchorFromCentre, error ? joint.massScale : 1f);
        var connected = new ScaledSide(joint.ConnectedSim!, joint.ConnectedAnchorFromCentre, error ? joint.connectedMassScale : 1f);
        if (own.InverseMass <= 0f && connected.InverseMass <= 0f)
        {
            return count;
        }

        if (joint.LocksAnchor)
        {
            var gap = own.Anchor - connected.Anchor;
            var relativeVelocity = own.PointVelocity() - connected.PointVelocity();
            for (var k = 0; k < 3; k++)
            {
                var axis = k == 0 ? Vector3.UnitX : k == 1 ? Vector3.UnitY : Vector3.UnitZ;
                rows[count++] = new ScaledRow(own, connected, axis, Vector3.Cross(own.Arm, axis), Vector3.Cross(connected.Arm, axis), Vector3.Dot(error ? gap : relativeVelocity, axis));
            }
        }

        var locks = joint.LockedAngularAxes;
        var needsTurn = error && locks != 0;
        var turn = needsTurn ? LockedPart(own.TurnAwayFrom(connected, joint.BuiltRelativeRotation), own, joint.FrameAxes, locks) : Vector3.Zero;
        var spin = own.Spin - connected.Spin;
        for (var k = 0; k < 3; k++)
        {
            if ((locks & (1 << k)) != 0)
            {
                var axis = own.WorldAxis(joint.FrameAxes, k);
                rows[count++] = new ScaledRow(own, connected, Vector3.Zero, axis, axis, Vector3.Dot(error ? turn : spin, axis));
            }
        }

        return joint.HasAngularLimits ? AddLimitRows(joint, own, connected, error, spin, count) : count;
    }

    /// <summary>
    /// Rows for the limited rotation axes that are at or past a limit. The turn of the own body from its built pose
    /// (relative to the connected body) is split as the joint's constraints see it: a twist about the frame's X axis,
    /// then a swing whose parts about Y and Z are the other two angles. On the motion passes only a spin further out is
    /// removed; on the error passes the excess beyond the limit is turned back.
    /// </summary>
    private int AddLimitRows(Joint joint, in ScaledSide own, in ScaledSide connected, bool error, Vector3 spin, int count)
    {
        var turn = own.TurnAwayFrom(connected, joint.BuiltRelativeRotation);
        var twistAxis = own.WorldAxis(joint.FrameAxes, 0);
        var twist = Twist(turn, twistAxis);
        var swing = RotationVector(turn * Quaternion.Inverse(twist));
        for (var k = 0; k < 3; k++)
        {
            if (!joint.TryGetAngularLimit(k, out var low, out var high))
            {
                continue;
            }

            var axis = own.WorldAxis(joint.FrameAxes, k);
            var angle = Vector3.Dot(k == 0 ? RotationVector(twist) : swing, axis);
            float value;
            if (error)
            {
                value = angle > high ? angle - high : angle < low ? angle - low : 0f;
            }
            else
            {
                var outward = Vector3.Dot(spin, axis);
                value = (angle >= high - LimitMargin && outward > 0f) || (angle <= low + LimitMargin && outward < 0f) ? outward : 0f;
            }

            if (value != 0f)
            {
                rows[count++] = new ScaledRow(own, connected, Vector3.Zero, axis, axis, value);
            }
        }

        return count;
    }

    /// <summary>Solves matrix · x = rhs by Gaussian elimination with partial pivoting; x replaces rhs. False when singular.</summary>
    private static bool SolveInPlace(Span<double> matrix, Span<double> rhs)
    {
        var n = rhs.Length;
        for (var column = 0; column < n; column++)
        {
            var pivot = column;
            for (var row = column + 1; row < n; row++)
            {
                if (Math.Abs(matrix[(row * n) + column]) > Math.Abs(matrix[(pivot * n) + column]))
                {
                    pivot = row;
                }
            }

            if (Math.Abs(matrix[(pivot * n) + column]) < 1e-15)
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

    /// <summary>One constrained direction of a joint: how it moves each of the joint's two bodies and what it measures now.</summary>
    private readonly struct ScaledRow
    {
        public ScaledRow(in ScaledSide own, in ScaledSide connected, Vector3 linear, Vector3 ownAngular, Vector3 connectedAngular, float target)
        {
            Own = own;
            Connected = connected;
            Linear = linear;
            OwnAngular = ownAngular;
            ConnectedAngular = connectedAngular;
            Target = target;
        }

        public ScaledSide Own { get; }

        public ScaledSide Connected { get; }

        public Vector3 Linear { get; }

        public Vector3 OwnAngular { get; }

        public Vector3 ConnectedAngular { get; }

        public float Target { get; }
    }

    /// <summary>One body of a joint as the joint sees it: its anchor arm and its scaled inverse mass and inertia.</summary>
    private readonly struct ScaledSide
    {
        private readonly float scale;

        public ScaledSide(SimBody sim, Vector3 anchorFromCentre, float scale)
        {
            Sim = sim;
            this.scale = MathF.Max(0f, scale);
            Arm = Vector3.Transform(anchorFromCentre, sim.Rigid.Orientation.ToNumerics());
            InverseMass = sim.IsDynamic ? this.scale / sim.Rigid.Mass : 0f;
        }

        public SimBody Sim { get; }

        public float InverseMass { get; }

        /// <summary>The anchor from the centre of mass, in world axes.</summary>
        public Vector3 Arm { get; }

        public Vector3 Anchor => Sim.Rigid.Position.ToNumerics() + Arm;

        public Vector3 Spin => Sim.Rigid.AngularVelocity.ToNumerics();

        public Vector3 PointVelocity() => Sim.Rigid.Velocity.ToNumerics() + Vector3.Cross(Spin, Arm);

        public Vector3 WorldAxis((Vector3 X, Vector3 Y, Vector3 Z) frame, int axis) =>
            Vector3.Transform(axis == 0 ? frame.X : axis == 1 ? frame.Y : frame.Z, Sim.Rigid.Orientation.ToNumerics());

        /// <summary>How much a unit impulse with this side's parts (<paramref name="linearJ"/>, <paramref name="angularJ"/>) changes the motion measured by (<paramref name="linearI"/>, <paramref name="angularI"/>).</summary>
        public float Response(Vector3 linearI, Vector3 angularI, Vector3 linearJ, Vector3 angularJ) =>
            InverseMass <= 0f ? 0f : (InverseMass * Vector3.Dot(linearI, linearJ)) + (scale * Vector3.Dot(angularI, WorldInverseInertia(Sim, angularJ)));

        /// <summary>The world rotation that takes this body from where the built relative orientation would put it to where it is.</summary>
        public Quaternion TurnAwayFrom(in ScaledSide other, Quaternion builtRelative)
        {
            var expected = other.Sim.Rigid.Orientation.ToNumerics() * builtRelative;
            return Quaternion.Normalize(Sim.Rigid.Orientation.ToNumerics() * Quaternion.Inverse(expected));
        }

        /// <summary>An impulse on the motion passes; on the error passes the displacement it would give in one unit of time.</summary>
        public void Push(Vector3 linear, Vector3 angular, bool displace, int step)
        {
            if (InverseMass <= 0f)
            {
                return;
            }

            var rigid = Sim.Rigid;
            var turn = WorldInverseInertia(Sim, angular) * scale;
            if (!displace)
            {
                if (!rigid.IsActive)
                {
                    rigid.SetActivationState(true);
                }

                rigid.Velocity = (rigid.Velocity.ToNumerics() + (linear * InverseMass)).ToJitter();
                rigid.AngularVelocity = (Spin + turn).ToJitter();
                return;
            }

            rigid.Position = (rigid.Position.ToNumerics() + (linear * InverseMass)).ToJitter();
            var angle = turn.Length();
            if (angle > 1e-9f)
            {
                rigid.Orientation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(turn / angle, angle) * rigid.Orientation.ToNumerics()).ToJitter();
            }

            Sim.MovedStamp = step;
        }
    }
}
