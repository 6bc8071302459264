/*
 * Keeps the started routines in start order and resumes each one when its wait is over. Start runs
 * a routine at once up to its first wait; Advance later runs it from wait to wait, and SetWait
 * records on the routine what the step methods test. Finished routines stay in the list, marked as
 * not running, until a step method compacts it.
 */
using System.Collections;

namespace RigCity.Engine;

/// <summary>Steps the host's routines at their points of the frame.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = new();

    public int Count => routines.Count;

    public void Start(Routine routine)
    {
        routines.Add(routine);
        Advance(routine);
    }

    /// <summary>Resumes routines waiting for a frame, a time span, a condition or a waitable.</summary>
    public void StepFrame()
    {
        // Code run by Advance may start routines, which appends to the list; the fixed count
        // leaves those for a later pass, and indexing tolerates growth that would break a foreach.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && IsReadyThisFrame(routine))
            {
                Advance(routine);
            }
        }

        Compact();
    }

    /// <summary>Resumes routines waiting for the physics step that just ran.</summary>
    public void StepPhysics() => StepKind(RoutineWaitKind.PhysicsStep);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public void StepEndOfFrame() => StepKind(RoutineWaitKind.EndOfFrame);

    public void Clear()
    {
        foreach (var routine in routines)
        {
            routine.Stop();
        }

        routines.Clear();
    }

    private void StepKind(RoutineWaitKind kind)
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && routine.WaitKind == kind)
            {
                Advance(routine);
            }
        }

        Compact();
    }

    /// <summary>
    /// Adds the frame's time to a timed wait as a side effect, so call it once per routine and
    /// frame. A 0.05 s wait set in frame 10 with 0.02 s frames counts 0.02, 0.04, 0.06 and ends in
    /// frame 13.
    /// </summary>
    private static bool IsReadyThisFrame(Routine routine)
    {
        if (Time.FrameCount < routine.ResumeFrame)
        {
            return false;
        }

        return routine.WaitKind switch
        {
            RoutineWaitKind.NextFrame => true,
            RoutineWaitKind.Seconds => (routine.WaitedSeconds += Time.FrameDeltaTime) >= routine.WaitSeconds,
            RoutineWaitKind.UnscaledSeconds => (routine.WaitedSeconds += Time.UnscaledDeltaTime) >= routine.WaitSeconds,
            RoutineWaitKind.Condition => routine.Condition!.IsSatisfied,
            RoutineWaitKind.Waitable => routine.Waitable!.IsDone,
            _ => false,
        };
    }

    private static void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var frames = routine.Frames;
            var top = frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                // An exception in a nested iterator ends the whole routine; the outer iterators
                // never see it.
                EngineHost.Current?.ReportException(exception, routine.Owner);
                Finish(routine);
                return;
            }

            // The body may have stopped its own routine, which empties the stack, so popping it
            // below would throw.
            if (!routine.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                frames.Pop();
                if (frames.Count == 0)
                {
                    Finish(routine);
                    return;
                }

                // The outer iterator goes on at once, without losing a frame.
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                frames.Push(nested);
                continue;
            }

            SetWait(routine, top.Current);
            return;
        }
    }

    private static void SetWait(Routine routine, object? instruction)
    {
        // Keeps a wait that StepFrame checks from ending in the frame that set it; physics-step
        // and end-of-frame waits ignore this number.
        routine.ResumeFrame = Time.FrameCount + 1;
        routine.Condition = null;
        routine.Waitable = null;
        switch (instruction)
        {
            case WaitForSeconds seconds:
                routine.WaitKind = seconds.Unscaled ? RoutineWaitKind.UnscaledSeconds : RoutineWaitKind.Seconds;
                routine.WaitSeconds = seconds.Duration;
                routine.WaitedSeconds = 0d;
                break;
            case WaitForPhysicsStep:
                routine.WaitKind = RoutineWaitKind.PhysicsStep;
                break;
            case WaitForEndOfFrame:
                routine.WaitKind = RoutineWaitKind.EndOfFrame;
                break;
            case WaitForCondition condition:
                routine.WaitKind = RoutineWaitKind.Condition;
                routine.Condition = condition;
                break;
            case IWaitable waitable:
                routine.WaitKind = RoutineWaitKind.Waitable;
                routine.Waitable = waitable;
                break;
            // Null and any unrecognised object wait one frame.
            default:
                routine.WaitKind = RoutineWaitKind.NextFrame;
                break;
        }
    }

    private static void Finish(Routine routine)
    {
        // Stopping first makes IsDone true before the owner is told.
        routine.Stop();
        routine.Owner.ForgetRoutine(routine);
    }

    private void Compact() => routines.RemoveAll(r => !r.IsRunning);
}
