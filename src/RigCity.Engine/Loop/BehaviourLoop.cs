/*
 * Holds one enable-ordered list per frame moment and a queue of behaviours that still owe a Start.
 * OnEnabled fills them from what BehaviourTypeInfo finds on the type, and OnDisabled empties the
 * moment lists. EngineHost runs the pending starts before the update pass and before the fixed
 * update pass of each physics step. An exception from one behaviour is reported to the current
 * host and the rest still run.
 */
namespace RigCity.Engine;

/// <summary>Calls the frame moments of enabled behaviours in the order they were enabled.</summary>
internal sealed class BehaviourLoop
{
    private readonly BehaviourList update = new();
    private readonly BehaviourList lateUpdate = new();
    private readonly BehaviourList fixedUpdate = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> startBatch = new();

    public int UpdateCount => update.Count;

    public void OnEnabled(Component component)
    {
        if (component is not Behaviour behaviour)
        {
            return;
        }

        var info = BehaviourTypeInfo.Get(behaviour.GetType());
        if (!behaviour.IsStarted)
        {
            if (info.HasStart)
            {
                pendingStart.Add(behaviour);
            }
            else
            {
                // With no Start to wait for, it counts as started at once; Run would otherwise
                // skip it forever.
                behaviour.IsStarted = true;
            }
        }

        if (info.HasUpdate)
        {
            update.Add(behaviour);
        }

        if (info.HasLateUpdate)
        {
            lateUpdate.Add(behaviour);
        }

        if (info.HasFixedUpdate)
        {
            fixedUpdate.Add(behaviour);
        }
    }

    public void OnDisabled(Component component)
    {
        if (component is not Behaviour behaviour)
        {
            return;
        }

        // The pending start queue is left alone: RunPendingStarts drops an entry that is inactive
        // when its turn comes, and enabling again queues a new one.
        update.Remove(behaviour);
        lateUpdate.Remove(behaviour);
        fixedUpdate.Remove(behaviour);
    }

    /// <summary>Runs <c>Start</c> of every behaviour enabled since the last call, including ones enabled by those starts.</summary>
    public void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            // Copied out first because a Start may enable others, which adds to pendingStart
            // during the loop. If A's Start enables B, the first round runs A and the second runs
            // B.
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var behaviour in startBatch)
            {
                // A behaviour disabled and enabled again before its Start is queued twice; the
                // second entry stops here.
                if (behaviour.IsStarted || !behaviour.IsActiveAndEnabled)
                {
                    continue;
                }

                // Set before the call, so a Start that throws is not retried and the behaviour
                // still gets its frame moments.
                behaviour.IsStarted = true;
                try
                {
                    behaviour.InvokeStart();
                }
                catch (Exception exception)
                {
                    EngineHost.Current?.ReportException(exception, behaviour);
                }
            }

            startBatch.Clear();
        }
    }

    public void RunUpdate() => Run(update, Moment.Update);

    public void RunLateUpdate() => Run(lateUpdate, Moment.LateUpdate);

    public void RunFixedUpdate() => Run(fixedUpdate, Moment.FixedUpdate);

    public void Clear()
    {
        update.Clear();
        lateUpdate.Clear();
        fixedUpdate.Clear();
        pendingStart.Clear();
    }

    private static void Run(BehaviourList list, Moment moment)
    {
        var count = list.BeginPass();
        for (var i = 0; i < count; i++)
        {
            var behaviour = list[i];
            // Null marks a behaviour removed since the pass began. An unstarted one was enabled
            // after the last starts ran, for example during Update with a LateUpdate of its own;
            // it waits until its Start has run.
            if (behaviour is null || !behaviour.IsStarted)
            {
                continue;
            }

            try
            {
                switch (moment)
                {
                    case Moment.Update:
                        behaviour.InvokeUpdate();
                        break;
                    case Moment.LateUpdate:
                        behaviour.InvokeLateUpdate();
                        break;
                    default:
                        behaviour.InvokeFixedUpdate();
                        break;
                }
            }
            catch (Exception exception)
            {
                EngineHost.Current?.ReportException(exception, behaviour);
            }
        }
    }

    private enum Moment
    {
        Update,
        LateUpdate,
        FixedUpdate,
    }
}
