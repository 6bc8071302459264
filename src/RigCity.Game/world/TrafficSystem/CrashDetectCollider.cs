using R3;

namespace TrafficSystem;

/// <summary>A collider of a traffic vehicle whose contacts count: it relays every contact that starts on it.</summary>
public class CrashDetectCollider : Behaviour
{
    public Collider? detectCollider;

    private readonly SerialDisposable _subscription = new();

    /// <summary>Raised with each contact that starts on <see cref="detectCollider"/> while listening.</summary>
    public EngineEvent<Collision> OnCollisionDetect { get; } = new();

    /// <summary>Starts relaying the collider's contacts, replacing an earlier subscription.</summary>
    public void Initialize()
    {
        _subscription.Disposable = null;
        if (!detectCollider.IsAlive())
        {
            return;
        }

        _subscription.Disposable = detectCollider!.OnCollisionEnterAsObservable()
            .Subscribe(this, static (collision, relay) => relay.OnCollisionDetect.Invoke(collision));
    }

    /// <summary>Stops relaying and forgets every listener.</summary>
    public void Realize()
    {
        _subscription.Disposable = null;
        OnCollisionDetect.RemoveAllListeners();
    }

    protected override void Awake() => _subscription.AddTo(this);
}
