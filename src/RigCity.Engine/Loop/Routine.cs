using System.Collections;

namespace RigCity.Engine;

/// <summary>
/// A running frame-stepped routine started by <see cref="Behaviour.StartRoutine(IEnumerator)"/>. It is done when its
/// iterator ends, when it is stopped, or when its behaviour is disabled or destroyed; another routine may wait for it.
/// </summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, IEnumerator body, string? methodName)
    {
        Owner = owner;
        MethodName = methodName;
        stack.Push(body);
        IsRunning = true;
    }

    /// <summary>The behaviour that runs the routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>The method name when started by name, else null.</summary>
    public string? MethodName { get; private set; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <inheritdoc />
    public bool IsDone => !IsRunning;

    internal Stack<IEnumerator> Frames => stack;

    internal RoutineWaitKind WaitKind { get; set; }

    internal long ResumeFrame { get; set; }

    // A timed wait counts the frame time that passed since it began rather than comparing against a clock reading, so
    // it ends on the same frame however long the host has run.
    internal double WaitSeconds { get; set; }

    internal double WaitedSeconds { get; set; }

    internal WaitForCondition? Condition { get; set; }

    internal IWaitable? Waitable { get; set; }

    internal void SetMethodName(string name) => MethodName = name;

    internal void Stop()
    {
        IsRunning = false;
        stack.Clear();
        Condition = null;
        Waitable = null;
    }
}
