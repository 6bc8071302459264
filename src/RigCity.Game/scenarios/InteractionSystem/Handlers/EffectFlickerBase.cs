using R3;

namespace Game.InteractionSystem.Handlers;

/// <summary>
/// An effect that blinks while enabled: after a start delay it plays for its on time, stops for its off time, and so
/// on; disabled, it is off. Off at creation.
/// </summary>
public abstract class EffectFlickerBase : Behaviour
{
    private readonly SerialDisposable _disposable = new();
    private float _timer;
    private bool _isPlaying;

    public bool IsPlaying => _isPlaying;

    protected abstract float StartDelay { get; }

    protected abstract float PlayDuration { get; }

    protected abstract float StopDuration { get; }

    /// <summary>Whether enabling switches the effects off before the start delay.</summary>
    protected abstract bool SwitchOffWhenEnabled { get; }

    /// <summary>Plays (on) or stops with children and clears (off) every effect; restarts the blink timer.</summary>
    public void SwitchEffect(bool value)
    {
        var effects = Effects;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (!effect.IsAlive())
            {
                continue;
            }

            if (value)
            {
                effect!.Play(true);
            }
            else
            {
                effect!.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            }
        }

        _isPlaying = value;
        _timer = 0f;
    }

    protected abstract IReadOnlyList<ParticleSystem?> Effects { get; }

    protected override void Awake()
    {
        _disposable.AddTo(this);
        SwitchEffect(false);
    }

    protected override void OnEnable()
    {
        if (SwitchOffWhenEnabled)
        {
            SwitchEffect(false);
        }

        var blinking = new CompositeDisposable();
        _disposable.Disposable = blinking;
        EngineObservable.Timer(StartDelay).Subscribe(this, static (_, flicker) => flicker.StartBlinking()).AddTo(blinking);
    }

    protected override void OnDisable()
    {
        _disposable.Disposable = null;
        SwitchEffect(false);
    }

    private void StartBlinking()
    {
        SwitchEffect(true);
        if (_disposable.Disposable is CompositeDisposable blinking)
        {
            EngineObservable.EveryUpdate().Subscribe(this, static (_, flicker) => flicker.Blink()).AddTo(blinking);
        }
    }

    private void Blink()
    {
        _timer += Time.DeltaTime;
        if (_isPlaying && _timer >= PlayDuration)
        {
            SwitchEffect(false);
        }
        else if (!_isPlaying && _timer >= StopDuration)
        {
            SwitchEffect(true);
        }
    }
}
