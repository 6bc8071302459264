using R3;

namespace Game.Harvester;

/// <summary>
/// Grain pours through the unloading tube into a trailer driving alongside: the tube turns to the trailer and follows
/// it; a while after the share first changes the pouring starts, fills the trailer's heap to the share and stops
/// <see cref="dropTime"/> after the last change.
/// </summary>
public class HarvesterDropHandler : HarvesterLogicHandler
{
    /// <summary>The identifier of the trailer heap's tween.</summary>
    public const string DropInTrailerTweenId = "DropInTrailer";

    private const float TurnBackSeconds = 0.3f;

    /// <summary>The tube, turned towards the trailer.</summary>
    public Transform? harvesterTube;
    public Transform? harvesterTrailer;

    /// <summary>The trailer's heap; its first blend shape is 100 when empty and 0 when full.</summary>
    public SkinnedMeshRenderer? trailerHeap;
    public ParticleSystem? dropInTrailerFX;

    /// <summary>Seconds of each heap tween.</summary>
    public float dropTime;

    /// <summary>Seconds between the first cut and the pouring.</summary>
    public float dropDelay;

    /// <summary>How fast the tube's aim follows the trailer.</summary>
    public float smoothSpeed = 3f;

    /// <summary>Seconds of the tube's first turn towards the trailer.</summary>
    public float timeToStart;

    private readonly SerialDisposable followTubeToTrailerDisposable = new();
    private readonly SerialDisposable _dropDelayDisposable = new();
    private Vector3 _initRotate;
    private Vector3 _followPoint;
    private bool _startDropFX;
    private float _latestPercent;

    /// <summary>Whether a pouring is pending or running.</summary>
    public bool IsDropping => _startDropFX;

    /// <summary>Whether the tube follows the trailer now.</summary>
    public bool IsFollowingTrailer => followTubeToTrailerDisposable.Disposable is not null;

    /// <summary>Turns the tube to the trailer (then follows it every frame) and calls back at once.</summary>
    public override void StartHandler(Action? callback)
    {
        if (harvesterTube.IsAlive() && harvesterTrailer.IsAlive())
        {
            var tube = harvesterTube!;
            _initRotate = tube.LocalEulerAngles;
            _followPoint = harvesterTrailer!.Position with { Y = tube.Position.Y };
            Tween.Kill(this);
            tube.TweenLookAt(_followPoint, timeToStart).SetId(this).OnComplete(() =>
                followTubeToTrailerDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, handler) => handler.FollowTrailer()));
        }

        callback?.Invoke();
    }

    /// <summary>The first change starts the pouring after <see cref="dropDelay"/>, with the latest share by then; while it pours, each change fills the heap further.</summary>
    public override void CollectCorn(float percent)
    {
        _latestPercent = percent;
        if (!_startDropFX)
        {
            _startDropFX = true;
            _dropDelayDisposable.Disposable = EngineObservable.Timer(dropDelay).Subscribe(this, static (_, handler) => handler.StartPouring());
        }

        if (dropInTrailerFX.IsAlive() && dropInTrailerFX!.IsEmitting)
        {
            ShowDrop(percent);
        }
    }

    /// <summary>Stops the pouring and the tube's aim, turns the tube back to where it started, then calls back.</summary>
    public override void FinishHandler(Action? callback)
    {
        _dropDelayDisposable.Disposable = null;
        if (dropInTrailerFX.IsAlive())
        {
            dropInTrailerFX!.Stop();
        }

        followTubeToTrailerDisposable.Disposable = null;
        Tween.Kill(this);
        if (!harvesterTube.IsAlive())
        {
            callback?.Invoke();
            return;
        }

        harvesterTube!.TweenLocalRotate(_initRotate, TurnBackSeconds).SetId(this).OnComplete(callback);
    }

    protected override void Awake()
    {
        followTubeToTrailerDisposable.AddTo(this);
        _dropDelayDisposable.AddTo(this);
    }

    protected override void OnDestroy() => Tween.Kill(this);

    private void StartPouring()
    {
        if (dropInTrailerFX.IsAlive())
        {
            dropInTrailerFX!.Play();
        }

        ShowDrop(_latestPercent);
    }

    private void ShowDrop(float percent)
    {
        Tween.Kill(DropInTrailerTweenId);
        if (!trailerHeap.IsAlive())
        {
            return;
        }

        var heap = trailerHeap!;
        Tween.To(() => heap.GetBlendShapeWeight(0), weight => heap.SetBlendShapeWeight(0, weight), 100f - (100f * percent), dropTime)
            .SetId(DropInTrailerTweenId)
            .SetTarget(heap)
            .OnComplete(() =>
            {
                _startDropFX = false;
                if (dropInTrailerFX.IsAlive())
                {
                    dropInTrailerFX!.Stop();
                }
            });
    }

    private void FollowTrailer()
    {
        if (!harvesterTube.IsAlive() || !harvesterTrailer.IsAlive())
        {
            return;
        }

        var tube = harvesterTube!;
        var trailer = harvesterTrailer!.Position;
        _followPoint = Vector3.Lerp(_followPoint, new Vector3(trailer.X, tube.Position.Y, trailer.Z), MathX.Clamp01(smoothSpeed * Time.DeltaTime));
        tube.LookAt(_followPoint);
    }
}
