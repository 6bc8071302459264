namespace RigCity.Engine;

/// <summary>
/// Lights the scene while active and enabled. The backend draws shadows from the brightest shadow-casting
/// directional light (when <see cref="QualitySettings.Shadows"/> allows) and adds up to four point or spot lights
/// per object without shadows.
/// </summary>
public sealed class Light : Behaviour
{
    /// <summary>Directional, point or spot.</summary>
    [field: Serialized]
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The light's colour.</summary>
    [field: Serialized]
    public Color Color { get; set; } = Color.white;

    /// <summary>Brightness factor.</summary>
    [field: Serialized]
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of point and spot lights in world units.</summary>
    [field: Serialized]
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of spot lights in degrees.</summary>
    [field: Serialized]
    public float SpotAngle { get; set; } = 30f;

    /// <summary>Shadow mode. Only directional lights cast shadows; point and spot lights draw none whatever it says.</summary>
    [field: Serialized]
    public LightShadows Shadows { get; set; } = LightShadows.None;

    /// <summary>How dark shadows are, 0..1.</summary>
    [field: Serialized]
    public float ShadowStrength { get; set; } = 1f;

    /// <summary>Depth bias of the shadow map, in world units.</summary>
    [field: Serialized]
    public float ShadowBias { get; set; } = 0.05f;

    /// <summary>Layers this light lights.</summary>
    [field: Serialized]
    public int CullingMask { get; set; } = Layers.Everything;

    internal int WorldIndex { get; set; } = -1;

    /// <inheritdoc />
    protected override void OnEnable() => EngineHost.Current?.Rendering.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => EngineHost.Current?.Rendering.Remove(this);
}
