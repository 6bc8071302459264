using R3;

namespace CurrencySystem;

/// <summary>
/// A fly-in effect of one currency: its particles burst where a reward was paid and then fly, one after the other,
/// to a HUD counter. Each particle waits its own delay (the first the shortest, the last the longest, in seconds)
/// and then moves toward the counter by a growing share of its remaining way, arriving exactly when the flight ends.
/// It removes itself one frame after it lands.
/// </summary>
public class CurrencyEffector : Behaviour
{
    public CurrencyType type;
    public ParticleSystem? currentParticleSystem;
    public MinMaxFloat playAttractorDelay = new(0.3f, 1f);
    public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);
    public float durationMult = 1f;

    private readonly SerialDisposable _delayTimer = new();
    private Particle[] _particles = Array.Empty<Particle>();
    private float[] _delays = Array.Empty<float>();
    private bool _isTimerBound;

    public CurrencyType Type => type;

    /// <summary>True once the flight has begun.</summary>
    public bool Started { get; private set; }

    /// <summary>
    /// Starts the flight to <paramref name="target"/>: emits for the shortest delay, then flies every particle in
    /// (<paramref name="moveDuration"/> plus the longest delay, times <see cref="durationMult"/>) and calls back.
    /// </summary>
    public void StartCollect(Transform target, float moveDuration, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(target);
        Started = true;
        Tween.Kill(this, true);
        BindTimer();
        _delayTimer.Disposable = null;
        var system = currentParticleSystem;
        if (system.IsAlive())
        {
            system!.Clear();
            if (_particles.Length != system.Main.MaxParticles)
            {
                _particles = new Particle[system.Main.MaxParticles];
                _delays = new float[system.Main.MaxParticles];
            }

            system.Play();
        }

        var flight = new Flight(this, target, moveDuration, callback);
        _delayTimer.Disposable = EngineObservable.Timer(playAttractorDelay.min).Subscribe(flight, static (_, state) => state.Begin());
    }

    /// <summary>Editing aid: lands a running flight at once (its completion steps run).</summary>
    public void ForceCollect() => Tween.Kill(this, true);

    protected override void OnDestroy()
    {
        _delayTimer.Dispose();
        Tween.Kill(this);
    }

    private void BindTimer()
    {
        if (!_isTimerBound)
        {
            _isTimerBound = true;
            _delayTimer.AddTo(this);
        }
    }

    // One flight: the particles alive when emitting stops, their delays, and the tween that moves them in.
    private sealed class Flight
    {
        private readonly CurrencyEffector effector;
        private readonly Transform target;
        private readonly float moveDuration;
        private readonly Action? callback;
        private Vector3 finish;

        public Flight(CurrencyEffector effector, Transform target, float moveDuration, Action? callback)
        {
            this.effector = effector;
            this.target = target;
            this.moveDuration = moveDuration;
            this.callback = callback;
        }

        public void Begin()
        {
            var system = effector.currentParticleSystem;
            var count = 0;
            if (system.IsAlive())
            {
                system!.Stop(true, ParticleSystemStopBehavior.StopEmitting);
                count = system.GetParticles(effector._particles);
                var local = system.Main.SimulationSpace == ParticleSystemSimulationSpace.Local;
                finish = local ? system.Transform.InverseTransformPoint(target.Position) : target.Position;
            }

            var delay = effector.playAttractorDelay;
            for (var i = 0; i < count; i++)
            {
                effector._delays[i] = count == 1 ? delay.min : delay.Lerp(i / (float)(count - 1));
            }

            // The flight runs in the effect's own seconds (delays and move time), stretched by durationMult.
            var seconds = moveDuration + delay.max;
            Tween.Value(0f, seconds, seconds * effector.durationMult, Step)
                .SetEase(Ease.Linear)
                .SetId(effector)
                .SetTarget(effector)
                .OnComplete(Land);
        }

        private void Step(float elapsed)
        {
            var system = effector.currentParticleSystem;
            if (!system.IsAlive())
            {
                return;
            }

            var particles = effector._particles;
            var count = system!.GetParticles(particles);
            for (var i = 0; i < count; i++)
            {
                var moving = elapsed - effector._delays[i];
                if (moving <= 0f)
                {
                    continue;
                }

                var share = moveDuration > 0f ? moving / moveDuration : 1f;
                var k = MathX.Clamp01(effector.curve.Evaluate(share));
                particles[i].Position += (finish - particles[i].Position) * k;
                particles[i].Velocity = Vector3.Zero;
            }

            system.SetParticles(particles, count);
        }

        private void Land()
        {
            callback?.Invoke();
            effector._delayTimer.Disposable = null;
            EngineObservable.NextFrame().Subscribe(effector, static (_, landed) => CurrencyManager.Instance.RemoveCurrencyEffector(landed)).AddTo(effector);
        }
    }
}
