namespace RigCity.Engine;

/// <summary>Colour over a particle's life: its start colour times <see cref="Color"/> at its age (0 born, 1 dying).</summary>
[Serializable]
public sealed class ParticleColorOverLifetimeModule
{
    /// <summary>Whether it applies.</summary>
    [field: Serialized]
    public bool Enabled { get; set; }

    /// <summary>The colour by age.</summary>
    [field: Serialized]
    public Gradient Color { get; set; } = new();
}

/// <summary>Size over a particle's life: its start size times <see cref="Size"/> at its age (0 born, 1 dying).</summary>
[Serializable]
public sealed class ParticleSizeOverLifetimeModule
{
    /// <summary>Whether it applies.</summary>
    [field: Serialized]
    public bool Enabled { get; set; }

    /// <summary>The size factor by age.</summary>
    [field: Serialized]
    public Curve Size { get; set; } = Curve.Linear(0f, 1f, 1f, 1f);
}

/// <summary>Spin of a particle's billboard: degrees per second, drawn per particle from <see cref="AngularVelocity"/>.</summary>
[Serializable]
public sealed class ParticleRotationOverLifetimeModule
{
    /// <summary>Whether it applies.</summary>
    [field: Serialized]
    public bool Enabled { get; set; }

    /// <summary>Degrees per second (clockwise on screen).</summary>
    [field: Serialized]
    public ParticleRange AngularVelocity { get; set; } = 45f;
}

/// <summary>
/// A sheet of frames in the material's texture: <see cref="TilesX"/> × <see cref="TilesY"/> tiles read left to
/// right from the top row; the frame by age follows <see cref="FrameOverTime"/> (0..1 of the sheet) run
/// <see cref="Cycles"/> times over the life, from a start frame drawn per particle from <see cref="StartFrame"/>.
/// </summary>
[Serializable]
public sealed class ParticleTextureSheetModule
{
    /// <summary>Whether it applies.</summary>
    [field: Serialized]
    public bool Enabled { get; set; }

    /// <summary>Tiles across.</summary>
    [field: Serialized]
    public int TilesX { get; set; } = 1;

    /// <summary>Tiles down.</summary>
    [field: Serialized]
    public int TilesY { get; set; } = 1;

    /// <summary>Share of the sheet shown by age.</summary>
    [field: Serialized]
    public Curve FrameOverTime { get; set; } = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>First frame, in frames.</summary>
    [field: Serialized]
    public ParticleRange StartFrame { get; set; } = 0f;

    /// <summary>How many times the sheet runs over a particle's life.</summary>
    [field: Serialized]
    public float Cycles { get; set; } = 1f;

    /// <summary>Number of frames.</summary>
    public int FrameCount => Math.Max(1, TilesX) * Math.Max(1, TilesY);
}
