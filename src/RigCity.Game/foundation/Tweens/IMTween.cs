namespace MTweens;

/// <summary>What a single tween and a tween sequence share: playing, pausing and jumping to either end.</summary>
public interface IMTween
{
    /// <summary>Raised each time the tween enters its begin state.</summary>
    EngineEvent OnSetBeginState { get; }

    /// <summary>Raised each time the tween enters its end state.</summary>
    EngineEvent OnSetEndState { get; }

    MTweenState CurrentState { get; }

    float CurrentTime { get; }

    float Duration { get; }

    /// <summary>Plays forward from the current time, one step per frame.</summary>
    void PlayForward();

    /// <summary>Stops stepping where it stands.</summary>
    void Pause();

    /// <summary>Plays backward from the current time, one step per frame.</summary>
    void PlayBackward();

    /// <summary>Jumps to time 0, putting the target in its begin state.</summary>
    void SetBeginState();

    /// <summary>Jumps to the end, putting the target in its end state.</summary>
    void SetEndState();
}
