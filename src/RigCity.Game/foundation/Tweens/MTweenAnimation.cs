using R3;

namespace MTweens;

/// <summary>
/// A designer list of tweens on one time line: each step sets every listed tween's time to the sequence time minus
/// the entry's delay. It steps once per frame while playing and while its own object is active in the hierarchy
/// (the tweens' objects do not matter). The sequence does not own its tweens.
/// </summary>
public class MTweenAnimation : Behaviour, IMTween
{
    public EngineEvent onSetBeginState = new();
    public EngineEvent onSetEndState = new();
    public List<TweenInfo> tweensInfos = new();

    /// <summary>Length of the sequence in seconds.</summary>
    public float duration;

    public float timeScale = 1f;
    public bool ignoreTimeScale;
    public bool playOnAwake;

    /// <summary>Forward play never ends by itself.</summary>
    public bool useInfinityTime;

    /// <summary>The authoring scrub position; the jumps set it to 0 or <see cref="duration"/>.</summary>
    public float currentEditorTime;

    private float _currentTime;

    // A fresh sequence stands 0.1 s into its time line until a jump moves it.
    private float _globalTime = 0.1f;
    private MTweenState _tweenState;
    private SerialDisposable? _updateDisposable;
    private float _stepSign;

    public virtual EngineEvent OnSetBeginState => onSetBeginState;

    public virtual EngineEvent OnSetEndState => onSetEndState;

    public virtual MTweenState CurrentState => _tweenState;

    /// <summary>The sequence time after the last application.</summary>
    public virtual float CurrentTime => _currentTime;

    public virtual float Duration => duration;

    public IReadOnlyList<TweenInfo> TweensInfos => tweensInfos;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value;
    }

    public bool IgnoreTimeScale
    {
        get => ignoreTimeScale;
        set => ignoreTimeScale = value;
    }

    /// <summary>Plays forward from the current time; the first move comes with the next frame.</summary>
    public virtual void PlayForward() => Play(MTweenState.PlayedForward, 1f);

    /// <summary>Ends stepping; the running time stays.</summary>
    public virtual void Pause()
    {
        EndStepping();
        _tweenState = MTweenState.Pause;
    }

    /// <summary>Plays backward from the current time; the first move comes with the next frame.</summary>
    public virtual void PlayBackward() => Play(MTweenState.PlayedBackward, -1f);

    /// <summary>Ends stepping; unless already there, puts every tween in its begin state, applies time 0 and raises the begin event.</summary>
    public virtual void SetBeginState()
    {
        EndStepping();
        currentEditorTime = 0f;
        _currentTime = 0f;
        if (_tweenState == MTweenState.BeginState)
        {
            return;
        }

        _tweenState = MTweenState.BeginState;
        for (var i = 0; i < tweensInfos.Count; i++)
        {
            TweenOf(i)?.SetBeginState();
        }

        Apply(0f);
        onSetBeginState.Invoke();
    }

    /// <summary>Ends stepping; unless already there, puts every tween in its end state, applies the duration and raises the end event.</summary>
    public virtual void SetEndState()
    {
        EndStepping();
        currentEditorTime = duration;
        _currentTime = duration;
        if (_tweenState == MTweenState.EndState)
        {
            return;
        }

        _tweenState = MTweenState.EndState;
        for (var i = 0; i < tweensInfos.Count; i++)
        {
            TweenOf(i)?.SetEndState();
        }

        Apply(duration);
        onSetEndState.Invoke();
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
    /// Moves the sequence time: a later time plays forward unless in the end state, an earlier one backward unless
    /// in the begin state; otherwise nothing happens.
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

    protected override void Awake()
    {
        if (playOnAwake)
        {
            PlayForward();
        }
    }

    protected override void OnDestroy()
    {
        EndStepping();
        onSetBeginState.RemoveAllListeners();
        onSetEndState.RemoveAllListeners();
    }

    private float FrameTime => ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;

    private MTween? TweenOf(int index)
    {
        var tween = tweensInfos[index]?.tween;
        return tween.IsAlive() ? tween : null;
    }

    private void Play(MTweenState state, float sign)
    {
        _tweenState = state;
        EndStepping();
        _stepSign = sign;
        _updateDisposable ??= new SerialDisposable().AddTo(this);
        _updateDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, sequence) => sequence.Step());
    }

    private void Step()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            SetTime(_globalTime + (_stepSign * FrameTime * timeScale));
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
        _globalTime = time;
        for (var i = 0; i < tweensInfos.Count; i++)
        {
            var tween = TweenOf(i);
            tween?.SetTime(Math.Max(_globalTime - tweensInfos[i].delay, 0f));
        }

        if (_tweenState == MTweenState.PlayedBackward && _globalTime <= 0f)
        {
            SetBeginState();
        }
        else if (_tweenState == MTweenState.PlayedForward && _globalTime >= duration && !useInfinityTime)
        {
            SetEndState();
        }

        _currentTime = _globalTime;
    }
}
