namespace MTweens;

/// <summary>
/// A designer list of tweens on one time line: each step sets every listed tween's time to the sequence time minus
/// the entry's delay. It steps once per frame while playing and while its own object is active in the hierarchy
/// (the tweens' objects do not matter). The sequence does not own its tweens.
/// </summary>
public class MTweenAnimation : MTweenPlayback
{
    public List<TweenInfo> tweensInfos = new();

    public float timeScale = 1f;

    /// <summary>Forward play never ends by itself.</summary>
    public bool useInfinityTime;

    // A fresh sequence stands 0.1 s into its time line until a jump moves it.
    public MTweenAnimation()
        : base(startTime: 0.1f)
    {
    }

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

    protected override float StepScale => timeScale;

    /// <summary>Plays forward from the current time; the first move comes with the next frame.</summary>
    public override void PlayForward() => Play(MTweenState.PlayedForward, 1f);

    /// <summary>Plays backward from the current time; the first move comes with the next frame.</summary>
    public override void PlayBackward() => Play(MTweenState.PlayedBackward, -1f);

    /// <summary>Puts every tween in the state the sequence jumps to.</summary>
    protected override void OnJump(MTweenState state)
    {
        for (var i = 0; i < tweensInfos.Count; i++)
        {
            var tween = TweenOf(i);
            if (state == MTweenState.BeginState)
            {
                tween?.SetBeginState();
            }
            else
            {
                tween?.SetEndState();
            }
        }
    }

    protected override void Apply(float time)
    {
        GlobalTime = time;
        for (var i = 0; i < tweensInfos.Count; i++)
        {
            TweenOf(i)?.SetTime(Math.Max(GlobalTime - tweensInfos[i].delay, 0f));
        }

        if (TweenState == MTweenState.PlayedBackward && GlobalTime <= 0f)
        {
            SetBeginState();
        }
        else if (TweenState == MTweenState.PlayedForward && GlobalTime >= duration && !useInfinityTime)
        {
            SetEndState();
        }

        RunningTime = GlobalTime;
    }

    private MTween? TweenOf(int index)
    {
        var tween = tweensInfos[index]?.tween;
        return tween.IsAlive() ? tween : null;
    }

    private void Play(MTweenState state, float sign)
    {
        TweenState = state;
        EndStepping();
        StepEveryFrame(sign);
    }
}
