/*
 * Runs an animator controller's layers as state machines and turns the result into a pose. The
 * constructor copies parameter defaults into arrays and resolves names to states and transitions,
 * so stepping works on direct references. Each Step takes the layers in order: enter a requested
 * or default state, advance the clocks and fire events, try a transition, notify the state
 * behaviours, then compose the layer's pose; the pose is applied once after the last layer. State
 * behaviours and event receivers run in the middle of this and may disable the animator, so its
 * active state is tested again after such calls. Play only records a request, which the next entry
 * check of that layer picks up.
 */
namespace RigCity.Engine;

/// <summary>
/// The run-time side of one <see cref="Animator"/> for one controller: parameter values, what each layer plays,
/// the state behaviours' copies and the resolved pose targets. Stepping allocates nothing (animation events,
/// which call methods by name, aside).
/// </summary>
internal sealed class AnimatorPlayback
{
    /// <summary>
    /// Event windows exclude their start, so a state's first window opens this much before its
    /// entry time. Entering at 0 gives a start of -0.00001, and an event at time 0 still fires.
    /// </summary>
    private const float EntryEpsilon = 1e-5f;

    private readonly Animator animator;
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly AnimatorParameterType[] types;
    private readonly float[] numbers;
    private readonly bool[] flags;
    private readonly LayerPlayback[] layers;
    private readonly PoseTargets pose;
    /// <summary>
    /// Warning texts already logged; they are forgotten with this instance, so a rebind can log
    /// them again.
    /// </summary>
    private readonly HashSet<string> reported = new();
    private readonly HashSet<string> silentEvents = new(StringComparer.Ordinal);

    public AnimatorPlayback(Animator animator, AnimatorController controller)
    {
        this.animator = animator;
        Controller = controller;
        var parameters = controller.parameters;
        types = new AnimatorParameterType[parameters.Count];
        numbers = new float[parameters.Count];
        flags = new bool[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            var parameter = parameters[i];
            // With duplicate names the first parameter keeps the name; later ones hold a slot that
            // no lookup reaches.
            parameterIndex.TryAdd(parameter.name, i);
            types[i] = parameter.type;
            numbers[i] = parameter.type == AnimatorParameterType.Int ? parameter.defaultInt : parameter.defaultFloat;
            // Triggers start cleared even if their default is true.
            flags[i] = parameter.type == AnimatorParameterType.Bool && parameter.defaultBool;
        }

        pose = new PoseTargets(animator.Transform);
        layers = new LayerPlayback[controller.layers.Count];
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i] = new LayerPlayback(controller.layers[i], i, pose);
        }

        // Must follow the layer loop, because each state with a clip asks the pose for its plan
        // while it is constructed.
        pose.Seal();
    }

    public AnimatorController Controller { get; }

    public int LayerCount => layers.Length;

    public AnimatorStateInfo CurrentInfo(int layer) => Layer(layer)?.Info(false) ?? default;

    public AnimatorStateInfo NextInfo(int layer) => Layer(layer)?.Info(true) ?? default;

    public bool IsInTransition(int layer) => Layer(layer)?.Next is not null;

    /// <summary>
    /// Stores the request on the first layer that matches and leaves the playing state alone until
    /// the next step. A second call for the same layer before then replaces the first.
    /// </summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if ((layer < 0 || layer == i) && layers[i].Find(stateName) is { } state)
            {
                layers[i].Pending = (state, normalizedTime);
                return;
            }
        }

        Log.Warning($"Animator '{animator.Name}' has no state '{stateName}'{(layer >= 0 ? $" on layer {layer}" : string.Empty)}.", animator);
    }

    public float GetNumber(string name, AnimatorParameterType type) => TryParameter(name, type, out var index) ? numbers[index] : 0f;

    public bool GetFlag(string name, AnimatorParameterType type) => TryParameter(name, type, out var index) && flags[index];

    public void SetNumber(string name, AnimatorParameterType type, float value)
    {
        if (TryParameter(name, type, out var index))
        {
            // Int parameters share the float array, so fractions are cut towards zero: 2.7 becomes
            // 2 and -2.7 becomes -2.
            numbers[index] = type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
        }
    }

    public void SetFlag(string name, AnimatorParameterType type, bool value)
    {
        if (TryParameter(name, type, out var index))
        {
            flags[index] = value;
        }
    }

    /// <summary>Plays every layer forward by <paramref name="deltaTime"/> seconds (times the animator's speed) and poses the object.</summary>
    public void Step(float deltaTime)
    {
        // May be negative when the speed is, in which case the clocks run backwards.
        var advance = deltaTime * animator.speed;
        // An animator disabled by a callback in one layer stops the later layers and the pose
        // below.
        for (var i = 0; i < layers.Length && animator.IsActiveAndEnabled; i++)
        {
            StepLayer(layers[i], advance);
        }

        if (animator.IsActiveAndEnabled)
        {
            pose.Apply();
        }
    }

    /// <summary>
    /// The unsigned cast turns a negative index into a huge one, so a single comparison rejects
    /// both ends of the range.
    /// </summary>
    private LayerPlayback? Layer(int layer) => (uint)layer < (uint)layers.Length ? layers[layer] : null;

    private bool TryParameter(string name, AnimatorParameterType type, out int index)
    {
        // The type must match too: asking for a Bool by the name of a Trigger counts as missing
        // and is reported.
        if (parameterIndex.TryGetValue(name, out index) && types[index] == type)
        {
            return true;
        }

        ReportOnce($"Animator '{animator.Name}' has no {type} parameter '{name}'.");
        return false;
    }

    private void StepLayer(LayerPlayback layer, float advance)
    {
        if (layer.States.Length == 0)
        {
            return;
        }

        // True on the layer's first step, and whenever Play has left a request.
        if (!layer.Entered || layer.Pending is not null)
        {
            var (state, normalizedTime) = layer.Pending ?? (layer.DefaultState, 0f);
            // Cleared before the callbacks run, so a Play made from an exit or enter callback is
            // kept for the next step.
            layer.Pending = null;
            if (layer.Entered)
            {
                ExitAll(layer);
            }

            layer.Entered = true;
            // The request is a fraction of the state's length: 0.5 of a 2 second state starts at 1
            // second.
            Enter(layer, state, normalizedTime * state.Length, next: false);
        }

        if (!Advance(layer, advance))
        {
            return;
        }

        // Transitions are not tested during a cross-fade, so only Play can cut one short. A fade
        // that ended in Advance just above leaves Next empty, and a new transition may start in
        // the same step.
        if (layer.Next is null)
        {
            TryTransition(layer);
        }

        // Reads Current again, since an instant transition has replaced it; the new state then
        // gets its enter and update callbacks in one step.
        Notify(layer, layer.Current!, layer.CurrentTime, Callback.Update);
        if (layer.Next is not null)
        {
            Notify(layer, layer.Next, layer.NextTime, Callback.Update);
        }

        if (!animator.IsActiveAndEnabled)
        {
            return;
        }

        Pose(layer);
    }

    /// <summary>Moves the layer's clocks on, fires crossed events and ends a finished cross-fade. False when the animator went away.</summary>
    private bool Advance(LayerPlayback layer, float advance)
    {
        var current = layer.Current!;
        var from = layer.CurrentEventFrom;
        // The clock is moved before events fire, so a receiver asking for state info sees the new
        // time. It stops at 0 when running backwards but has no upper limit; loops are worked out
        // from the growing value.
        layer.CurrentTime = MathF.Max(0f, layer.CurrentTime + (advance * current.Data.speed));
        layer.PreviousCurrentTime = from;
        FireEvents(current, from, layer.CurrentTime);
        // The next window starts where this one ended, so no event is fired twice or skipped
        // between steps.
        layer.CurrentEventFrom = layer.CurrentTime;
        if (layer.Next is { } next)
        {
            var nextFrom = layer.NextEventFrom;
            layer.NextTime = MathF.Max(0f, layer.NextTime + (advance * next.Data.speed));
            FireEvents(next, nextFrom, layer.NextTime);
            layer.NextEventFrom = layer.NextTime;
            // The fade follows the animator's speed but not the speeds of the two states. The
            // absolute value lets it finish during backward playback, while speed 0 holds it.
            layer.FadeElapsed += MathF.Abs(advance);
            if (layer.FadeElapsed >= layer.FadeDuration && animator.IsActiveAndEnabled)
            {
                // The source is told it exits while it is still Current. The destination then
                // takes its place with its clock and event window intact, so events it fired
                // during the fade do not fire again.
                Notify(layer, current, layer.CurrentTime, Callback.Exit);
                layer.Current = next;
                layer.CurrentTime = layer.NextTime;
                layer.CurrentEventFrom = layer.NextEventFrom;
                layer.Next = null;
            }
        }

        return animator.IsActiveAndEnabled;
    }

    private void TryTransition(LayerPlayback layer)
    {
        var current = layer.Current!;
        // Any-state transitions win over the state's own. They may not lead back to the playing
        // state, or a condition that stays true would restart it on each step; a state's own
        // transition may target itself.
        var chosen = Choose(layer, layer.AnyStateTransitions, current, allowSelf: false) ?? Choose(layer, current.Transitions, current, allowSelf: true);
        if (chosen is not { } transition)
        {
            return;
        }

        // Done before the exit and enter callbacks, so a trigger set again from one of them is not
        // lost.
        ConsumeTriggers(transition.Data);
        var destination = transition.Destination;
        // The offset is a fraction of the destination's length: 0.25 of a 2 second state starts it
        // at 0.5 seconds.
        var startTime = transition.Data.offset * destination.Length;
        if (transition.Data.duration <= 0f)
        {
            Notify(layer, current, layer.CurrentTime, Callback.Exit);
            Enter(layer, destination, startTime, next: false);
            return;
        }

        layer.FadeDuration = transition.Data.duration;
        // The fade starts at weight 0 in this step; the destination's clock and the fade first
        // move in the next one.
        layer.FadeElapsed = 0f;
        Enter(layer, destination, startTime, next: true);
    }

    /// <summary>
    /// List order is priority: the first transition that holds is taken, or null is returned when
    /// none does.
    /// </summary>
    private ResolvedTransition? Choose(LayerPlayback layer, ResolvedTransition[] transitions, StatePlayback current, bool allowSelf)
    {
        foreach (var transition in transitions)
        {
            if ((!allowSelf && ReferenceEquals(transition.Destination, current)) || !Holds(layer, transition.Data, current))
            {
                continue;
            }

            return transition;
        }

        return null;
    }

    /// <summary>
    /// The exit time and the conditions must hold together. A transition with neither is never
    /// taken.
    /// </summary>
    private bool Holds(LayerPlayback layer, AnimatorTransition transition, StatePlayback source)
    {
        if (transition.hasExitTime && !ExitTimeReached(transition.exitTime, source, layer.PreviousCurrentTime, layer.CurrentTime))
        {
            return false;
        }

        if (transition.conditions.Count == 0)
        {
            return transition.hasExitTime;
        }

        foreach (var condition in transition.conditions)
        {
            if (!ConditionHolds(condition))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Without looping, or from 1 upwards, exit time counts whole playthroughs: 2.5 on a loop means
    /// two and a half rounds. Below 1 on a loop it is a point in each round, and crossing a loop
    /// boundary also counts. With exit time 0.9 and length 1, a step from 0.85 to 1.05 lands at
    /// fraction 0.05, yet passes because the round went from 0 to 1.
    /// </summary>
    private static bool ExitTimeReached(float exitTime, StatePlayback source, float previousTime, float time)
    {
        var normalized = time / source.Length;
        if (!source.Loop || exitTime >= 1f)
        {
            return normalized >= exitTime;
        }

        var previous = MathF.Max(0f, previousTime) / source.Length;
        return normalized - MathF.Floor(normalized) >= exitTime || MathF.Floor(normalized) > MathF.Floor(previous);
    }

    private bool ConditionHolds(AnimatorCondition condition)
    {
        if (!parameterIndex.TryGetValue(condition.parameter, out var index))
        {
            ReportOnce($"Animator '{animator.Name}' has no parameter '{condition.parameter}' that a transition tests.");
            return false;
        }

        // A mode that does not suit the parameter's type, such as Greater on a Bool, is false, so
        // its transition cannot be taken.
        return types[index] switch
        {
            AnimatorParameterType.Bool or AnimatorParameterType.Trigger => condition.mode switch
            {
                AnimatorConditionMode.If => flags[index],
                AnimatorConditionMode.IfNot => !flags[index],
                _ => false,
            },
            _ => condition.mode switch
            {
                AnimatorConditionMode.Greater => numbers[index] > condition.threshold,
                AnimatorConditionMode.Less => numbers[index] < condition.threshold,
                AnimatorConditionMode.Equals => numbers[index] == condition.threshold,
                AnimatorConditionMode.NotEqual => numbers[index] != condition.threshold,
                _ => false,
            },
        };
    }

    /// <summary>
    /// Clears the triggers tested by the taken transition; other set triggers stay set.
    /// </summary>
    private void ConsumeTriggers(AnimatorTransition transition)
    {
        foreach (var condition in transition.conditions)
        {
            if (parameterIndex.TryGetValue(condition.parameter, out var index) && types[index] == AnimatorParameterType.Trigger)
            {
                flags[index] = false;
            }
        }
    }

    /// <summary>
    /// Fills either the fade destination or the current slot. The fields are written before the
    /// callback, so OnStateEnter already sees the new state through the animator's queries.
    /// </summary>
    private void Enter(LayerPlayback layer, StatePlayback state, float time, bool next)
    {
        if (next)
        {
            layer.Next = state;
            layer.NextTime = time;
            layer.NextEventFrom = time - EntryEpsilon;
        }
        else
        {
            layer.Current = state;
            layer.CurrentTime = time;
            layer.PreviousCurrentTime = time;
            layer.CurrentEventFrom = time - EntryEpsilon;
        }

        Notify(layer, state, time, Callback.Enter);
    }

    /// <summary>
    /// During a fade both states have been entered, so both get an exit, the destination first.
    /// Current is left in place for the Enter call that follows to overwrite.
    /// </summary>
    private void ExitAll(LayerPlayback layer)
    {
        if (layer.Next is { } next)
        {
            layer.Next = null;
            Notify(layer, next, layer.NextTime, Callback.Exit);
        }

        if (layer.Current is { } current)
        {
            Notify(layer, current, layer.CurrentTime, Callback.Exit);
        }
    }

    /// <summary>
    /// Each behaviour in one round gets the same info snapshot. An exception is reported and the
    /// rest still run, but a behaviour that disables the animator ends the round.
    /// </summary>
    private void Notify(LayerPlayback layer, StatePlayback state, float time, Callback callback)
    {
        var behaviours = state.Behaviours;
        if (behaviours.Count == 0)
        {
            return;
        }

        var info = state.Info(time);
        for (var i = 0; i < behaviours.Count && animator.IsActiveAndEnabled; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.Removed)
            {
                continue;
            }

            try
            {
                switch (callback)
                {
                    case Callback.Enter:
                        behaviour.OnStateEnter(animator, info, layer.Index);
                        break;
                    case Callback.Update:
                        behaviour.OnStateUpdate(animator, info, layer.Index);
                        break;
                    default:
                        behaviour.OnStateExit(animator, info, layer.Index);
                        break;
                }
            }
            catch (Exception exception)
            {
                EngineHost.RequireCurrent().ReportException(exception, animator);
            }
        }

        // Removed behaviours are swept out after the loop, so the indices stay valid while
        // callbacks run.
        behaviours.RemoveAll(static b => b.Removed);
    }

    /// <summary>
    /// Fires events later than the start and up to and including the end. Backward or halted
    /// playback gives no such window and fires nothing.
    /// </summary>
    private void FireEvents(StatePlayback state, float from, float to)
    {
        var events = state.Events;
        if (events.Length == 0 || !(to > from))
        {
            return;
        }

        var length = state.Length;
        // Loops of almost no length take the single pass as well, which avoids walking a vast
        // number of cycles.
        if (!state.Loop || length <= 1e-4f)
        {
            foreach (var animationEvent in events)
            {
                if (animationEvent.time > from && animationEvent.time <= to)
                {
                    FireEvent(animationEvent);
                }
            }

            return;
        }

        // Clamped because an entry at 0 has a start just below 0, which would floor to cycle -1.
        // With length 2, an event at time 2 would then land on 0 and fire at entry.
        var firstCycle = (int)MathF.Floor(MathF.Max(0f, from) / length);
        var lastCycle = (int)MathF.Floor(to / length);
        for (var cycle = firstCycle; cycle <= lastCycle && animator.IsActiveAndEnabled; cycle++)
        {
            foreach (var animationEvent in events)
            {
                // Places the event on the unwrapped clock. With length 2 and an event at 0.5, a
                // step from 1.9 to 2.6 checks 0.5 and 2.5 and fires the second.
                var at = (cycle * length) + animationEvent.time;
                if (at > from && at <= to)
                {
                    FireEvent(animationEvent);
                }
            }
        }
    }

    private void FireEvent(AnimationEvent animationEvent)
    {
        // An earlier event in the same pass may have disabled the animator.
        if (!animator.IsActiveAndEnabled)
        {
            return;
        }

        // A missing receiver is logged once per function name, not on each loop of the clip.
        if (AnimationEventDispatcher.Dispatch(animator, animationEvent) == 0 && silentEvents.Add(animationEvent.functionName))
        {
            Log.Warning($"Animation event '{animationEvent.functionName}' on '{animator.Name}' has no receiver.", animator);
        }
    }

    /// <summary>
    /// Buffer 0 holds the current state and buffer 1 the fade destination; -1 means there is no
    /// second buffer. The weight is the elapsed share of the fade: 0.1 of 0.4 seconds gives 0.25.
    /// </summary>
    private void Pose(LayerPlayback layer)
    {
        Evaluate(layer.Current!, layer.CurrentTime, 0);
        if (layer.Next is { } next)
        {
            Evaluate(next, layer.NextTime, 1);
            pose.ComposeLayer(0, 1, layer.FadeDuration > 0f ? MathX.Clamp01(layer.FadeElapsed / layer.FadeDuration) : 1f);
        }
        else
        {
            pose.ComposeLayer(0, -1, 0f);
        }
    }

    private void Evaluate(StatePlayback state, float time, int buffer)
    {
        // A state without a clip must still clear its buffer, which otherwise keeps values from an
        // earlier evaluation.
        if (state.Plan is null || state.Clip is null)
        {
            pose.ClearBuffer(buffer);
            return;
        }

        pose.EvaluateInto(state.Plan, state.Clip.ClipTime(time), buffer);
    }

    private void ReportOnce(string text)
    {
        if (reported.Add(text))
        {
            Log.Warning(text, animator);
        }
    }

    private enum Callback
    {
        Enter,
        Update,
        Exit,
    }

    private sealed class StatePlayback
    {
        public StatePlayback(AnimatorLayer layer, AnimatorState data, PoseTargets pose)
        {
            Data = data;
            FullPath = $"{layer.name}.{data.name}";
            Clip = data.clip;
            Plan = Clip is null ? null : pose.Plan(Clip);
            // Sorted so that events in one window fire in time order; the sort is stable, so
            // events at equal times keep their list order.
            Events = Clip is null ? [] : Clip.events.OrderBy(e => e.time).ToArray();
            Behaviours = data.behaviours.Where(b => b is not null).Select(b => b.CreateCopy()).ToList();
            // The fallback of 1 keeps the divisions by length valid; normalized time in a state
            // without a usable clip then equals seconds.
            Length = Clip is { Length: > 0f } ? Clip.Length : 1f;
        }

        public AnimatorState Data { get; }

        public string FullPath { get; }

        public AnimationClip? Clip { get; }

        public ClipPlan? Plan { get; }

        public AnimationEvent[] Events { get; }

        public List<StateMachineBehaviour> Behaviours { get; }

        public float Length { get; }

        public bool Loop => Clip?.loop ?? false;

        public ResolvedTransition[] Transitions { get; set; } = [];

        public AnimatorStateInfo Info(float time) => new(Data.name, FullPath, time / Length, Length, Data.speed, Loop);
    }

    /// <summary>
    /// Data is the controller's own transition object, so its conditions and durations are read
    /// afresh at each test; the destination is fixed at construction.
    /// </summary>
    private readonly record struct ResolvedTransition(AnimatorTransition Data, StatePlayback Destination);

    private sealed class LayerPlayback
    {
        private readonly Dictionary<string, StatePlayback> byName = new(StringComparer.Ordinal);

        public LayerPlayback(AnimatorLayer layer, int index, PoseTargets pose)
        {
            Index = index;
            States = layer.states.Select(s => new StatePlayback(layer, s, pose)).ToArray();
            foreach (var state in States)
            {
                // The first state added under a name keeps it; a later duplicate is not found by
                // that name.
                byName.TryAdd(state.Data.name, state);
                byName.TryAdd(state.FullPath, state);
            }

            // A separate pass, because a transition may point to a state further down the list and
            // the name table must be complete first.
            foreach (var state in States)
            {
                state.Transitions = Resolve(layer, state.Data.transitions);
            }

            AnyStateTransitions = Resolve(layer, layer.anyStateTransitions);
            // Falls back to the first state when the default is not found. It is null only for a
            // layer without states, which StepLayer leaves before reading it.
            DefaultState = States.Length == 0 ? null! : Find(layer.defaultState) ?? States[0];
        }

        public int Index { get; }

        public StatePlayback[] States { get; }

        public StatePlayback DefaultState { get; }

        public ResolvedTransition[] AnyStateTransitions { get; }

        public bool Entered { get; set; }

        public (StatePlayback State, float NormalizedTime)? Pending { get; set; }

        public StatePlayback? Current { get; set; }

        public float CurrentTime { get; set; }

        /// <summary>
        /// The clock value before the latest advance, from which the exit time test sees a loop
        /// boundary being crossed.
        /// </summary>
        public float PreviousCurrentTime { get; set; }

        public float CurrentEventFrom { get; set; }

        /// <summary>
        /// Non-null exactly while the layer cross-fades; the fade fields have meaning only then.
        /// </summary>
        public StatePlayback? Next { get; set; }

        public float NextTime { get; set; }

        public float NextEventFrom { get; set; }

        public float FadeElapsed { get; set; }

        public float FadeDuration { get; set; }

        public StatePlayback? Find(string nameOrPath) => byName.GetValueOrDefault(nameOrPath);

        public AnimatorStateInfo Info(bool next)
        {
            var state = next ? Next : Current;
            return state is null ? default : state.Info(next ? NextTime : CurrentTime);
        }

        /// <summary>
        /// Transitions to unknown states are logged and dropped here, so each resolved one has a
        /// destination.
        /// </summary>
        private ResolvedTransition[] Resolve(AnimatorLayer layer, List<AnimatorTransition> transitions)
        {
            var resolved = new List<ResolvedTransition>();
            foreach (var transition in transitions)
            {
                if (Find(transition.destinationState) is { } destination)
                {
                    resolved.Add(new ResolvedTransition(transition, destination));
                }
                else
                {
                    Log.Warning($"Layer '{layer.name}' has a transition to a missing state '{transition.destinationState}'.");
                }
            }

            return resolved.ToArray();
        }
    }
}
