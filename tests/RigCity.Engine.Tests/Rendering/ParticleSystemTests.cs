namespace RigCity.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : HostedTest
{
    [Fact]
    public void RateAndBurstsEmitTheExpectedCountsEachCycle()
    {
        var system = MakeSystem(rate: 30f, lifetime: 10f);
        system.Main.Duration = 1f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 5));
        system.Emission.Bursts.Add(new ParticleBurst(0.41f, 3));

        Host.RunFrames(30);
        Assert.Equal(15 + 5 + 3, system.ParticleCount);

        Host.RunFrames(30);
        Assert.Equal(30 + 8, system.ParticleCount);

        Host.RunFrames(60);
        Assert.Equal(60 + 16, system.ParticleCount);
    }

    [Fact]
    public void TheParticleLimitCapsEmissionAndLifetimeEndsParticles()
    {
        var system = MakeSystem(rate: 120f, lifetime: 0.5f);
        system.Main.MaxParticles = 20;

        Host.RunFrames(10);
        Assert.Equal(20, system.ParticleCount);

        system.Emission.Enabled = false;
        Host.RunSeconds(0.6f);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsPlaying);
        Assert.False(system.IsStopped);
    }

    [Fact]
    public void StopEmittingLetsParticlesLiveOnWhileStopAndClearRemovesThem()
    {
        var parent = MakeSystem(rate: 60f, lifetime: 1f);
        var child = parent.SceneObject.CreateChild("Child").AddComponent<ParticleSystem>();
        child.Main.StartLifetime = 1f;
        child.Emission.RateOverTime = 60f;
        Host.RunFrames(30);
        var alive = parent.ParticleCount;

        parent.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmitting);
        Frame();
        Assert.False(parent.IsEmitting);
        Assert.False(child.IsEmitting);
        Assert.Equal(alive, parent.ParticleCount);

        Host.RunSeconds(1.1f);
        Assert.Equal(0, parent.ParticleCount);
        Assert.True(parent.IsStopped);

        parent.Play();
        Host.RunFrames(10);
        parent.Stop(withChildren: false, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, parent.ParticleCount);
        Assert.True(parent.IsStopped);
        Assert.True(child.IsEmitting);
    }

    [Fact]
    public void ANonLoopingSystemStopsEmittingAfterItsDuration()
    {
        var system = MakeSystem(rate: 10f, lifetime: 0.2f);
        system.Main.Loop = false;
        system.Main.Duration = 0.5f;

        Host.RunSeconds(0.6f);
        Assert.False(system.IsEmitting);
        Host.RunSeconds(0.3f);
        Assert.True(system.IsStopped);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void LiveParticlesCanBeReadMovedAndWrittenBack()
    {
        var system = MakeSystem(rate: 0f, lifetime: 5f);
        system.Emit(3);
        var buffer = new Particle[8];

        var count = system.GetParticles(buffer);
        for (var i = 0; i < count; i++)
        {
            buffer[i].Position = new Vector3(i, 0f, 0f);
            buffer[i].Velocity = Vector3.Zero;
        }

        system.SetParticles(buffer, count);
        Frame();

        Assert.Equal(3, system.GetParticles(buffer));
        Assert.Equal(new[] { 0f, 1f, 2f }, buffer.Take(3).Select(p => p.Position.X).Order());
    }

    [Fact]
    public void GravityPullsParticlesDownAndWorldSpaceParticlesStayWhenTheObjectMoves()
    {
        var falling = MakeSystem(rate: 0f, lifetime: 5f);
        falling.Main.StartSpeed = 0f;
        falling.Main.GravityModifier = 1f;
        falling.Emit(1);
        var world = MakeSystem(rate: 0f, lifetime: 5f);
        world.Main.StartSpeed = 0f;
        world.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        world.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Emit(1);
        var buffer = new Particle[1];

        world.Transform.Position = new Vector3(-10f, 0f, 0f);
        Host.RunSeconds(1f);

        falling.GetParticles(buffer);
        Assert.InRange(buffer[0].Position.Y, -6f, -4f);
        world.GetParticles(buffer);
        Assert.InRange(buffer[0].Position.X, 9f, 11f);
    }

    [Fact]
    public void StartSizePerAxisAppliesOnlyWhenAskedFor()
    {
        var system = MakeSystem(rate: 0f, lifetime: 5f);
        system.Main.StartSize = 2f;
        system.Main.StartSizeX = 1f;
        system.Main.StartSizeY = 3f;
        system.Main.StartSizeZ = 4f;
        var buffer = new Particle[2];

        system.Emit(1);
        system.Main.StartSize3D = true;
        system.Emit(1);

        system.GetParticles(buffer);
        Assert.Contains(buffer, p => p.StartSize3D == new Vector3(2f));
        Assert.Contains(buffer, p => p.StartSize3D == new Vector3(1f, 3f, 4f));
    }

    private static ParticleSystem MakeSystem(float rate, float lifetime)
    {
        var system = new SceneObject("Effect").AddComponent<ParticleSystem>();
        system.Main.StartLifetime = lifetime;
        system.Emission.RateOverTime = rate;
        return system;
    }
}
