using R3;

namespace Game.InteractionSystem.Handlers;

/// <summary>
/// Blinks a list of particle effects while enabled: after a start delay drawn at creation it plays them for a time
/// drawn at creation, stops them for the same time, and so on. Disabled, it stops them.
/// </summary>
public class EffectFlicker2 : Behaviour
{
    public List<ParticleSystem> effects = new();
    public MinMaxFloat startDelayRange = new(0f, 0.3f);
    public MinMaxFloat playDurationRange = new(0.3f, 0.5f);

    private readonly SerialDisposable _disposable = new();
    private float _timer;
    private bool _isPlaying;
    private float _startDelay;
    private float _playDuration;
    private float _stopDuration;

    /// <summary>Plays (true) or stops and clears (false) every effect, and restarts the blink timer.</summary>
    public void SwitchEffect(bool value)
    {
        foreach (var effect in effects)
        {
            if (!effect.IsAlive())
            {
                continue;
            }

            if (value)
            {
                effect.Play(true);
            }
            else
            {
                effect.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            }
        }

        _isPlaying = value;
        _timer = 0f;
    }

    protected override void Awake()
    {
        _disposable.AddTo(this);
        _startDelay = startDelayRange.Random();
        _playDuration = playDurationRange.Random();
        _stopDuration = _playDuration;
        SwitchEffect(false);
    }

    protected override void OnEnable()
    {
        _disposable.Disposable = EngineObservable.Timer(_startDelay).Subscribe(this, static (_, flicker) => flicker.BeginBlinking());
    }

    protected override void OnDisable()
    {
        _disposable.Disposable = null;
        SwitchEffect(false);
    }

    private void BeginBlinking()
    {
        SwitchEffect(true);
        _disposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, flicker) => flicker.Blink());
    }

    private void Blink()
    {
        _timer += Time.DeltaTime;
        if (_isPlaying && _timer >= _playDuration)
        {
            SwitchEffect(false);
        }
        else if (!_isPlaying && _timer >= _stopDuration)
        {
            SwitchEffect(true);
        }
    }
}
