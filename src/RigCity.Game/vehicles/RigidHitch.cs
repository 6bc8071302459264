namespace Game.Vehicle;

/// <summary>
/// A rigid tow bar on a towing vehicle: a coupling head (<see cref="staticPart"/>) carried out to the towed vehicle's
/// attachment point and a beam (<see cref="dynamicPart"/>) stretched from the bar's root to the head. Taking a vehicle
/// unfolds the head, pushes it to the vehicle, grips it and pulls it in to <see cref="beamLength"/> behind the root,
/// then ties towing vehicle, bar and towed vehicle with two joints; while towing, the bar's pitch window follows the
/// ground. Putting down lowers the head, folds it back and leaves the bar at rest (kinematic, head colliders off).
/// </summary>
public class RigidHitch : Behaviour
{
    public const string StaticPartStartPositionName = "StaticPartStartPosition";

    private const float BackJointYLimit = 20f;
    private const float FrontJointYLimit = 60f;
    private const float FrontJointMassScale = 10f;
    private const float BackJointMassScale = 100f;

    /// <summary>The beam: its local z scale is the distance from the root to the head, and it looks at the head.</summary>
    public Transform? dynamicPart;

    /// <summary>The coupling head; its own colliders (not its children's) are switched with it.</summary>
    public Transform? staticPart;

    /// <summary>How far behind the root an animated take pulls the towed vehicle.</summary>
    public float beamLength = 0.8f;

    /// <summary>How far the head is lowered when putting down, and its clearance above the ground while towing.</summary>
    public float liftHeight = 0.25f;

    /// <summary>The ground layers the head looks down at while towing.</summary>
    public int raycastLayers;

    /// <summary>Degrees per second by which the pitch window may move.</summary>
    public float angleChangeSpeed = 30f;

    /// <summary>The front joint's pitch window in degrees (min, max).</summary>
    public MinMaxFloat defaultAngles = new(-10f, 10f);

    public float openDuration = 1f;
    public float pushDuration = 1f;
    public float adjustmentDuration = 0.3f;
    public float liftDuration = 1f;

    private readonly List<Collider> _staticPartColliders = new();
    private Transform? _staticPartStartTransform;
    private PhysicsBody? _body;
    private ConfigurableJoint? _cj;
    private ConfigurableJoint? _backJoint;
    private VehiclePhysics.VehicleController? _currentVehicle;

    /// <summary>The joint on the towing vehicle while connected; none at rest.</summary>
    public ConfigurableJoint? FrontJoint => _cj;

    /// <summary>The joint on the towed vehicle while connected; none at rest.</summary>
    public ConfigurableJoint? BackJoint => _backJoint;

    /// <summary>The bar's own physics body.</summary>
    public PhysicsBody? Body => _body;

    /// <summary>Where the head rests when the bar is folded.</summary>
    public Transform? StaticPartStartTransform => _staticPartStartTransform;

    /// <summary>
    /// Takes <paramref name="targetVehicle"/> on the bar: at once (the head jumps to its attachment point, which may be
    /// anywhere) or by the animated sequence, which moves the towed vehicle in to <see cref="beamLength"/>. The
    /// callback comes once the joints are made.
    /// </summary>
    public void TakeVehicle(VehiclePhysics.VehicleController currentVehicle, VehiclePhysics.VehicleController targetVehicle, bool immediately, Action? callback)
    {
        _currentVehicle = currentVehicle;
        if (immediately)
        {
            TakeImmediately(targetVehicle);
            CreateConnection(currentVehicle, targetVehicle);
            callback?.Invoke();
            return;
        }

        var target = targetVehicle.trailer.AttachmentPoint;
        if (target is null || staticPart is null)
        {
            return;
        }

        SetKinematic(true);
        RotateStaticPart(Transform.Rotation, openDuration, () =>
        {
            var start = staticPart.Position;
            var end = target.Position;
            RotateStaticPart(LookRotation(start - end, staticPart.Up), adjustmentDuration, null);
            MoveStaticPart(start, end, pushDuration, () => RotateStaticPart(target.Rotation, adjustmentDuration, () => PullIn(currentVehicle, targetVehicle, callback)));
        });
    }

    /// <summary>Undoes the connection and folds the bar back to rest; the callback comes when the head is home.</summary>
    public void PutDownVehicle(Action? callback)
    {
        if (staticPart is null || _staticPartStartTransform is null)
        {
            callback?.Invoke();
            return;
        }

        SetKinematic(true);
        staticPart.SetParent(Transform);
        DestroyJoints();
        var rest = _staticPartStartTransform;
        var lowered = staticPart.Position - (Vector3.UnitY * liftHeight);
        MoveStaticPart(staticPart.Position, lowered, liftDuration, () =>
        {
            SetStaticPartCollision(false);
            RotateStaticPart(LookRotation(rest.Position - staticPart.Position, staticPart.Up), adjustmentDuration, null);
            MoveStaticPart(staticPart.Position, rest.Position, pushDuration, () =>
                Tween.To(() => Transform.LocalRotation, value => Transform.LocalRotation = value, Quaternion.Identity, adjustmentDuration)
                    .SetEase(Ease.Linear)
                    .SetTarget(Transform)
                    .OnComplete(() => RotateStaticPart(rest.Rotation, openDuration, callback)));
        });
    }

    /// <summary>Puts the head on the towed vehicle's attachment point, stretches the beam to it and switches the head's colliders on.</summary>
    public void TakeImmediately(VehiclePhysics.VehicleController targetVehicle)
    {
        var target = targetVehicle.trailer.AttachmentPoint;
        if (target is null || staticPart is null)
        {
            return;
        }

        staticPart.SetPositionAndRotation(target.Position, target.Rotation);
        StretchBeam(target.Position);
        SetStaticPartCollision(true);
    }

    /// <summary>Hangs the head on the towed vehicle's body, makes both joints and lets the bar move.</summary>
    public void CreateConnection(VehiclePhysics.VehicleController current, VehiclePhysics.VehicleController target)
    {
        if (staticPart is not null)
        {
            var towedBody = target.vehicleBody.IsAlive() ? target.vehicleBody!.Transform : target.Transform;
            staticPart.SetParent(towedBody);
        }

        CreateFrontJoint(current);
        CreateBackJoint(target);
        SetKinematic(false);
    }

    /// <summary>
    /// The joint on the towing vehicle that holds the bar at its attachment point: no play, the pitch window of
    /// <see cref="defaultAngles"/>, ±60° of yaw, no roll. Added once and reused while it exists.
    /// </summary>
    public void CreateFrontJoint(VehiclePhysics.VehicleController current)
    {
        if (!_cj.IsAlive())
        {
            _cj = current.SceneObject.AddComponent<ConfigurableJoint>();
        }

        var joint = _cj!;
        joint.connectedBody = _body;
        var point = current.trailer.AttachmentPoint;
        joint.anchor = point is null ? Vector3.Zero : current.Transform.InverseTransformPoint(point.Position);

        // The engine counts a positive twist as the own body turning nose-down; about the left axis a positive angle
        // is the bar's far end rising, which is what the window and the ground angle measure.
        joint.axis = -Vector3.UnitX;
        joint.xMotion = joint.yMotion = joint.zMotion = JointMotion.Locked;
        joint.angularXMotion = JointMotion.Limited;
        joint.lowAngularXLimit = new SoftJointLimit(defaultAngles.min);
        joint.highAngularXLimit = new SoftJointLimit(defaultAngles.max);
        joint.angularYMotion = JointMotion.Limited;
        joint.angularYLimit = new SoftJointLimit(FrontJointYLimit);
        joint.angularZMotion = JointMotion.Locked;
        joint.enableCollision = true;
        joint.breakForce = float.PositiveInfinity;
        joint.massScale = FrontJointMassScale;
    }

    /// <summary>The joint on the towed vehicle that holds the head end of the bar: no play, free pitch, no yaw or roll. Added once and reused while it exists.</summary>
    public void CreateBackJoint(VehiclePhysics.VehicleController target)
    {
        if (!_backJoint.IsAlive())
        {
            _backJoint = target.SceneObject.AddComponent<ConfigurableJoint>();
        }

        var joint = _backJoint!;
        joint.connectedBody = _body;
        joint.anchor = staticPart is null ? Vector3.Zero : target.Transform.InverseTransformPoint(staticPart.Position);
        joint.xMotion = joint.yMotion = joint.zMotion = JointMotion.Locked;
        joint.angularXMotion = JointMotion.Free;
        joint.angularYMotion = JointMotion.Locked;
        joint.angularZMotion = JointMotion.Locked;
        joint.angularYLimit = new SoftJointLimit(BackJointYLimit);
        joint.enableCollision = true;
        joint.breakForce = float.PositiveInfinity;
        joint.connectedMassScale = 1f;
        joint.massScale = BackJointMassScale;
    }

    /// <summary>Moves the head in a straight line over <paramref name="duration"/> (linear), the beam stretching after it; then the callback.</summary>
    public void MoveStaticPart(Vector3 start, Vector3 end, float duration, Action? callback)
    {
        Tween.Value(0f, 1f, duration, t =>
        {
            var point = start + ((end - start) * MathX.Clamp01(t));
            if (staticPart is not null)
            {
                staticPart.Position = point;
            }

            StretchBeam(point);
        }).SetEase(Ease.Linear).SetTarget(Transform).OnComplete(callback);
    }

    /// <summary>Turns the head's world rotation to <paramref name="rotation"/> over <paramref name="duration"/> (linear); then the callback when given.</summary>
    public void RotateStaticPart(Quaternion rotation, float duration, Action? callback)
    {
        if (staticPart is null)
        {
            callback?.Invoke();
            return;
        }

        var head = staticPart;
        Tween.To(() => head.Rotation, value => head.Rotation = value, rotation, duration).SetEase(Ease.Linear).SetTarget(Transform).OnComplete(callback);
    }

    /// <summary>Switches the head's own colliders.</summary>
    public void SetStaticPartCollision(bool value)
    {
        foreach (var collider in _staticPartColliders)
        {
            if (collider.IsAlive())
            {
                collider.Enabled = value;
            }
        }
    }

    protected override void Awake()
    {
        _body = GetComponent<PhysicsBody>();
        SetKinematic(true);
        if (staticPart is null)
        {
            return;
        }

        var start = SceneObject.CreateChild(StaticPartStartPositionName).Transform;
        start.SetPositionAndRotation(staticPart.Position, staticPart.Rotation);
        _staticPartStartTransform = start;
        foreach (var collider in staticPart.SceneObject.GetComponents<Collider>())
        {
            _staticPartColliders.Add(collider);
        }

        SetStaticPartCollision(false);
    }

    protected override void Update()
    {
        if (_cj.IsAlive() && staticPart is not null && _currentVehicle.IsAlive())
        {
            FollowGround(_cj!, staticPart, _currentVehicle!.Transform);
        }
    }

    // The window's low edge moves towards the angle at which the head would keep its clearance over the ground below it.
    private void FollowGround(ConfigurableJoint joint, Transform head, Transform vehicle)
    {
        var target = defaultAngles.min;
        if (Physics.Raycast(head.Position, -head.Up, out var hit, float.PositiveInfinity, raycastLayers) && hit.Collider is { isTrigger: false })
        {
            var v = hit.Point + (head.Up * liftHeight) - Transform.Position;
            var right = vehicle.Right;
            if (right.LengthSquared() > 0f)
            {
                v = MathX.ProjectOnPlane(v, right);
            }

            target = MathX.Angle(v, -vehicle.Forward);
            if (Vector3.Dot(v, vehicle.Up) < 0f)
            {
                target = -target;
            }
        }

        var low = MathX.MoveTowards(joint.lowAngularXLimit.limit, target, angleChangeSpeed * Time.DeltaTime);
        joint.lowAngularXLimit = new SoftJointLimit(low);
        joint.highAngularXLimit = new SoftJointLimit(low + (defaultAngles.max - defaultAngles.min));
    }

    // Grips the towed vehicle and pulls it in behind the root, turning it into line; then connects.
    private void PullIn(VehiclePhysics.VehicleController current, VehiclePhysics.VehicleController target, Action? callback)
    {
        var head = staticPart!;
        var towedBody = target.vehicleBody.IsAlive() ? target.vehicleBody : target.GetComponent<PhysicsBody>();
        if (towedBody.IsAlive())
        {
            towedBody!.isKinematic = true;
        }

        var parent = target.Transform.Parent;
        target.Transform.SetParent(head);
        var end = Transform.Position - (Transform.Forward * beamLength);
        var forward = head.Up.LengthSquared() > 0f ? MathX.ProjectOnPlane(Transform.Forward, head.Up) : Transform.Forward;
        RotateStaticPart(LookRotation(forward, head.Up), liftDuration, null);
        MoveStaticPart(head.Position, end, liftDuration, () =>
        {
            target.Transform.SetParent(parent);
            if (towedBody.IsAlive())
            {
                towedBody!.isKinematic = false;
            }

            CreateConnection(current, target);
            callback?.Invoke();
        });
    }

    private void StretchBeam(Vector3 point)
    {
        if (dynamicPart is null)
        {
            return;
        }

        var scale = dynamicPart.LocalScale;
        dynamicPart.LocalScale = scale with { Z = Vector3.Distance(Transform.Position, point) };
        if (point != dynamicPart.Position)
        {
            dynamicPart.LookAt(point);
        }
    }

    private void SetKinematic(bool kinematic)
    {
        if (_body.IsAlive())
        {
            _body!.isKinematic = kinematic;
        }
    }

    private void DestroyJoints()
    {
        if (_cj.IsAlive())
        {
            DestroyImmediate(_cj!);
        }

        if (_backJoint.IsAlive())
        {
            DestroyImmediate(_backJoint!);
        }

        _cj = null;
        _backJoint = null;
    }

    private static Quaternion LookRotation(Vector3 forward, Vector3 up) => MathX.LookRotation(forward, up);
}
