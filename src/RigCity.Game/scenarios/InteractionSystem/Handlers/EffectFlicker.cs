/*
 * Supplies one effect and three fixed times to the base class, which does all the timing and
 * switching.
 */
namespace Game.InteractionSystem.Handlers;

/// <summary>One effect blinking with fixed on and off times (0.5 s each by default).</summary>
public class EffectFlicker : EffectFlickerBase
{
    public ParticleSystem? effect;
    public float startDelay;
    public float playDuration = 0.5f;
    public float stopDuration = 0.5f;

    protected override float StartDelay => startDelay;

    protected override float PlayDuration => playDuration;

    protected override float StopDuration => stopDuration;

    protected override bool SwitchOffWhenEnabled => true;

    private readonly ParticleSystem?[] _effects = new ParticleSystem?[1];

    protected override IReadOnlyList<ParticleSystem?> Effects
    {
        get
        {
            // Refilled on each read, so a reassigned or cleared effect is picked up without
            // allocating a new list.
            _effects[0] = effect;
            return _effects;
        }
    }
}
