/*
 * Runs particle systems through the host's frames and checks emission counts, start values,
 * changes over lifetime, spawn shapes, stopping and buffer access. MakeSystem creates a system
 * with a given rate and lifetime, and the test adjusts its modules before any time passes. Tests
 * of emission over time advance the host and compare ParticleCount with rate times seconds plus
 * bursts. Tests of single particles use rate 0, emit by hand and read the particles back through a
 * buffer.
 */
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
        // Thirty frames are half a second: 30 per second gives 15, and the bursts at 0 and 0.41
        // have both fired. The lifetime of 10 seconds keeps deaths out of the count.
        Assert.Equal(15 + 5 + 3, system.ParticleCount);

        Host.RunFrames(30);
        // After one full second the rate has given 30 and the bursts 8; the burst at the start of
        // the second cycle is not yet counted.
        Assert.Equal(30 + 8, system.ParticleCount);

        Host.RunFrames(60);
        Assert.Equal(60 + 16, system.ParticleCount);
    }

    /// <summary>
    /// Bursts count as size times repeats times one-second cycles. The rows give 25 * 2 = 50, 12 *
    /// 1 * 2 = 24, 10 * 3 * 2 = 60, and 10 * 3 + 4 * 2 * 3 = 54. Repeats start at 0.1, so the
    /// latest fall at 0.6 and stay within their cycle.
    /// </summary>
    [Theory]
    [InlineData(25f, 0, 0, 0f, 2f, 50)]
    [InlineData(0f, 12, 1, 0f, 2f, 24)]
    [InlineData(0f, 10, 3, 0.25f, 2f, 60)]
    [InlineData(10f, 4, 2, 0.5f, 3f, 30 + 24)]
    public void EmissionPerSecondAndRepeatedBurstsFollowTheirSettings(float rate, int burstCount, int cycles, float interval, float seconds, int expected)
    {
        var system = MakeSystem(rate, lifetime: 100f);
        system.Main.Duration = 1f;
        // The high limit and the lifetime of 100 seconds ensure that the count equals the number
        // emitted.
        system.Main.MaxParticles = 10000;
        if (burstCount > 0)
        {
            system.Emission.Bursts.Add(new ParticleBurst(0.1f, burstCount, cycles, interval));
        }

        Host.RunSeconds(seconds);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void StartRangesAreDrawnFromTheSeedSoTheSameSeedGivesTheSameParticles()
    {
        // Builds a new system on each call and sets the seed before anything is emitted, so equal
        // seeds start from equal states.
        ParticleSystem Seeded(uint seed)
        {
            var system = MakeSystem(rate: 0f, lifetime: 5f);
            system.RandomSeed = seed;
            system.Main.StartLifetime = new ParticleRange(1f, 2f);
            system.Main.StartSpeed = new ParticleRange(3f, 6f);
            system.Main.StartSize = new ParticleRange(0.2f, 0.4f);
            system.Main.StartRotation = new ParticleRange(-90f, 90f);
            // Red and yellow differ in green alone, which is why red must stay 1 below while green
            // may lie anywhere from 0 to 1.
            system.Main.StartColor = new ParticleColorRange(Color.red, new Color(1f, 1f, 0f));
            system.Shape = new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Sphere, Radius = 2f };
            return system;
        }

        var first = Particles(Seeded(7), 40);
        var again = Particles(Seeded(7), 40);
        var other = Particles(Seeded(8), 40);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.All(first, p =>
        {
            Assert.InRange(p.StartLifetime, 1f, 2f);
            Assert.InRange(p.Velocity.Length(), 3f - 1e-4f, 6f + 1e-4f);
            Assert.InRange(p.StartSize3D.X, 0.2f, 0.4f);
            Assert.InRange(p.Rotation, -90f, 90f);
            Assert.Equal(1f, p.StartColor.r);
            Assert.InRange(p.StartColor.g, 0f, 1f);
            Assert.InRange(p.Position.Length(), 0f, 2f + 1e-4f);
        });
        // A constant inside the range would pass the checks above, so more than 30 different
        // lifetimes among 40 particles are required too.
        Assert.True(first.Select(p => p.StartLifetime).Distinct().Count() > 30, "lifetimes should spread over their range");
    }

    [Fact]
    public void ColourSizeSpinAndSheetFrameFollowEachParticlesAge()
    {
        var system = MakeSystem(rate: 0f, lifetime: 2f);
        system.Main.StartSpeed = 0f;
        system.Main.StartColor = new Color(1f, 1f, 1f, 0.8f);
        system.Main.StartSize = 2f;
        system.ColorOverLifetime.Enabled = true;
        // Green and alpha both fall from 1 to 0 over the lifetime, so at any age each equals 1 -
        // age before the start colour is multiplied in.
        system.ColorOverLifetime.Color.SetKeys([new(new Color(1f, 1f, 0f), 0f), new(Color.red, 1f)], [new(1f, 0f), new(0f, 1f)]);
        system.SizeOverLifetime.Enabled = true;
        system.SizeOverLifetime.Size = Curve.Linear(0f, 0.5f, 1f, 1.5f);
        system.RotationOverLifetime.Enabled = true;
        system.RotationOverLifetime.AngularVelocity = 90f;
        system.TextureSheet.Enabled = true;
        system.TextureSheet.TilesX = 4;
        system.TextureSheet.TilesY = 2;
        system.Emit(1);
        var buffer = new Particle[1];

        // 1.1 seconds of a 2 second lifetime is an age of 0.55. Expected values use the age
        // actually reached, so a frame more or less does not matter.
        Host.RunSeconds(1.1f);
        system.GetParticles(buffer);
        var particle = buffer[0];

        var age = particle.Age;
        Assert.Equal(0.55f, age, 0.02f);
        var color = system.CurrentColor(particle);
        Assert.Equal(1f - age, color.g, 0.01f);
        Assert.Equal(0.8f * (1f - age), color.a, 0.01f);
        // The curve runs from 0.5 to 1.5, so at age 0.55 the start size of 2 becomes 2 * 1.05 =
        // 2.1.
        Assert.Equal(2f * (0.5f + age), system.CurrentSize(particle).X, 0.01f);
        // The age is a fraction, so it is multiplied by the 2 second lifetime to get seconds: 90 *
        // 2 * 0.55 = 99 degrees.
        Assert.Equal(90f * 2f * age, particle.Rotation, 0.5f);
        // Four by two tiles make 8 frames, and 0.55 * 8 = 4.4 rounds down to frame 4.
        Assert.Equal(4, system.CurrentFrame(particle));
    }

    /// <summary>
    /// Thickness 0 confines the spawn to the outer rim or surface, while 1 fills the whole shape.
    /// </summary>
    [Theory]
    [InlineData(ParticleSystemShapeType.Cone, 0f)]
    [InlineData(ParticleSystemShapeType.Sphere, 0f)]
    [InlineData(ParticleSystemShapeType.Cone, 1f)]
    [InlineData(ParticleSystemShapeType.Box, 1f)]
    public void ShapesPlaceNewParticlesInsideThemAndThinShapesOnTheirRim(ParticleSystemShapeType shape, float thickness)
    {
        var system = MakeSystem(rate: 0f, lifetime: 5f);
        system.Shape = new ParticleShapeModule { ShapeType = shape, Radius = 1.5f, Angle = 20f, BoxSize = new Vector3(2f, 4f, 6f), RadiusThickness = thickness };
        var particles = Particles(system, 200);

        foreach (var particle in particles)
        {
            var p = particle.Position;
            switch (shape)
            {
                case ParticleSystemShapeType.Box:
                    // BoxSize holds full edge lengths around the centre, so (2, 4, 6) allows 1, 2
                    // and 3 to each side.
                    Assert.True(MathF.Abs(p.X) <= 1f && MathF.Abs(p.Y) <= 2f && MathF.Abs(p.Z) <= 3f, $"{p} is outside the box");
                    Assert.Equal(Vector3.UnitZ, Vector3.Normalize(particle.Velocity));
                    break;
                case ParticleSystemShapeType.Sphere:
                    Assert.Equal(1.5f, p.Length(), 0.001f);
                    break;
                default:
                    // Cone particles start on the flat base disc at z 0 and fly off within the 20
                    // degree angle around +Z.
                    Assert.Equal(0f, p.Z);
                    var radius = new Vector2(p.X, p.Y).Length();
                    Assert.InRange(radius, thickness == 0f ? 1.499f : 0f, 1.501f);
                    Assert.True(MathX.Angle(Vector3.UnitZ, particle.Velocity) <= 20.01f);
                    break;
            }
        }
    }

    [Fact]
    public void TheParticleLimitCapsEmissionAndLifetimeEndsParticles()
    {
        var system = MakeSystem(rate: 120f, lifetime: 0.5f);
        system.Main.MaxParticles = 20;

        Host.RunFrames(10);
        Assert.Equal(20, system.ParticleCount);

        // With no new particles to replace them, the old ones all pass their 0.5 second lifetime.
        // Switching the module off does not stop the system, so it still counts as playing.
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
        // The oldest particle is about half a second into its one second life, so none dies in the
        // next frame, and an equal count shows that emission has ended.
        var alive = parent.ParticleCount;

        parent.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmitting);
        Frame();
        Assert.False(parent.IsEmitting);
        Assert.False(child.IsEmitting);
        Assert.Equal(alive, parent.ParticleCount);

        // 1.1 seconds outlasts any particle emitted before the stop, so the system has run empty
        // by then.
        Host.RunSeconds(1.1f);
        Assert.Equal(0, parent.ParticleCount);
        Assert.True(parent.IsStopped);

        // Play restarts the child as well, which the last check relies on: stopping without
        // children must leave it emitting.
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
        // The last particle is born by 0.5 and lives 0.2 seconds, so at 0.9 the system is empty
        // and counts as stopped.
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

        // The buffer has room for 8, so the returned count says how many entries are real.
        var count = system.GetParticles(buffer);
        for (var i = 0; i < count; i++)
        {
            buffer[i].Position = new Vector3(i, 0f, 0f);
            // Without velocity the particles stay at their written positions through the frame
            // that follows.
            buffer[i].Velocity = Vector3.Zero;
        }

        system.SetParticles(buffer, count);
        Frame();

        Assert.Equal(3, system.GetParticles(buffer));
        // The positions are sorted first, so the test does not depend on the order in which
        // particles are stored.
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

        // The object moves 20 units after the emission; a world space particle must stay near its
        // birth place at x 10.
        world.Transform.Position = new Vector3(-10f, 0f, 0f);
        Host.RunSeconds(1f);

        falling.GetParticles(buffer);
        // One second of free fall is about 0.5 * 9.8 = 4.9 units, and the range leaves room for
        // the error of stepping frame by frame.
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
        // The switch is read at emission: the first particle keeps the uniform size 2, and the
        // second takes the per-axis sizes.
        system.Main.StartSize3D = true;
        system.Emit(1);

        system.GetParticles(buffer);
        Assert.Contains(buffer, p => p.StartSize3D == new Vector3(2f));
        Assert.Contains(buffer, p => p.StartSize3D == new Vector3(1f, 3f, 4f));
    }

    /// <summary>
    /// Emits and reads back without running a frame, so the particles still have their start
    /// positions and velocities. If the system held fewer than count, the rest of the array would
    /// keep default entries.
    /// </summary>
    private static Particle[] Particles(ParticleSystem system, int count)
    {
        system.Emit(count);
        var buffer = new Particle[count];
        system.GetParticles(buffer);
        return buffer;
    }

    /// <summary>
    /// The system plays without a call to Play. A rate of 0 leaves bursts and Emit as the sources
    /// of particles.
    /// </summary>
    private static ParticleSystem MakeSystem(float rate, float lifetime)
    {
        var system = new SceneObject("Effect").AddComponent<ParticleSystem>();
        system.Main.StartLifetime = lifetime;
        system.Emission.RateOverTime = rate;
        return system;
    }
}
