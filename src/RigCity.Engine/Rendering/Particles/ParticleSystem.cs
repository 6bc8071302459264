namespace RigCity.Engine;

/// <summary>
/// Emits and moves particles: a steady rate and bursts per cycle, start speed, size per axis, lifetime, colour,
/// gravity, local or world simulation, a particle limit. It simulates while its object is active (headless too);
/// a <see cref="ParticleSystemRenderer"/> on the same object (added when missing) draws it. Play, stop and clear
/// act on the child systems too unless asked otherwise. Its random sequence is seeded, so runs repeat.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>The gravity particles fall with, times <see cref="ParticleMainModule.GravityModifier"/>: the physics world's.</summary>
    public static Vector3 Gravity => EngineHost.Current?.Physics.Gravity ?? new Vector3(0f, -9.81f, 0f);

    private readonly List<Particle> particles = new();
    private readonly List<ParticleSystem> childBuffer = new();
    private uint randomState;
    private float cycleTime;
    private float emissionDebt;
    private bool playing;
    private bool emitting;
    private bool paused;

    /// <summary>Cycle, start values, gravity and space.</summary>
    [field: Serialized]
    public ParticleMainModule Main { get; set; } = new();

    /// <summary>Rate and bursts.</summary>
    [field: Serialized]
    public ParticleEmissionModule Emission { get; set; } = new();

    /// <summary>Emitting shape.</summary>
    [field: Serialized]
    public ParticleShapeModule Shape { get; set; } = new();

    /// <summary>Seed of the system's random sequence (0 = derived from the object).</summary>
    [field: Serialized]
    public uint RandomSeed { get; set; }

    /// <summary>True from <see cref="Play"/> until stopped and every particle has died.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>True while new particles are being emitted.</summary>
    public bool IsEmitting => playing && emitting && !paused;

    /// <summary>True while paused.</summary>
    public bool IsPaused => paused;

    /// <summary>True when neither playing nor paused.</summary>
    public bool IsStopped => !playing && !paused;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => particles.Count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    internal int WorldIndex { get; set; } = -1;

    internal int SimulationVersion { get; private set; }

    internal List<Particle> LiveParticles => particles;

    /// <summary>Starts (or resumes) emitting from the start of a cycle; with children, their systems too.</summary>
    public void Play(bool withChildren = true) => ForSelfAndChildren(withChildren, static s => s.PlayOne());

    /// <summary>Stops emitting; with <see cref="ParticleSystemStopBehavior.StopEmittingAndClear"/> also removes the live particles.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting) =>
        ForSelfAndChildren(withChildren, s => s.StopOne(stopBehavior));

    /// <summary>Freezes the particles where they are until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true) => ForSelfAndChildren(withChildren, static s => s.paused = s.playing);

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true) => ForSelfAndChildren(withChildren, static s => s.ClearOne());

    /// <summary>Emits <paramref name="count"/> particles now (within the particle limit), whether playing or not.</summary>
    public void Emit(int count)
    {
        var room = Math.Max(0, Main.MaxParticles - particles.Count);
        for (var i = 0; i < Math.Min(count, room); i++)
        {
            particles.Add(NewParticle());
        }

        SimulationVersion++;
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/> and returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var count = Math.Min(buffer.Length, particles.Count);
        particles.CopyTo(0, buffer, 0, count);
        return count;
    }

    /// <summary>Replaces the live particles with the first <paramref name="size"/> of <paramref name="buffer"/> (capped by the limit).</summary>
    public void SetParticles(Particle[] buffer, int size)
    {
        particles.Clear();
        var count = Math.Min(Math.Min(size, buffer.Length), Main.MaxParticles);
        for (var i = 0; i < count; i++)
        {
            particles.Add(buffer[i]);
        }

        SimulationVersion++;
    }

    /// <summary>Advances emission and particles by the frame's time (scaled or unscaled per <see cref="ParticleMainModule.UseUnscaledTime"/>).</summary>
    internal void Simulate(float deltaTime)
    {
        if (paused || deltaTime <= 0f)
        {
            return;
        }

        AgeParticles(deltaTime);
        if (playing && emitting)
        {
            EmitOverTime(deltaTime);
        }

        if (playing && !emitting && particles.Count == 0)
        {
            playing = false;
        }

        SimulationVersion++;
    }

    /// <summary>Bounds of the live particles in the object's space.</summary>
    internal Bounds LocalBounds()
    {
        if (particles.Count == 0)
        {
            return default;
        }

        var world = Main.SimulationSpace == ParticleSystemSimulationSpace.World;
        var first = world ? Transform.InverseTransformPoint(particles[0].Position) : particles[0].Position;
        var bounds = new Bounds(first, Vector3.Zero);
        var largest = 0f;
        foreach (var particle in particles)
        {
            bounds.Encapsulate(world ? Transform.InverseTransformPoint(particle.Position) : particle.Position);
            largest = MathF.Max(largest, MathF.Max(particle.StartSize3D.X, MathF.Max(particle.StartSize3D.Y, particle.StartSize3D.Z)));
        }

        bounds.Expand(largest);
        return bounds;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        randomState = RandomSeed != 0 ? RandomSeed : (uint)(InstanceId * 2654435761u) | 1u;
        if (GetComponent<ParticleSystemRenderer>() is null)
        {
            SceneObject.AddComponent<ParticleSystemRenderer>();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        EngineHost.Current?.Rendering.Add(this);
        if (Main.PlayOnAwake)
        {
            PlayOne();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        EngineHost.Current?.Rendering.Remove(this);
        StopOne(ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    private void PlayOne()
    {
        if (paused)
        {
            paused = false;
            return;
        }

        if (!playing || !emitting)
        {
            cycleTime = 0f;
            emissionDebt = 0f;
        }

        playing = true;
        emitting = true;
    }

    private void StopOne(ParticleSystemStopBehavior behavior)
    {
        emitting = false;
        paused = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
        {
            ClearOne();
            playing = false;
        }
        else if (particles.Count == 0)
        {
            playing = false;
        }
    }

    private void ClearOne()
    {
        particles.Clear();
        SimulationVersion++;
    }

    private void ForSelfAndChildren(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }

        SceneObject.GetComponentsInChildren(true, childBuffer);
        foreach (var system in childBuffer)
        {
            action(system);
        }
    }

    private void AgeParticles(float deltaTime)
    {
        var pull = Gravity * Main.GravityModifier * deltaTime;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var particle = particles[i];
            particle.RemainingLifetime -= deltaTime;
            if (particle.RemainingLifetime <= 0f)
            {
                particles[i] = particles[^1];
                particles.RemoveAt(particles.Count - 1);
                continue;
            }

            particle.Velocity += pull;
            particle.Position += particle.Velocity * deltaTime;
            particles[i] = particle;
        }
    }

    private void EmitOverTime(float deltaTime)
    {
        var remaining = deltaTime;
        while (remaining > 0f && emitting)
        {
            var duration = MathF.Max(1e-4f, Main.Duration);
            var step = MathF.Min(remaining, duration - cycleTime);
            var from = cycleTime;
            cycleTime += step;
            remaining -= step;
            if (Emission.Enabled)
            {
                emissionDebt += Emission.RateOverTime * step;
                var whole = (int)emissionDebt;
                emissionDebt -= whole;
                Emit(whole);
                EmitBursts(from, cycleTime);
            }

            if (cycleTime >= duration - 1e-6f)
            {
                if (!Main.Loop)
                {
                    emitting = false;
                    break;
                }

                cycleTime = 0f;
                }
        }
    }

    // A burst fires once per cycle, in the step whose span (from, to] holds its time; time 0 fires at the cycle start.
    private void EmitBursts(float from, float to)
    {
        foreach (var burst in Emission.Bursts)
        {
            if ((burst.time > from && burst.time <= to) || (from == 0f && burst.time <= 0f))
            {
                Emit(burst.count);
            }
        }
    }

    private Particle NewParticle()
    {
        var (position, direction) = SampleShape();
        var velocity = direction * Main.StartSpeed;
        if (Main.SimulationSpace == ParticleSystemSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }

        return new Particle
        {
            Position = position,
            Velocity = velocity,
            StartSize3D = Main.StartSizeVector,
            StartColor = Main.StartColor,
            StartLifetime = Main.StartLifetime,
            RemainingLifetime = Main.StartLifetime,
        };
    }

    private (Vector3 Position, Vector3 Direction) SampleShape()
    {
        switch (Shape.ShapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
                var outward = RandomUnitVector();
                if (Shape.ShapeType == ParticleSystemShapeType.Hemisphere)
                {
                    outward.Z = MathF.Abs(outward.Z);
                }

                return (outward * Shape.Radius * NextFloat(), outward);
            case ParticleSystemShapeType.Box:
                var size = Shape.BoxSize;
                return (new Vector3((NextFloat() - 0.5f) * size.X, (NextFloat() - 0.5f) * size.Y, (NextFloat() - 0.5f) * size.Z), Vector3.UnitZ);
            default:
                var angle = NextFloat() * MathF.PI * 2f;
                var along = MathF.Sqrt(NextFloat());
                var radial = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                var spread = Shape.Angle * MathF.PI / 180f * along;
                var direction = (radial * MathF.Sin(spread)) + (Vector3.UnitZ * MathF.Cos(spread));
                return (radial * Shape.Radius * along, direction);
        }
    }

    private Vector3 RandomUnitVector()
    {
        var z = (NextFloat() * 2f) - 1f;
        var angle = NextFloat() * MathF.PI * 2f;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    private float NextFloat()
    {
        randomState ^= randomState << 13;
        randomState ^= randomState >> 17;
        randomState ^= randomState << 5;
        return (randomState >> 8) * (1f / 16777216f);
    }
}
