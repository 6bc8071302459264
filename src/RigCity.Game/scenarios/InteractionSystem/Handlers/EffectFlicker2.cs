/*
 * Draws its times once in Awake; the base class reads them for every blink, so the rhythm stays
 * the same across disabling and enabling.
 */
namespace Game.InteractionSystem.Handlers;

/// <summary>Several effects blinking together, with a start delay and one on-and-off time drawn from ranges at creation.</summary>
public class EffectFlicker2 : EffectFlickerBase
{
    public List<ParticleSystem?> effects = new();
    public MinMaxFloat startDelayRange = new(0f, 0.3f);
    public MinMaxFloat playDurationRange = new(0.3f, 0.5f);

    private float _startDelay;
    private float _playDuration;
    private float _stopDuration;

    protected override float StartDelay => _startDelay;

    protected override float PlayDuration => _playDuration;

    protected override float StopDuration => _stopDuration;

    /// <summary>
    /// The base's Awake and OnDisable already leave the effects off, so enabling need not.
    /// </summary>
    protected override bool SwitchOffWhenEnabled => false;

    protected override IReadOnlyList<ParticleSystem?> Effects => effects;

    protected override void Awake()
    {
        _startDelay = startDelayRange.Random();
        _playDuration = playDurationRange.Random();
        // Off time copies on time: a draw of 0.4 gives a 0.8 s cycle.
        _stopDuration = _playDuration;
        base.Awake();
    }
}
