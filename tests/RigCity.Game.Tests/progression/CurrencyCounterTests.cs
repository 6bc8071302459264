/*
 * Runs the money counter and the particle effects that fly to it through simulated frames, and
 * checks shown values, landing positions and callback timing. The constructor builds the scene the
 * tests share: a canvas with a UiManager, one money counter, and effect templates for two
 * currencies. A typical test sets the wallet, starts an effect or a count, runs the Host for a
 * fixed time and then checks what Record collected. The waiting times depend on the particle
 * delays, so the two must change together.
 */
using Core;
using CurrencySystem;
using Managers;
using QelKit.Extensions.Basic;
using R3;
using Ui;

namespace RigCity.Game.Tests.Progression;

/// <summary>The HUD money counter and the fly-in effect of money, missions on.</summary>
public sealed class CurrencyCounterTests : HostedTest
{
    private const float Frame60 = 1f / 60f;
    /// <summary>
    /// Shared by the burst size, the particle cap and the read buffers, so a full effect fits the
    /// buffer and the expected count stays exact.
    /// </summary>
    private const int Particles = 12;

    private readonly UiManager ui;
    private readonly MoneyCurrencyCounter money;

    public CurrencyCounterTests()
    {
        Resources.Register(GameSettings.FileName, new GameSettings { useMissions = true });
        var canvas = new SceneObject("Canvas").AddScreenCanvas();
        ui = canvas.SceneObject.AddComponent<UiManager>();
        ui.canvas = canvas;
        var rect = canvas.SceneObject.CreateRect("Money", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(300f, 100f));
        money = rect.SceneObject.AddComponent<MoneyCurrencyCounter>();
        money.currencyText = rect.SceneObject.CreateChild("Value").AddComponent<Text>();
        ui.currencyCounters.Add(money);
        // Only these two kinds have a template, and only money has a counter. The tests use the
        // gaps: XP has no template, and Gears has a template but no counter to fly to.
        Resources.Register(CurrencyManager.FileName, new CurrencyManager { currencyEffectors = { Effect(CurrencyType.Default), Effect(CurrencyType.Gears) } });
    }

    private static CurrencyData Wallet => CurrencyData.Instance;

    [Theory]
    [InlineData(100, 250, 0.35f)]
    [InlineData(0, 1500, 0.2f)]
    [InlineData(999, 1000, 0.35f)]
    [InlineData(250, 100, 0.35f)]
    public void TheMoneyCounterCountsThroughWholeValuesAndEndsExactlyOnThePaidValue(int from, int to, float seconds)
    {
        Wallet.Set(CurrencyType.Default, from);
        // By the end of this frame the counter has to show the starting amount, so that Record
        // below begins with it and not with the target.
        Frame();
        Assert.Equal(from, money.CurrencyValue.Value);
        Wallet.Set(CurrencyType.Default, to);
        var seen = Record();
        var done = 0;

        money.UpdateValue(0.1f, seconds, () => done++);
        Host.RunSeconds(0.1f + seconds + 0.1f, Frame60);

        Assert.Equal(1, done);
        Assert.Equal(to, seen[^1]);
        // The shortest run has only two whole values: 999 to 1000 asks for Min(3, 1 + 1) = 2,
        // while 100 to 250 asks for at least 3.
        Assert.True(seen.Count >= Math.Min(3, Math.Abs(to - from) + 1), "the counter counts through values on its way");
        // Sorting by the negated value gives the expected order for a falling count, so 250 to 100
        // must not step back up.
        Assert.Equal(seen.OrderBy(value => from < to ? value : -value), seen);
        Assert.Equal(to.ToKFormat(), money.currencyText!.Value);
    }

    [Fact]
    public void AFlyInEndsAtTheCounterAndThenTheCounterCountsOnceToTheWalletAndHides()
    {
        Wallet.Set(CurrencyType.Default, 300);
        Frame();
        Wallet.Increase(CurrencyType.Default, 700);
        var start = new SceneObject("RewardPoint");
        start.Transform.SetParent(ui.canvas!.Transform, false);
        start.Transform.Position = new Vector3(100f, 200f, 0f);
        CurrencyManager.Instance.CreateCurrencyEffector(CurrencyType.Default, start.Transform);
        var effect = Assert.Single(CurrencyManager.Instance.Effectors);
        var seen = Record();
        var called = 0;

        CurrencyManager.Instance.CollectCurrencyEffector(0.7f, true, () => called++);
        Assert.True(money.IsShown);
        Host.RunSeconds(0.9f, Frame60);
        // The wallet already holds 1000, but the last particle is due only at 0.95 s, so after 0.9
        // s the counter must not have moved.
        Assert.Equal(new[] { 300 }, seen);
        Assert.True(effect.IsAlive());

        // The last particle lands 0.05 + 0.7 + 0.2 s after the call, every one of them at the counter.
        var landed = new Particle[Particles];
        var system = effect.currentParticleSystem!;
        // Particle positions are compared in the particle system's local space, so the counter's
        // world position is converted first.
        var target = system.Transform.InverseTransformPoint(money.EffectTarget.Position);
        Host.RunUntil(() => !Tween.IsTweening(effect), 0.2f, "landing", Frame60);
        var count = system.GetParticles(landed);
        // Checked before the positions, because Assert.All passes on an empty sequence.
        Assert.Equal(Particles, count);
        Assert.All(landed.Take(count), particle => Assert.True(Vector3.Distance(target, particle.Position) < 1f, $"particle at {particle.Position}, counter at {target}"));
        Host.RunFrames(2, Frame60);
        Assert.False(effect.IsAlive());
        Assert.Empty(CurrencyManager.Instance.Effectors);

        Host.RunSeconds(0.4f, Frame60);
        Assert.Equal(1000, seen[^1]);
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(1, seen.Count(value => value == 1000));
        Assert.False(money.IsShown);
        Host.RunSeconds(0.1f, Frame60);
        Assert.Equal(1, called);
    }

    [Fact]
    public void WithoutATemplateOrACounterNothingFliesButTheCallbackStillComes()
    {
        var manager = CurrencyManager.Instance;
        manager.CreateCurrencyEffector(CurrencyType.XP, Vector3.Zero);
        manager.CreateCurrencyEffector(CurrencyType.Gears, Vector3.Zero);
        var idle = Assert.Single(manager.Effectors);
        var called = 0;
        var played = 0;

        manager.CollectCurrencyEffector(0.5f, false, () => called++);
        manager.PlayCurrencyEffector(CurrencyType.XP, money.Transform, 0.5f, () => played++);
        Host.RunSeconds(1.1f, Frame60);
        // The callback is held back although nothing flies: it comes between 1.1 and 1.3 s after
        // the call, not at once.
        Assert.Equal(0, called);
        Host.RunSeconds(0.2f, Frame60);

        Assert.Equal((1, 1), (called, played));
        // With no counter for Gears, collecting neither starts the effect nor removes it from the
        // list.
        Assert.False(idle.Started);
        Assert.Same(idle, Assert.Single(manager.Effectors));
    }

    // The designer's default delays (0.3 to 1 s) against a move of 0.4 s: the last particle waits longer than the
    // move lasts and still lands; a single particle and none at all land too.
    [Theory]
    [InlineData(Particles)]
    [InlineData(1)]
    [InlineData(0)]
    public void EveryLiveParticleReachesTheTargetWhateverItsDelayAndTheEffectThenRemovesItself(int particles)
    {
        var manager = CurrencyManager.Instance;
        manager.CreateCurrencyEffector(CurrencyType.Default, new Vector3(-200f, -300f, 0f));
        var effect = manager.Effectors[0];
        effect.playAttractorDelay = new MinMaxFloat(0.3f, 1f);
        var system = effect.currentParticleSystem!;
        system.Main.MaxParticles = particles;
        var landed = 0;
        var buffer = new Particle[Particles];
        var target = Vector3.Zero;

        effect.StartCollect(money.Transform, 0.4f, () =>
        {
            landed++;
            // Positions are read inside the callback because the effect removes itself after
            // landing, and later there would be no particles to check.
            target = system.Transform.InverseTransformPoint(money.Transform.Position);
            Assert.Equal(particles, system.GetParticles(buffer));
            Assert.All(buffer.Take(particles), particle => Assert.True(Vector3.Distance(target, particle.Position) < 1f, $"particle at {particle.Position}, counter at {target}"));
        });
        Host.RunSeconds(1.6f, Frame60);
        // The finish follows the same sum as in the fly-in test: 0.3 + 0.4 + 1.0 = 1.7 s, so 1.6 s
        // is too early and 1.8 s is enough, even with no particles.
        Assert.Equal(0, landed);
        Host.RunSeconds(0.2f, Frame60);

        Assert.Equal(1, landed);
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void TheDebugMoneyOptionCountsTheCounterUpAndTheDesignerToolFliesAnEffectFromTheCanvas()
    {
        Frame();
        var seen = Record();

        DebugOptions.Current.AddMoney1000();
        Host.RunSeconds(0.3f, Frame60);
        Assert.Equal(1000, seen[^1]);

        new SceneObject("GameManager").AddComponent<GameManager>().TestCurrency(CurrencyType.Default, 0.5f);
        // No frame has run since the call, so TestCurrency itself must both place and start the
        // effect.
        var effect = Assert.Single(CurrencyManager.Instance.Effectors);
        Assert.Equal(ui.canvas!.Transform.Position, effect.Transform.Position);
        Assert.True(effect.Started);
    }

    /// <summary>
    /// Builds a template with a predictable particle count: one burst at time zero, no continuous
    /// emission and no loop. The 10 s lifetime outlasts the longest run, 1.8 s, so particles do not
    /// expire before they land.
    /// </summary>
    private static CurrencyEffector Effect(CurrencyType type)
    {
        var root = Templates.CreateRoot(type + "Effect");
        var system = root.AddComponent<ParticleSystem>();
        system.Main = new ParticleMainModule { Loop = false, StartLifetime = 10f, StartSpeed = 40f, MaxParticles = Particles };
        system.Emission = new ParticleEmissionModule { RateOverTime = 0f, Bursts = new List<ParticleBurst> { new(0f, Particles) } };
        system.Shape = new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Sphere, Radius = 10f };
        var effect = root.AddComponent<CurrencyEffector>();
        effect.type = type;
        effect.playAttractorDelay = new MinMaxFloat(0.05f, 0.2f);
        effect.currentParticleSystem = system;
        return effect;
    }

    // Every value the counter shows from now on (a subscription delivers the current one first).
    private List<int> Record()
    {
        var seen = new List<int>();
        money.CurrencyValue.Subscribe(seen.Add);
        return seen;
    }
}
