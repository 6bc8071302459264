namespace RigCity.Engine;

/// <summary>
/// Emits and moves particles: a steady rate and bursts per cycle; start lifetime, speed, size (per axis on request),
/// rotation and colour each a constant or a range drawn per particle; colour, size and spin over each particle's
/// life; a texture sheet; gravity; local or world simulation; a particle limit. It simulates while its object is
/// active (headless too); a <see cref="ParticleSystemRenderer"/> on the same object (added when missing) draws it.
/// Play, stop and clear act on the child systems too unless asked otherwise. Every random draw comes from the
/// system's own generator, seeded by <see cref="RandomSeed"/>, so the same seed gives the same particles and effects
/// never disturb the engine's global random sequence.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>The gravity particles fall with, times <see cref="ParticleMainModule.GravityModifier"/>: the physics world's.</summary>
    public static Vector3 Gravity => EngineHost.Current?.Physics.Gravity ?? new Vector3(0f, -9.81f, 0f);

    private readonly List<Particle> particles = new();
    private readonly List<ParticleSystem> childBuffer = new();

    [Serialized]
    private uint randomSeed;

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

    /// <summary>Colour by age.</summary>
    [field: Serialized]
    public ParticleColorOverLifetimeModule ColorOverLifetime { get; set; } = new();

    /// <summary>Size by age.</summary>
    [field: Serialized]
    public ParticleSizeOverLifetimeModule SizeOverLifetime { get; set; } = new();

    /// <summary>Spin of the billboards.</summary>
    [field: Serialized]
    public ParticleRotationOverLifetimeModule RotationOverLifetime { get; set; } = new();

    /// <summary>Frames of the texture.</summary>
    [field: Serialized]
    public ParticleTextureSheetModule TextureSheet { get; set; } = new();

    /// <summary>Seed of the system's random sequence (0 = derived from the object); setting it starts the sequence again.</summary>
    public uint RandomSeed
    {
        get => randomSeed;
        set
        {
            randomSeed = value;
            Reseed();
        }
    }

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

    /// <summary>A particle's colour now: its start colour times the colour over lifetime at its age.</summary>
    public Color CurrentColor(in Particle particle) =>
        ColorOverLifetime.Enabled ? particle.StartColor * ColorOverLifetime.Color.Evaluate(particle.Age) : particle.StartColor;

    /// <summary>A particle's size now: its start size times the size over lifetime at its age.</summary>
    public Vector3 CurrentSize(in Particle particle) =>
        SizeOverLifetime.Enabled ? particle.StartSize3D * SizeOverLifetime.Size.Evaluate(particle.Age) : particle.StartSize3D;

    /// <summary>The texture sheet frame a particle shows now (0 without a sheet).</summary>
    public int CurrentFrame(in Particle particle)
    {
        var sheet = TextureSheet;
        if (!sheet.Enabled)
        {
            return 0;
        }

        var frames = sheet.FrameCount;
        var share = sheet.FrameOverTime.Evaluate(particle.Age) * MathF.Max(0f, sheet.Cycles);
        share -= MathF.Floor(share);
        var frame = (int)MathF.Floor((share * frames) + particle.StartFrame);
        return ((frame % frames) + frames) % frames;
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
        var stretch = GetComponent<ParticleSystemRenderer>() is { RenderMode: ParticleSystemRenderMode.Stretch } renderer ? renderer : null;
        foreach (var particle in particles)
        {
            bounds.Encapsulate(world ? Transform.InverseTransformPoint(particle.Position) : particle.Position);
            var size = CurrentSize(particle);
            var extent = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            if (stretch is not null)
            {
                extent = MathF.Max(extent * MathF.Max(1f, stretch.LengthScale), extent + (particle.Velocity.Length() * stretch.VelocityScale));
            }

            largest = MathF.Max(largest, extent);
        }

        bounds.Expand(largest);
        return bounds;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Reseed();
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

    private void Reseed() => randomState = randomSeed != 0 ? randomSeed : (uint)(InstanceId * 2654435761u) | 1u;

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
        var spins = RotationOverLifetime.Enabled;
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
            if (spins)
            {
                particle.Rotation += particle.AngularVelocity * deltaTime;
            }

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

    // A burst fires once per repeat per cycle, in the step whose span (from, to] holds its time; time 0 fires at the cycle start.
    private void EmitBursts(float from, float to)
    {
        foreach (var burst in Emission.Bursts)
        {
            for (var repeat = 0; repeat < burst.Repeats; repeat++)
            {
                var at = burst.TimeOf(repeat);
                if ((at > from && at <= to) || (from == 0f && at <= 0f))
                {
                    Emit(burst.count);
                }
            }
        }
    }

    private Particle NewParticle()
    {
        var main = Main;
        var (position, direction) = SampleShape();
        var velocity = direction * Draw(main.StartSpeed);
        if (main.SimulationSpace == ParticleSystemSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }

        var lifetime = MathF.Max(0f, Draw(main.StartLifetime));
        return new Particle
        {
            Position = position,
            Velocity = velocity,
            StartSize3D = main.StartSize3D ? new Vector3(Draw(main.StartSizeX), Draw(main.StartSizeY), Draw(main.StartSizeZ)) : new Vector3(Draw(main.StartSize)),
            StartColor = main.StartColor.IsConstant ? main.StartColor.min : main.StartColor.At(NextFloat()),
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            Rotation = Draw(main.StartRotation),
            AngularVelocity = RotationOverLifetime.Enabled ? Draw(RotationOverLifetime.AngularVelocity) : 0f,
            StartFrame = TextureSheet.Enabled ? Draw(TextureSheet.StartFrame) : 0f,
        };
    }

    private float Draw(ParticleRange range) => range.IsConstant ? range.min : range.At(NextFloat());

    private (Vector3 Position, Vector3 Direction) SampleShape()
    {
        var (position, direction) = SampleShapeOwnDirection();
        var randomize = Math.Clamp(Shape.RandomizeDirection, 0f, 1f);
        if (randomize > 0f)
        {
            direction = MathX.NormalizeSafe(Vector3.Lerp(direction, RandomUnitVector(), randomize));
        }

        return (position, direction);
    }

    private (Vector3 Position, Vector3 Direction) SampleShapeOwnDirection()
    {
        switch (Shape.ShapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
                var depth = Depth();
                var outward = RandomUnitVector();
                if (Shape.ShapeType == ParticleSystemShapeType.Hemisphere)
                {
                    outward.Z = MathF.Abs(outward.Z);
                }

                return (outward * Shape.Radius * MathF.Cbrt(depth), outward);
            case ParticleSystemShapeType.Box:
                var size = Shape.BoxSize;
                return (new Vector3((NextFloat() - 0.5f) * size.X, (NextFloat() - 0.5f) * size.Y, (NextFloat() - 0.5f) * size.Z), Vector3.UnitZ);
            default:
                var along = MathF.Sqrt(Depth());
                var angle = NextFloat() * MathF.PI * 2f;
                var radial = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                var spread = Shape.Angle * MathF.PI / 180f * along;
                var direction = (radial * MathF.Sin(spread)) + (Vector3.UnitZ * MathF.Cos(spread));
                return (radial * Shape.Radius * along, direction);
        }
    }

    // 1 at the rim or surface; down to 0 (the centre) as far as the shape's thickness reaches.
    private float Depth() => 1f - (Math.Clamp(Shape.RadiusThickness, 0f, 1f) * NextFloat());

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
