using System.Diagnostics.CodeAnalysis;

namespace MTweens;

/// <summary>
/// A single tween: owns a running time, turns it into an eased factor and hands the factor to its kind
/// (<see cref="UpdateInternal"/>). It steps once per frame while playing and while its object is active in the
/// hierarchy; jumps, pause, stop and destruction end the stepping.
/// </summary>
public class MTween : MTweenPlayback
{
    public List<TweenEvent> tweenEvents = new();
    public EasingMethod easingMethod;
    public EasingType easingType;

    /// <summary>Evaluated over 0..1 under <see cref="EasingMethod.Curve"/>; a missing or empty curve leaves the plain relative time.</summary>
    public Curve? currentCurve;

    public LoopType loopType;

    private bool _isInitialized;
    private int _currentLoop = 1;

    public MTween()
        : base(startTime: 0f) => duration = 1f;

    public EasingMethod EasingMethod => easingMethod;

    public EasingType EasingType => easingType;

    public Curve? CurrentCurve => currentCurve;

    public LoopType LoopType => loopType;

    public IReadOnlyList<TweenEvent> TweenEvents => tweenEvents;

    /// <summary>Steps at once by one frame's time, then once per frame, forward.</summary>
    public override void PlayForward() => Play(1f);

    /// <summary>Steps at once by one frame's time, then once per frame, backward.</summary>
    public override void PlayBackward() => Play(-1f);

    /// <summary>Runs the kind's one-time set-up once.</summary>
    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        InitializeInternal();
    }

    /// <summary>The listeners of the first named event called exactly <paramref name="eventName"/>.</summary>
    public bool TryGetEvent(string eventName, [NotNullWhen(true)] out EngineEvent? tweenEvent)
    {
        foreach (var candidate in tweenEvents)
        {
            if (candidate is not null && string.Equals(candidate.eventName, eventName, StringComparison.Ordinal))
            {
                tweenEvent = candidate.currentEvent;
                return true;
            }
        }

        tweenEvent = null;
        return false;
    }

    protected override void Awake()
    {
        Initialize();
        base.Awake();
    }

    protected override void OnDestroy()
    {
        foreach (var tweenEvent in tweenEvents)
        {
            tweenEvent?.currentEvent.RemoveAllListeners();
        }

        base.OnDestroy();
    }

    /// <summary>A kind's one-time set-up.</summary>
    protected virtual void InitializeInternal()
    {
    }

    /// <summary>Applies the factor <paramref name="t"/> to the kind's target.</summary>
    protected virtual void UpdateInternal(float t)
    {
    }

    /// <summary>The target when it is alive; a missing one is a wiring error.</summary>
    protected T RequireTarget<T>(T? target)
        where T : EngineObject =>
        target.IsAlive() ? target! : throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no {typeof(T).Name} to drive.");

    // Both ends start a fresh pass.
    protected override void OnJump(MTweenState state) => _currentLoop = 1;

    protected override void Apply(float time)
    {
        FireEvents(GlobalTime, time);
        GlobalTime = time;
        switch (loopType)
        {
            case LoopType.Loop:
                ApplyLoop();
                break;
            case LoopType.PingPong:
                ApplyPingPong();
                break;
            default:
                ApplyOnce();
                break;
        }
    }

    private void Play(float sign)
    {
        EndStepping();
        SetTime(GlobalTime + FrameStep(sign));
        StepEveryFrame(sign);
    }

    private void ApplyOnce()
    {
        if (TweenState == MTweenState.PlayedBackward && GlobalTime <= 0f)
        {
            SetBeginState();
        }
        else if (TweenState == MTweenState.PlayedForward && GlobalTime >= duration)
        {
            SetEndState();
        }

        RunningTime = GlobalTime;
        UpdateInternal(Factor(Relative(GlobalTime)));
    }

    private void ApplyLoop()
    {
        if (TweenState == MTweenState.PlayedBackward && GlobalTime <= duration * (_currentLoop - 1))
        {
            _currentLoop--;
            if (GlobalTime <= 0f)
            {
                SetBeginState();
            }
        }

        if (TweenState == MTweenState.PlayedForward && GlobalTime >= duration * _currentLoop)
        {
            _currentLoop++;
        }

        var local = duration > 0f ? Math.Clamp(GlobalTime - (duration * MathF.Floor(GlobalTime / duration)), 0f, duration) : 0f;
        RunningTime = local;
        UpdateInternal(Factor(Relative(local)));
    }

    private void ApplyPingPong()
    {
        if (TweenState == MTweenState.PlayedBackward && GlobalTime <= 0f)
        {
            SetBeginState();
        }

        var local = 0f;
        if (duration > 0f)
        {
            var period = 2f * duration;
            var phase = Math.Clamp(GlobalTime - (period * MathF.Floor(GlobalTime / period)), 0f, period);
            local = duration - MathF.Abs(phase - duration);
            _currentLoop = (int)MathF.Floor(GlobalTime / duration);
        }

        RunningTime = local;
        UpdateInternal(Factor(Relative(local)));
    }

    // A zero-length tween jumps: it shows its end values once the time has moved past 0 or it stands at its end.
    private float Relative(float time) =>
        duration > 0f ? time / duration : (time > 0f || TweenState == MTweenState.EndState ? 1f : 0f);

    private float Factor(float relativeTime) => easingMethod switch
    {
        EasingMethod.Curve => currentCurve is { Length: > 0 } ? currentCurve.Evaluate(MathX.Clamp01(relativeTime)) : relativeTime,
        EasingMethod.EaseIn => Easing.EaseIn(relativeTime, easingType),
        EasingMethod.EaseOut => Easing.EaseOut(relativeTime, easingType),
        EasingMethod.EaseInOut => Easing.EaseInOut(relativeTime, easingType),
        _ => relativeTime,
    };

    private void FireEvents(float previous, float current)
    {
        var forward = TweenState == MTweenState.PlayedForward;
        var backward = TweenState == MTweenState.PlayedBackward;
        if (!forward && !backward)
        {
            return;
        }

        for (var i = 0; i < tweenEvents.Count; i++)
        {
            var tweenEvent = tweenEvents[i];
            if (tweenEvent is null)
            {
                continue;
            }

            var fires = forward
                ? (tweenEvent.executeFlag & ExecuteFlag.Forward) != 0 && previous <= tweenEvent.time && tweenEvent.time <= current
                : (tweenEvent.executeFlag & ExecuteFlag.Backward) != 0 && current <= tweenEvent.time && tweenEvent.time <= previous;
            if (fires)
            {
                tweenEvent.Execute(1);
            }
        }
    }
}
