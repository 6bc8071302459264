namespace RigCity.Engine;

/// <summary>
/// What a routine yields to wait: <c>null</c> resumes next frame; <see cref="Seconds"/> after a span of game time;
/// <see cref="NextPhysicsStep"/> after the next physics step; <see cref="EndOfFrame"/> after drawing;
/// <see cref="Until"/> and <see cref="While"/> on a condition checked once per frame; an <see cref="IWaitable"/>
/// (a routine, a scene load, a resource request) once it is done; a nested iterator runs as part of the routine.
/// </summary>
public static class Wait
{
    /// <summary>Resumes after a physics step.</summary>
    public static object NextPhysicsStep { get; } = new WaitForPhysicsStep();

    /// <summary>Resumes after the frame has been drawn.</summary>
    public static object EndOfFrame { get; } = new WaitForEndOfFrame();

    /// <summary>Resumes once the given seconds of scaled game time have passed (at the earliest next frame).</summary>
    public static WaitForSeconds Seconds(float seconds) => new(seconds, false);

    /// <summary>Resumes once the given seconds of unscaled time have passed (at the earliest next frame).</summary>
    public static WaitForSeconds SecondsUnscaled(float seconds) => new(seconds, true);

    /// <summary>Resumes in the first later frame in which the condition is true.</summary>
    public static WaitForCondition Until(Func<bool> condition) => new(condition, true);

    /// <summary>Resumes in the first later frame in which the condition is false.</summary>
    public static WaitForCondition While(Func<bool> condition) => new(condition, false);
}
