/*
 * Tells RoutineRunner which step resumes a routine; None matches no step.
 */
namespace RigCity.Engine;

internal enum RoutineWaitKind
{
    None,
    NextFrame,
    Seconds,
    UnscaledSeconds,
    Condition,
    Waitable,
    PhysicsStep,
    EndOfFrame,
}
