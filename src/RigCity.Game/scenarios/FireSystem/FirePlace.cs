using R3;

namespace Game.FireTruck;

/// <summary>
/// One burning spot. Water from the cannon (<see cref="BeginPutOut"/> while it hits, <see cref="FinishPutOut"/> once
/// it leaves) adds up watering time; the put-out animation follows the watered share, and at 95 % of
/// <see cref="putOutDuration"/> the spot goes out for good: its flames stop, its colliders switch off, its completion
/// effect appears and <see cref="OnComplete"/> is raised.
/// </summary>
public class FirePlace : Behaviour
{
    private const float CompleteShare = 0.95f;

    /// <summary>Seconds of water that put the spot out.</summary>
    public float putOutDuration = 2f;

    /// <summary>The effect created where the spot goes out; optional.</summary>
    public SceneObject? completeEffectTemplate;

    /// <summary>Per-axis factor on the spot's local scale for the completion effect.</summary>
    public Vector3 completeEffectScaleMultiplier = Vector3.One;

    [Serialized]
    private AnimationClip? _clip;

    [Serialized]
    private ParticleSystem? _particleSystem;

    /// <summary>What the water can hit.</summary>
    public List<Collider?> colliders = new();

    private float _currentPutOutDuration;
    private CompositeDisposable? _putOutDisposable;

    /// <summary>Raised once, with the spot, when it goes out.</summary>
    public event Action<FirePlace>? OnComplete;

    /// <summary>Whether the spot is out.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>The watering time so far, in seconds.</summary>
    public float CurrentPutOutDuration => _currentPutOutDuration;

    /// <summary>Whether water is on the spot now or about to be (a put-out running or pending).</summary>
    public bool IsPuttingOut => _putOutDisposable is not null;

    /// <summary>The put-out animation, sampled on the flames' parent.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set => _clip = value;
    }

    /// <summary>The flames.</summary>
    public ParticleSystem? Flames
    {
        get => _particleSystem;
        set => _particleSystem = value;
    }

    /// <summary>After <paramref name="delay"/> seconds, waters the spot every frame; ignored when it is out or a put-out is running or pending.</summary>
    public void BeginPutOut(float delay)
    {
        if (IsCompleted || _putOutDisposable is not null)
        {
            return;
        }

        var group = new CompositeDisposable();
        _putOutDisposable = group;
        EngineObservable.Timer(delay).Subscribe((Spot: this, Group: group), static (_, pending) =>
            EngineObservable.EveryUpdate().Subscribe(pending.Spot, static (_, spot) => spot.ApplyWater(Time.DeltaTime)).AddTo(pending.Group)).AddTo(group);
    }

    /// <summary>Stops a running or pending put-out; the watering time so far stays.</summary>
    public void FinishPutOut()
    {
        _putOutDisposable?.Dispose();
        _putOutDisposable = null;
    }

    /// <summary>Adds <paramref name="value"/> seconds of water, shows the put-out animation at the watered share, and puts the spot out at 95 %.</summary>
    public void ApplyWater(float value)
    {
        if (IsCompleted)
        {
            return;
        }

        _currentPutOutDuration += value;
        var fraction = putOutDuration > 0f ? MathX.Clamp01(_currentPutOutDuration / putOutDuration) : 1f;
        if (_clip is not null)
        {
            _clip.SampleAnimation(AnimatedRoot, fraction * _clip.Length);
        }

        if (fraction >= CompleteShare)
        {
            Complete();
        }
    }

    /// <summary>Activates or deactivates the spot's object.</summary>
    public void Switch(bool value)
    {
        if (SceneObject.ActiveSelf != value)
        {
            SceneObject.SetActive(value);
        }
    }

    public void SwitchColliders(bool value)
    {
        foreach (var collider in colliders)
        {
            if (collider.IsAlive())
            {
                collider!.Enabled = value;
            }
        }
    }

    protected override void Awake() => SwitchColliders(false);

    protected override void OnDestroy() => FinishPutOut();

    private SceneObject AnimatedRoot => _particleSystem.IsAlive() && _particleSystem!.Transform.Parent is { } parent ? parent.SceneObject : SceneObject;

    private void Complete()
    {
        if (IsCompleted)
        {
            return;
        }

        FinishPutOut();
        IsCompleted = true;
        OnComplete?.Invoke(this);
        if (_particleSystem.IsAlive())
        {
            _particleSystem!.Stop();
        }

        SwitchColliders(false);
        if (completeEffectTemplate.IsAlive())
        {
            var effect = Instantiate(completeEffectTemplate!, Transform.Position, Transform.Rotation, Transform.Parent);
            effect.Transform.LocalScale = Transform.LocalScale * completeEffectScaleMultiplier;
        }
    }
}
