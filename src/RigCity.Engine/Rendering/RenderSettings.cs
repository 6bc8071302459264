namespace RigCity.Engine;

/// <summary>Scene-wide lighting values: ambient light, fog and sky. Reset to these defaults when a host starts.</summary>
public static class RenderSettings
{
    private static readonly HostLocal<State> state = new(() => new State());

    /// <summary>Light added everywhere.</summary>
    public static Color AmbientLight
    {
        get => state.Value.Ambient;
        set => state.Value.Ambient = value;
    }

    /// <summary>Whether fog is drawn.</summary>
    public static bool Fog
    {
        get => state.Value.Fog;
        set => state.Value.Fog = value;
    }

    /// <summary>The fog's colour.</summary>
    public static Color FogColor
    {
        get => state.Value.FogColor;
        set => state.Value.FogColor = value;
    }

    /// <summary>How fog thickens.</summary>
    public static FogMode FogMode
    {
        get => state.Value.FogMode;
        set => state.Value.FogMode = value;
    }

    /// <summary>Where linear fog starts.</summary>
    public static float FogStartDistance
    {
        get => state.Value.FogStart;
        set => state.Value.FogStart = value;
    }

    /// <summary>Where linear fog is full.</summary>
    public static float FogEndDistance
    {
        get => state.Value.FogEnd;
        set => state.Value.FogEnd = value;
    }

    /// <summary>Density of exponential fog.</summary>
    public static float FogDensity
    {
        get => state.Value.FogDensity;
        set => state.Value.FogDensity = value;
    }

    /// <summary>The colour sky-clearing cameras clear to (when <see cref="Skybox"/> is null or has no "_Color").</summary>
    public static Color SkyColor
    {
        get => state.Value.SkyColor;
        set => state.Value.SkyColor = value;
    }

    /// <summary>
    /// The sky material, drawn over the viewport of sky-clearing cameras: a gradient of its "_TopColor",
    /// "_HorizonColor" and "_BottomColor" ("_Exponent" shapes it; unset colours follow the sky colour), or its
    /// "_MainTex" wrapped round the view, tinted by "_Color". Its "_Color", when set, is also the sky colour.
    /// </summary>
    public static Material? Skybox
    {
        get => state.Value.Skybox;
        set => state.Value.Skybox = value;
    }

    /// <summary>The sky colour in force: the sky material's "_Color" when it has one, else <see cref="SkyColor"/>.</summary>
    internal static Color EffectiveSkyColor =>
        Skybox.IsAlive() && Skybox!.HasProperty(ShaderProperties.Color) ? Skybox.GetColor(ShaderProperties.Color) : SkyColor;

    private sealed class State
    {
        public Color Ambient = new(0.4f, 0.42f, 0.48f, 1f);
        public bool Fog;
        public Color FogColor = new(0.5f, 0.5f, 0.5f, 1f);
        public FogMode FogMode = FogMode.ExponentialSquared;
        public float FogStart;
        public float FogEnd = 300f;
        public float FogDensity = 0.01f;
        public Color SkyColor = new(0.55f, 0.75f, 0.95f, 1f);
        public Material? Skybox;
    }
}
