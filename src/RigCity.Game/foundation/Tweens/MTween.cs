using System.Diagnostics.CodeAnalysis;
using R3;

namespace MTweens;

/// <summary>
/// A single tween: owns a running time, turns it into an eased factor and hands the factor to its kind
/// (<see cref="UpdateInternal"/>). It steps once per frame while playing and while its object is active in the
/// hierarchy; jumps, pause, stop and destruction end the stepping.
/// </summary>
public class MTween : Behaviour, IMTween
{
    public EngineEvent onSetBeginState = new();
    public EngineEvent onSetEndState = new();
    public List<TweenEvent> tweenEvents = new();
    public EasingMethod easingMethod;
    public EasingType easingType;

    /// <summary>Evaluated over 0..1 under <see cref="EasingMethod.Curve"/>; a missing or empty curve leaves the plain relative time.</summary>
    public Curve? currentCurve;

    public LoopType loopType;

    /// <summary>Length of one pass in seconds.</summary>
    public float duration = 1f;

    public bool ignoreTimeScale;
    public bool playOnAwake;

    /// <summary>The authoring scrub position; the jumps set it to 0 or <see cref="duration"/>.</summary>
    public float currentEditorTime;

    private bool _isInitialized;
    private float _currentTime;
    private int _currentLoop = 1;
    private float _globalTime;
    private MTweenState _tweenState;
    private SerialDisposable? _updateDisposable;
    private float _stepSign;

    public virtual EngineEvent OnSetBeginState => onSetBeginState;

    public virtual EngineEvent OnSetEndState => onSetEndState;

    public virtual MTweenState CurrentState => _tweenState;

    /// <summary>Time inside the current pass, 0..<see cref="Duration"/>.</summary>
    public virtual float CurrentTime => _currentTime;

    public virtual float Duration => duration;

    public EasingMethod EasingMethod => easingMethod;

    public EasingType EasingType => easingType;

    public Curve? CurrentCurve => currentCurve;

    public LoopType LoopType => loopType;

    public IReadOnlyList<TweenEvent> TweenEvents => tweenEvents;

    /// <summary>Steps at once by one frame's time, then once per frame, forward.</summary>
    public virtual void PlayForward() => Play(1f);

    /// <summary>Ends stepping; the running time stays.</summary>
    public virtual void Pause()
    {
        EndStepping();
        _tweenState = MTweenState.Pause;
    }

    /// <summary>Steps at once by one frame's time, then once per frame, backward.</summary>
    public virtual void PlayBackward() => Play(-1f);

    /// <summary>Ends stepping and jumps to time 0, applying it and raising the begin event unless already there.</summary>
    public virtual void SetBeginState()
    {
        EndStepping();
        currentEditorTime = 0f;
        _currentTime = 0f;
        _currentLoop = 1;
        if (_tweenState == MTweenState.BeginState)
        {
            return;
        }

        _tweenState = MTweenState.BeginState;
        Apply(0f);
        onSetBeginState.Invoke();
    }

    /// <summary>Ends stepping and jumps to the end, applying it and raising the end event unless already there.</summary>
    public virtual void SetEndState()
    {
        EndStepping();
        currentEditorTime = duration;
        _currentTime = duration;
        _currentLoop = 1;
        if (_tweenState == MTweenState.EndState)
        {
            return;
        }

        _tweenState = MTweenState.EndState;
        Apply(duration);
        onSetEndState.Invoke();
    }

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

    /// <summary>Ends stepping; the running time stays.</summary>
    public void Stop()
    {
        EndStepping();
        _tweenState = MTweenState.None;
    }

    public void PlayForwardFromStart()
    {
        SetBeginState();
        PlayForward();
    }

    public void PlayBackwardFromEnd()
    {
        SetEndState();
        PlayBackward();
    }

    /// <summary>
    /// Moves the running time: a later time plays forward unless the tween is in its end state, an earlier one
    /// backward unless it is in its begin state; otherwise nothing happens.
    /// </summary>
    public void SetTime(float time)
    {
        if (time > _globalTime && _tweenState != MTweenState.EndState)
        {
            _tweenState = MTweenState.PlayedForward;
            Apply(time);
        }
        else if (time < _globalTime && _tweenState != MTweenState.BeginState)
        {
            _tweenState = MTweenState.PlayedBackward;
            Apply(time);
        }
    }

    /// <summary><see cref="SetTime"/> of the relative time (clamped to 0..1) times the duration.</summary>
    public void SetRelativeTime(float relativeTime) => SetTime(MathX.Clamp01(relativeTime) * duration);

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
        if (playOnAwake)
        {
            PlayForward();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var tweenEvent in tweenEvents)
        {
            tweenEvent?.currentEvent.RemoveAllListeners();
        }

        onSetBeginState.RemoveAllListeners();
        onSetEndState.RemoveAllListeners();
        EndStepping();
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

    private float FrameTime => ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;

    private void Play(float sign)
    {
        EndStepping();
        SetTime(_globalTime + (sign * FrameTime));
        _stepSign = sign;
        _updateDisposable ??= new SerialDisposable().AddTo(this);
        _updateDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, tween) => tween.Step());
    }

    private void Step()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            SetTime(_globalTime + (_stepSign * FrameTime));
        }
    }

    private void EndStepping()
    {
        if (_updateDisposable is not null)
        {
            _updateDisposable.Disposable = null;
        }
    }

    private void Apply(float time)
    {
        FireEvents(_globalTime, time);
        _globalTime = time;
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

    private void ApplyOnce()
    {
        if (_tweenState == MTweenState.PlayedBackward && _globalTime <= 0f)
        {
            SetBeginState();
        }
        else if (_tweenState == MTweenState.PlayedForward && _globalTime >= duration)
        {
            SetEndState();
        }

        _currentTime = _globalTime;
        UpdateInternal(Factor(Relative(_globalTime)));
    }

    private void ApplyLoop()
    {
        if (_tweenState == MTweenState.PlayedBackward && _globalTime <= duration * (_currentLoop - 1))
        {
            _currentLoop--;
            if (_globalTime <= 0f)
            {
                SetBeginState();
            }
        }

        if (_tweenState == MTweenState.PlayedForward && _globalTime >= duration * _currentLoop)
        {
            _currentLoop++;
        }

        var local = duration > 0f ? Math.Clamp(_globalTime - (duration * MathF.Floor(_globalTime / duration)), 0f, duration) : 0f;
        _currentTime = local;
        UpdateInternal(Factor(Relative(local)));
    }

    private void ApplyPingPong()
    {
        if (_tweenState == MTweenState.PlayedBackward && _globalTime <= 0f)
        {
            SetBeginState();
        }

        var local = 0f;
        if (duration > 0f)
        {
            var period = 2f * duration;
            var phase = Math.Clamp(_globalTime - (period * MathF.Floor(_globalTime / period)), 0f, period);
            local = duration - MathF.Abs(phase - duration);
            _currentLoop = (int)MathF.Floor(_globalTime / duration);
        }

        _currentTime = local;
        UpdateInternal(Factor(Relative(local)));
    }

    // A zero-length tween jumps: it shows its end values once the time has moved past 0 or it stands at its end.
    private float Relative(float time) =>
        duration > 0f ? time / duration : (time > 0f || _tweenState == MTweenState.EndState ? 1f : 0f);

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
        var forward = _tweenState == MTweenState.PlayedForward;
        var backward = _tweenState == MTweenState.PlayedBackward;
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
