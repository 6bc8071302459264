namespace RigCity.Engine;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent, the parent and the
/// ordered children. World values are derived and cached; every change bumps <see cref="Version"/> for this
/// transform and all its descendants, which is how physics and drawing notice moves.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();

    [Serialized]
    private Vector3 localPosition;

    [Serialized]
    private Quaternion localRotation = Quaternion.Identity;

    [Serialized]
    private Vector3 localScale = Vector3.One;

    private Transform? parent;
    private bool worldDirty = true;
    private bool inverseDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;
    private int version;

    /// <summary>The parent, or null for a root.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            var current = this;
            while (current.parent is not null)
            {
                current = current.parent;
            }

            return current;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>Changes whenever the world placement of this transform may have changed.</summary>
    public int Version => version;

    internal List<Transform> ChildList => children;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkChanged();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkChanged();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkChanged();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return new Vector3(localToWorld.M41, localToWorld.M42, localToWorld.M43);
        }

        set
        {
            localPosition = parent is null ? value : parent.InverseTransformPoint(value);
            MarkChanged();
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return worldRotation;
        }

        set
        {
            var normalized = Quaternion.Normalize(value);
            localRotation = parent is null ? normalized : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * normalized);
            MarkChanged();
        }
    }

    /// <summary>World scale, approximated as the product of the local scales along the chain.</summary>
    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return lossyScale;
        }
    }

    /// <summary>World Euler angles in degrees, each in 0..360 when read.</summary>
    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>Local Euler angles in degrees, each in 0..360 when read.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    /// <summary>World direction of local +Z. Setting it turns the transform to look along the value with world up.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathX.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>World direction of local +X.</summary>
    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = FromTo(Vector3.UnitX, value);
    }

    /// <summary>World direction of local +Y.</summary>
    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = FromTo(Vector3.UnitY, value);
    }

    /// <summary>Matrix from local to world space (row vectors, translation in the fourth row).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return localToWorld;
        }
    }

    /// <summary>Matrix from world to local space.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            EnsureWorld();
            if (inverseDirty)
            {
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal))
                {
                    worldToLocal = Matrix4x4.Identity;
                }

                inverseDirty = false;
            }

            return worldToLocal;
        }
    }

    /// <summary>The child at an index (0 is the first).</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Sets local position and rotation together.</summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkChanged();
    }

    /// <summary>Resets local position and rotation to zero and local scale to one.</summary>
    public void ResetLocal()
    {
        localPosition = Vector3.Zero;
        localRotation = Quaternion.Identity;
        localScale = Vector3.One;
        MarkChanged();
    }

    /// <summary>Moves by a vector in world space or in this transform's own space.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.World ? translation : TransformDirection(translation);

    /// <summary>Rotates by Euler angles in degrees, about local axes (Self) or world axes (World).</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self) => ApplyRotation(MathX.Euler(eulerDegrees), relativeTo);

    /// <summary>Rotates by an angle in degrees about an axis given in local (Self) or world (World) space.</summary>
    public void Rotate(Vector3 axis, float angleDegrees, Space relativeTo = Space.Self) =>
        ApplyRotation(MathX.AngleAxis(angleDegrees, axis), relativeTo);

    /// <summary>Rotates about a world point and world axis by an angle in degrees, moving the position too.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        var turn = MathX.AngleAxis(angleDegrees, axis);
        var offset = Position - point;
        Position = point + Vector3.Transform(offset, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>Turns so that forward points at a world point; nothing when the point is this position.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = MathX.LookRotation(direction, worldUp);
    }

    /// <summary>Turns so that forward points at a world point, with world up.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>Turns so that forward points at another transform.</summary>
    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Local point to world point (position, rotation and scale).</summary>
    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    /// <summary>World point to local point.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>Local direction to world direction (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// <summary>World direction to local direction (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Local vector to world vector (rotation and scale).</summary>
    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorldMatrix);

    /// <summary>World vector to local vector (rotation and scale).</summary>
    public Vector3 InverseTransformVector(Vector3 worldVector) => Vector3.TransformNormal(worldVector, WorldToLocalMatrix);

    /// <summary>True when this transform is <paramref name="other"/> or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var current = this; current is not null; current = current.parent)
        {
            if (current == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves this transform under a new parent (null makes it a root of its current scene). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, else the local values are kept.
    /// A parent inside this hierarchy is refused with an error.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent || IsDestroyed)
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            Log.Error($"Cannot make '{newParent.Name}' the parent of its own ancestor '{Name}'.", SceneObject);
            return;
        }

        var keepPosition = Position;
        var keepRotation = Rotation;
        var keepScale = LossyScale;

        var owner = SceneObject;
        if (parent is null)
        {
            owner.Scene.Roots.Remove(owner);
        }
        else
        {
            parent.children.Remove(this);
        }

        parent = newParent;
        if (newParent is null)
        {
            owner.Scene.Roots.Add(owner);
        }
        else
        {
            newParent.children.Add(this);
            if (newParent.SceneObject.Scene != owner.Scene)
            {
                owner.SetScene(newParent.SceneObject.Scene);
            }
        }

        if (worldPositionStays)
        {
            localPosition = newParent is null ? keepPosition : newParent.InverseTransformPoint(keepPosition);
            localRotation = newParent is null
                ? keepRotation
                : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * keepRotation);
            localScale = newParent is null ? keepScale : DivideScale(keepScale, newParent.LossyScale);
        }

        MarkChanged();
        NotifyParentChanged();
        owner.RefreshActiveInHierarchy();
    }

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => parent is null ? SceneObject.Scene.Roots.IndexOf(SceneObject) : parent.children.IndexOf(this);

    /// <summary>Moves to an index among its siblings (clamped to the valid range).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            MoveWithin(SceneObject.Scene.Roots, SceneObject, index);
        }
        else
        {
            MoveWithin(parent.children, this, index);
        }

        MarkChanged();
    }

    /// <summary>Moves to the first place among its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves to the last place among its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Makes every child a root, keeping world placements.</summary>
    public void DetachChildren()
    {
        foreach (var child in children.ToArray())
        {
            child.SetParent(null, true);
        }
    }

    internal void TakeOver(Transform previous)
    {
        localPosition = previous.localPosition;
        localRotation = previous.localRotation;
        localScale = previous.localScale;
        parent = previous.parent;
        children.AddRange(previous.children);
        foreach (var child in children)
        {
            child.parent = this;
        }

        if (parent is not null)
        {
            var index = parent.children.IndexOf(previous);
            parent.children[index] = this;
        }

        previous.children.Clear();
        previous.parent = null;
        MarkChanged();
    }

    internal void DetachFromParentForDestroy()
    {
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent = null;
        }
    }

    /// <summary>Sets local values without notifying; used when copying hierarchies.</summary>
    internal void SetLocalRaw(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        MarkChanged();
    }

    /// <summary>Attaches to a parent without keeping world placement or notifying; used when copying hierarchies.</summary>
    internal void AttachChildRaw(Transform child)
    {
        child.SceneObject.Scene.Roots.Remove(child.SceneObject);
        child.parent = this;
        children.Add(child);
        child.SceneObject.SetScene(SceneObject.Scene);
        child.MarkChanged();
    }

    private void MarkChanged()
    {
        version++;
        worldDirty = true;
        inverseDirty = true;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkChanged();
        }
    }

    private void EnsureWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                    Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
            lossyScale = parent.LossyScale * localScale;
        }

        worldDirty = false;
    }

    private void ApplyRotation(Quaternion turn, Space relativeTo)
    {
        if (relativeTo == Space.Self)
        {
            LocalRotation = localRotation * turn;
        }
        else
        {
            Rotation = turn * Rotation;
        }
    }

    private void NotifyParentChanged()
    {
        foreach (var component in SceneObject.ComponentList.ToArray())
        {
            component.RunParentChanged();
        }

        foreach (var child in children.ToArray())
        {
            child.NotifyParentChanged();
        }
    }

    private static Vector3 DivideScale(Vector3 scale, Vector3 by) =>
        new(SafeDivide(scale.X, by.X), SafeDivide(scale.Y, by.Y), SafeDivide(scale.Z, by.Z));

    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var length = to.Length();
        if (length < 1e-5f)
        {
            return Quaternion.Identity;
        }

        var target = to / length;
        var dot = Math.Clamp(Vector3.Dot(from, target), -1f, 1f);
        var axis = Vector3.Cross(from, target);
        if (axis.LengthSquared() < 1e-12f)
        {
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitZ == from ? Vector3.UnitX : Vector3.UnitZ, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private static void MoveWithin<T>(List<T> list, T item, int index)
    {
        if (!list.Remove(item))
        {
            return;
        }

        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }
}
