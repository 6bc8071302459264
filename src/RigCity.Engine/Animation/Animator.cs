namespace RigCity.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and the children its clips name: once per frame, after
/// the behaviours' per-frame moments, on scaled game time times <see cref="speed"/>. While disabled (or inactive) it
/// touches nothing, so a character can be handed over to physics; re-enabled, it goes on from where it was.
/// Parameters and <see cref="Play"/> may be used from creation on; requests made during a step take effect at the
/// next step. Without a controller every call warns and does nothing; unknown parameters and states warn once.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The state machine played.</summary>
    public AnimatorController? controller;

    /// <summary>Playback speed multiplier (0 holds every layer).</summary>
    public float speed = 1f;

    [NonSerialized]
    private AnimatorPlayback? playback;

    [NonSerialized]
    private bool warnedNoController;

    /// <summary>Number of layers of the controller (0 without one).</summary>
    public int LayerCount => Playback()?.LayerCount ?? 0;

    /// <summary>
    /// Starts the state named <paramref name="stateName"/> (a name or a full path "layer.state") at
    /// <paramref name="normalizedTime"/> on <paramref name="layer"/> (-1: the first layer that has it), leaving any
    /// cross-fade. The current state exits and the new one enters at the next step, even when it is the same state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) =>
        Playback()?.Play(stateName, layer, normalizedTime);

    /// <summary>Sets a trigger; it stays set until a transition testing it is taken or it is reset.</summary>
    public void SetTrigger(string name) => Playback()?.SetFlag(name, AnimatorParameterType.Trigger, true);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => Playback()?.SetFlag(name, AnimatorParameterType.Trigger, false);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Playback()?.SetFlag(name, AnimatorParameterType.Bool, value);

    /// <summary>A bool parameter's value (false when missing).</summary>
    public bool GetBool(string name) => Playback()?.GetFlag(name, AnimatorParameterType.Bool) ?? false;

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) => Playback()?.SetNumber(name, AnimatorParameterType.Int, value);

    /// <summary>An int parameter's value (0 when missing).</summary>
    public int GetInteger(string name) => (int)(Playback()?.GetNumber(name, AnimatorParameterType.Int) ?? 0f);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Playback()?.SetNumber(name, AnimatorParameterType.Float, value);

    /// <summary>A float parameter's value (0 when missing).</summary>
    public float GetFloat(string name) => Playback()?.GetNumber(name, AnimatorParameterType.Float) ?? 0f;

    /// <summary>The state a layer plays (the source during a cross-fade); the default value before the first step.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Playback()?.CurrentInfo(layer) ?? default;

    /// <summary>The state a layer fades into; the default value when it is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => Playback()?.NextInfo(layer) ?? default;

    /// <summary>True while a layer cross-fades.</summary>
    public bool IsInTransition(int layer) => Playback()?.IsInTransition(layer) ?? false;

    /// <summary>Forgets the run-time state: parameters, states and bindings start again from the controller at the next use.</summary>
    public void Rebind() => playback = null;

    /// <inheritdoc />
    protected override void OnEnable() => EngineHost.RequireCurrent().Animators.Register(this);

    /// <inheritdoc />
    protected override void OnDisable() => EngineHost.Current?.Animators.Unregister(this);

    internal void StepAnimation(float deltaTime) => Playback(quiet: true)?.Step(deltaTime);

    private AnimatorPlayback? Playback(bool quiet = false)
    {
        if (controller is null)
        {
            playback = null;
            if (!quiet && !warnedNoController)
            {
                warnedNoController = true;
                Log.Warning($"Animator '{Name}' has no controller.", this);
            }

            return null;
        }

        if (playback is null || !ReferenceEquals(playback.Controller, controller))
        {
            playback = new AnimatorPlayback(this, controller);
        }

        return playback;
    }
}
