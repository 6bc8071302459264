using R3;

namespace MTweens;

/// <summary>
/// The play state a single tween and a sequence share: a running time moved by <see cref="SetTime"/>, stepped once
/// per frame while playing and while the object is active in the hierarchy, and the jumps to either end. Jumps,
/// pause, stop and destruction end the stepping. What a time means is the kind's <see cref="Apply"/>.
/// </summary>
public abstract class MTweenPlayback : Behaviour, IMTween
{
    public EngineEvent onSetBeginState = new();
    public EngineEvent onSetEndState = new();

    /// <summary>Length in seconds: one pass of a tween, the whole time line of a sequence.</summary>
    public float duration;

    public bool ignoreTimeScale;
    public bool playOnAwake;

    /// <summary>The authoring scrub position; the jumps set it to 0 or <see cref="duration"/>.</summary>
    public float currentEditorTime;

    private SerialDisposable? _updateDisposable;
    private float _stepSign;

    protected MTweenPlayback(float startTime) => GlobalTime = startTime;

    public virtual EngineEvent OnSetBeginState => onSetBeginState;

    public virtual EngineEvent OnSetEndState => onSetEndState;

    public virtual MTweenState CurrentState => TweenState;

    /// <summary>The time after the last application: inside the current pass for a tween, the sequence time for a sequence.</summary>
    public virtual float CurrentTime => RunningTime;

    public virtual float Duration => duration;

    /// <summary>The time as last applied, loops included.</summary>
    protected float GlobalTime { get; set; }

    protected float RunningTime { get; set; }

    protected MTweenState TweenState { get; set; }

    /// <summary>Multiplies each frame's step.</summary>
    protected virtual float StepScale => 1f;

    private float FrameTime => ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;

    public abstract void PlayForward();

    public abstract void PlayBackward();

    /// <summary>Ends stepping; the running time stays.</summary>
    public virtual void Pause()
    {
        EndStepping();
        TweenState = MTweenState.Pause;
    }

    /// <summary>Ends stepping and jumps to time 0, applying it and raising the begin event unless already there.</summary>
    public virtual void SetBeginState() => Jump(MTweenState.BeginState, 0f, onSetBeginState);

    /// <summary>Ends stepping and jumps to the end, applying it and raising the end event unless already there.</summary>
    public virtual void SetEndState() => Jump(MTweenState.EndState, duration, onSetEndState);

    /// <summary>Ends stepping; the running time stays.</summary>
    public void Stop()
    {
        EndStepping();
        TweenState = MTweenState.None;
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
    /// Moves the running time: a later time plays forward unless in the end state, an earlier one backward unless
    /// in the begin state; otherwise nothing happens.
    /// </summary>
    public void SetTime(float time)
    {
        if (time > GlobalTime && TweenState != MTweenState.EndState)
        {
            TweenState = MTweenState.PlayedForward;
            Apply(time);
        }
        else if (time < GlobalTime && TweenState != MTweenState.BeginState)
        {
            TweenState = MTweenState.PlayedBackward;
            Apply(time);
        }
    }

    /// <summary><see cref="SetTime"/> of the relative time (clamped to 0..1) times the duration.</summary>
    public void SetRelativeTime(float relativeTime) => SetTime(MathX.Clamp01(relativeTime) * duration);

    protected override void Awake()
    {
        if (playOnAwake)
        {
            PlayForward();
        }
    }

    protected override void OnDestroy()
    {
        onSetBeginState.RemoveAllListeners();
        onSetEndState.RemoveAllListeners();
        EndStepping();
    }

    /// <summary>Applies <paramref name="time"/> under the current state.</summary>
    protected abstract void Apply(float time);

    /// <summary>What a jump does once the state has changed, before the jump's time is applied.</summary>
    protected virtual void OnJump(MTweenState state)
    {
    }

    /// <summary>The time one frame's step moves by, in the direction <paramref name="sign"/>.</summary>
    protected float FrameStep(float sign) => sign * FrameTime * StepScale;

    /// <summary>Steps by one frame's time in the direction <paramref name="sign"/> once per frame from the next frame on.</summary>
    protected void StepEveryFrame(float sign)
    {
        _stepSign = sign;
        _updateDisposable ??= new SerialDisposable().AddTo(this);
        _updateDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, playback) => playback.Step());
    }

    protected void EndStepping()
    {
        if (_updateDisposable is not null)
        {
            _updateDisposable.Disposable = null;
        }
    }

    private void Step()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            SetTime(GlobalTime + FrameStep(_stepSign));
        }
    }

    private void Jump(MTweenState state, float time, EngineEvent raised)
    {
        EndStepping();
        currentEditorTime = time;
        RunningTime = time;
        if (TweenState == state)
        {
            return;
        }

        TweenState = state;
        OnJump(state);
        Apply(time);
        raised.Invoke();
    }
}
