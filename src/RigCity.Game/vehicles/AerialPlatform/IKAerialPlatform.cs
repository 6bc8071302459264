namespace Game.Vehicle;

/// <summary>
/// The two-boom arm of the aerial platform. The stick moves a target point inside the step's target collider (x along
/// world x, y up); the first surface between the upper boom's pivot and the target holds the target back. Each input
/// frame the turntable faces the target, the lower boom rises to half the height the target needs, the upper boom
/// pitches toward it and its sleeve makes up the reach, while the joint between the booms and the basket stay level
/// with the turntable.
/// </summary>
public class IKAerialPlatform : Behaviour
{
    /// <summary>A boom's pivot and its largest upward pitch.</summary>
    [Serializable]
    public class CraneBone
    {
        public Transform? bone;
        public float availableAngle;
    }

    public CraneBone firstBone = new();
    public CraneBone secondBone = new();
    public Transform? root;
    public Transform? middleBone;
    public Transform? platformRoot;
    public MeshFilter? meshFiller;
    public Transform? continuationSecondBone;

    /// <summary>Target travel per unit of stick input per frame.</summary>
    public float sensitivity = 0.1f;

    private bool _initialized;
    private float _handWidth;
    private float _middleHeight;
    private float _secondBoneLenght;
    private float _startContinuationBonePoint;
    private float _expanderSize;
    private Vector3 _targetPosition;
    private Vector3 _finishFirstBonePosition;
    private Collider? _currentCollider;

    /// <summary>Whether the arm takes input.</summary>
    public bool IsInitialized => _initialized;

    /// <summary>The point the basket is posed toward.</summary>
    public Vector3 TargetPosition => _targetPosition;

    /// <summary>Measures the folded arm and puts the target inside <paramref name="targetCollider"/>; input is taken from now on.</summary>
    public void Initialize(Collider targetCollider)
    {
        _currentCollider = targetCollider;
        var first = firstBone.bone!;
        var pivot = first.Position;
        var forward = first.Forward;
        _handWidth = Vector3.Distance(pivot, middleBone!.Position);
        _finishFirstBonePosition = -forward * _handWidth;
        _middleHeight = secondBone.bone!.Position.Y - (pivot.Y - (forward.Y * _handWidth));
        _secondBoneLenght = Vector3.Distance(secondBone.bone.Position, platformRoot!.Position);
        _startContinuationBonePoint = continuationSecondBone!.LocalPosition.Z;
        _expanderSize = meshFiller.IsAlive() && meshFiller!.SharedMesh is { } mesh ? mesh.Bounds.Size.Z : 1f;
        _targetPosition = platformRoot.Position;
        UpdateTargetPosition(Vector3.Zero);
        _initialized = true;
    }

    /// <summary>One frame of stick input (x sideways, y up): the target moves, then the arm is posed; dropped before <see cref="Initialize"/>.</summary>
    public void OnUpdateInput(Vector3 input)
    {
        if (!_initialized)
        {
            return;
        }

        UpdateTargetPosition(input);
        FollowToTarget();
    }

    /// <summary>Moves the target by the offset times <see cref="sensitivity"/>, keeps it inside the collider and stops it at the first surface from the upper boom's pivot.</summary>
    public void UpdateTargetPosition(Vector3 offset)
    {
        if (!_currentCollider.IsAlive())
        {
            return;
        }

        _targetPosition = _currentCollider!.ClosestPoint(_targetPosition + (offset * sensitivity));
        var pivot = secondBone.bone!.Position;
        var toTarget = _targetPosition - pivot;
        var distance = toTarget.Length();

        // Bounded at the target: only a surface between the pivot and the target holds it back, never a zone's trigger.
        if (distance > 1e-5f && Physics.Raycast(pivot, toTarget / distance, out var hit, distance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            _targetPosition = hit.Point;
        }
    }

    /// <summary>Poses the arm toward the target.</summary>
    public void FollowToTarget()
    {
        var rotation = RotateRoot();
        var height = _targetPosition.Y - firstBone.bone!.Position.Y - _middleHeight;
        RotateFirstBone(height);
        RotateMiddleBone(rotation);
        RotateSecondBone();
        if (height >= 0f)
        {
            ScaleCrane();
        }

        RotatePlatform(rotation);
    }

    /// <summary>The turntable faces the target, keeping its local yaw only; returns its world rotation.</summary>
    public Quaternion RotateRoot()
    {
        var turntable = root!;
        var toTarget = _targetPosition - turntable.Position;
        if (toTarget.LengthSquared() > 1e-10f)
        {
            turntable.Rotation = MathX.LookRotation(toTarget);
        }

        turntable.LocalRotation = MathX.Euler(0f, turntable.LocalEulerAngles.Y, 0f);
        return turntable.Rotation;
    }

    /// <summary>The lower boom rises so that its joint climbs toward half of <paramref name="height"/> (level at or below 0), within its angle.</summary>
    public void RotateFirstBone(float height)
    {
        var bone = firstBone.bone!;
        _finishFirstBonePosition.Y = height > 0f ? height / 2f : 0f;
        // Faces the point F − offset, seen from F: along −offset.
        bone.Rotation = MathX.LookRotation(-_finishFirstBonePosition);
        var pitch = Math.Clamp(bone.LocalEulerAngles.X, 0f, firstBone.availableAngle);
        bone.LocalRotation = MathX.Euler(pitch, 0f, 0f);
    }

    /// <summary>The upper boom pitches up toward the target, within its angle (a target below it leaves it level).</summary>
    public void RotateSecondBone()
    {
        var bone = secondBone.bone!;
        var toTarget = _targetPosition - bone.Position;
        if (toTarget.LengthSquared() > 1e-10f)
        {
            bone.Rotation = MathX.LookRotation(toTarget);
        }

        var x = bone.LocalEulerAngles.X;
        var pitch = MathF.Min(x < 180f ? 0f : MathF.Abs(x - 360f), secondBone.availableAngle);
        bone.LocalRotation = MathX.Euler(-pitch, 0f, 0f);
    }

    /// <summary>The sleeve makes up the distance from the upper boom's pivot to the target.</summary>
    public void ScaleCrane()
    {
        var extension = Vector3.Distance(secondBone.bone!.Position, _targetPosition) - _secondBoneLenght;
        var inner = continuationSecondBone!;
        inner.LocalPosition = new Vector3(inner.LocalPosition.X, inner.LocalPosition.Y, _startContinuationBonePoint + extension);
        if (meshFiller.IsAlive() && meshFiller!.Transform.Parent is { } sleeve)
        {
            var scale = sleeve.LocalScale;
            sleeve.LocalScale = new Vector3(scale.X, scale.Y, (extension / _expanderSize) + 1f);
        }
    }

    /// <summary>The joint between the booms keeps the turntable's rotation.</summary>
    public void RotateMiddleBone(Quaternion rotation) => middleBone!.Rotation = rotation;

    /// <summary>The basket keeps the turntable's rotation.</summary>
    public void RotatePlatform(Quaternion rotation) => platformRoot!.Rotation = rotation;
}
