using R3;

namespace Game.FireTruck;

/// <summary>
/// The fire truck's roof cannon: it turns towards the fires, then follows an aim that the stick moves within a
/// limited sweep around that direction. While the water is on, a thin sphere cast along the stream finds what the
/// water hits: the stream is as long as the hit distance, and the fire place hit is put out until the water leaves it.
/// </summary>
public class WaterGun : Behaviour
{
    /// <summary>Length of the hit test, and of the stream when nothing is hit.</summary>
    public const float RaycastDistance = 20f;

    /// <summary>Turns about its local up (yaw).</summary>
    public Transform? horizontalRoot;

    /// <summary>Turns about its local x (pitch).</summary>
    public Transform? verticalRoot;
    public AnimationInfo setHorizontalAnimation = new();
    public AnimationInfo resetHorizontalAnimation = new();
    public AnimationInfo resetVerticalAnimation = new();
    public WaterStream? waterStream;
    public float putOutDelay = 0.1f;
    public float horizontalSpeed = 90f;
    public float verticalSpeed = 90f;
    public float sphereCastRadius = 0.1f;
    public int layerMask;

    [Serialized]
    private MinMaxFloat _verticalRange = new(-22f, 22f);

    [Serialized]
    private MinMaxFloat _horizontalRange = new(-45f, 45f);

    private readonly SerialDisposable _raycastDisposable = new();
    private readonly SerialDisposable _rotationDisposable = new();
    private float _offsetByY;
    private FirePlace? _currentFirePlace;
    private float _currentHorizontal;
    private float _targetHorizontal;
    private float _currentVertical;
    private float _targetVertical;

    /// <summary>Pitch range of the aim, degrees.</summary>
    public MinMaxFloat VerticalRange
    {
        get => _verticalRange;
        set => _verticalRange = value;
    }

    /// <summary>Yaw range of the aim around the fires' direction, degrees.</summary>
    public MinMaxFloat HorizontalRange
    {
        get => _horizontalRange;
        set => _horizontalRange = value;
    }

    /// <summary>The yaw towards the fires, degrees in (−180, 180].</summary>
    public float OffsetByY => _offsetByY;

    /// <summary>The yaw offset and pitch the aim moves towards.</summary>
    public Vector2 Target => new(_targetHorizontal, _targetVertical);

    /// <summary>The yaw offset and pitch the cannon stands at now.</summary>
    public Vector2 Current => new(_currentHorizontal, _currentVertical);

    /// <summary>The fire place the water hits now, or none.</summary>
    public FirePlace? CurrentFirePlace => _currentFirePlace;

    /// <summary>Whether the per-frame aim runs (from the end of the turn towards the fires until a reset).</summary>
    public bool IsAiming => _rotationDisposable.Disposable is not null;

    /// <summary>Forgets the fires' direction and the aim, and stops the per-frame aim.</summary>
    public void ResetRotationParams()
    {
        _offsetByY = 0f;
        _currentHorizontal = 0f;
        _targetHorizontal = 0f;
        _currentVertical = 0f;
        _targetVertical = 0f;
        _rotationDisposable.Disposable = null;
    }

    /// <summary>Turns the cannon to the yaw <paramref name="y"/> (degrees), then starts the per-frame aim and calls back.</summary>
    public void SetGun(float y, Action? callback)
    {
        ResetRotationParams();
        if (y > 180f)
        {
            y -= 360f;
        }

        _offsetByY = y;
        Tween.Kill(this);
        var sequence = Tween.Sequence().SetId(this);
        if (horizontalRoot.IsAlive())
        {
            sequence.Append(horizontalRoot!.TweenLocalRotate(new Vector3(0f, y, 0f), setHorizontalAnimation.duration));
        }

        sequence.SetEase(setHorizontalAnimation.curve).OnComplete(() =>
        {
            _rotationDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, gun) => gun.Aim());
            callback?.Invoke();
        });
    }

    /// <summary>Turns both roots back to rest together, then calls back.</summary>
    public void ResetGun(Action? callback)
    {
        ResetRotationParams();
        Tween.Kill(this);
        var sequence = Tween.Sequence().SetId(this);
        if (horizontalRoot.IsAlive())
        {
            sequence.Append(horizontalRoot!.TweenLocalRotate(Quaternion.Identity, resetHorizontalAnimation.duration));
        }

        if (verticalRoot.IsAlive())
        {
            sequence.Join(verticalRoot!.TweenLocalRotate(Quaternion.Identity, resetVerticalAnimation.duration));
        }

        sequence.SetEase(resetHorizontalAnimation.curve).SetEase(resetVerticalAnimation.curve).OnComplete(callback);
    }

    /// <summary>Adds to the aim's targets (not scaled by frame time), each held within its range.</summary>
    public void UpdateAll(float x, float y)
    {
        _targetHorizontal = _horizontalRange.Clamp(_targetHorizontal + x);
        _targetVertical = _verticalRange.Clamp(_targetVertical + y);
    }

    /// <summary>Plays the stream and starts the per-frame hit test.</summary>
    public void EnableWater()
    {
        waterStream?.Play();
        _raycastDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, gun) => gun.HitTest());
    }

    /// <summary>Stops the stream and the hit test; the fire being put out is no longer put out.</summary>
    public void DisableWater()
    {
        waterStream?.Stop();
        _raycastDisposable.Disposable = null;
        FinishCurrentPutOut();
    }

    protected override void Awake()
    {
        _raycastDisposable.AddTo(this);
        _rotationDisposable.AddTo(this);
    }

    protected override void OnDestroy() => Tween.Kill(this);

    private void Aim()
    {
        var delta = Time.DeltaTime;
        _currentHorizontal = MathX.MoveTowards(_currentHorizontal, _targetHorizontal, horizontalSpeed * delta);
        if (horizontalRoot.IsAlive())
        {
            var euler = horizontalRoot!.LocalEulerAngles;
            horizontalRoot.LocalEulerAngles = euler with { Y = _currentHorizontal + _offsetByY };
        }

        _currentVertical = MathX.MoveTowards(_currentVertical, _targetVertical, verticalSpeed * delta);
        if (verticalRoot.IsAlive())
        {
            var euler = verticalRoot!.LocalEulerAngles;
            verticalRoot.LocalEulerAngles = euler with { X = _currentVertical };
        }
    }

    private void HitTest()
    {
        if (!waterStream.IsAlive())
        {
            return;
        }

        var stream = waterStream!.Transform;
        var origin = stream.Position;
        if (!Physics.SphereCast(origin, sphereCastRadius, stream.Forward, out var hit, RaycastDistance, layerMask))
        {
            waterStream.Init(RaycastDistance);
            FinishCurrentPutOut();
            return;
        }

        waterStream.Init(Vector3.Distance(origin, hit.Point));
        var firePlace = hit.Collider?.GetComponentInParent<FirePlace>();
        if (ReferenceEquals(firePlace, _currentFirePlace))
        {
            return;
        }

        FinishCurrentPutOut();
        if (firePlace is not null)
        {
            _currentFirePlace = firePlace;
            firePlace.BeginPutOut(putOutDelay);
        }
    }

    private void FinishCurrentPutOut()
    {
        if (_currentFirePlace.IsAlive())
        {
            _currentFirePlace!.FinishPutOut();
        }

        _currentFirePlace = null;
    }
}
