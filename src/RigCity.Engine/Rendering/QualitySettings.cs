namespace RigCity.Engine;

/// <summary>Shadow quality values read by the drawing backend each frame. Reset to these defaults when a host starts.</summary>
public static class QualitySettings
{
    private static readonly HostLocal<State> state = new(() => new State());

    /// <summary>Which shadows are drawn.</summary>
    public static ShadowQuality Shadows
    {
        get => state.Value.Shadows;
        set => state.Value.Shadows = value;
    }

    /// <summary>Distance from the camera up to which shadows are drawn (never negative).</summary>
    public static float ShadowDistance
    {
        get => state.Value.ShadowDistance;
        set => state.Value.ShadowDistance = MathF.Max(0f, value);
    }

    /// <summary>Shadow map size.</summary>
    public static ShadowResolution ShadowResolution
    {
        get => state.Value.Resolution;
        set => state.Value.Resolution = value;
    }

    /// <summary>Number of shadow cascades: 1, 2 or 4 (others are rounded down to one of these).</summary>
    public static int ShadowCascades
    {
        get => state.Value.Cascades;
        set => state.Value.Cascades = value >= 4 ? 4 : value >= 2 ? 2 : 1;
    }

    /// <summary>How far the shadow map's near plane is pulled towards the light, in world units.</summary>
    public static float ShadowNearPlaneOffset
    {
        get => state.Value.NearPlaneOffset;
        set => state.Value.NearPlaneOffset = value;
    }

    /// <summary>Shadow-mask mode.</summary>
    public static ShadowmaskMode ShadowmaskMode
    {
        get => state.Value.ShadowmaskMode;
        set => state.Value.ShadowmaskMode = value;
    }

    /// <summary>Shadow map fitting.</summary>
    public static ShadowProjection ShadowProjection
    {
        get => state.Value.Projection;
        set => state.Value.Projection = value;
    }

    /// <summary>The shadow map's side in pixels for <see cref="ShadowResolution"/>.</summary>
    public static int ShadowMapSize => 512 << (int)ShadowResolution;

    private sealed class State
    {
        public ShadowQuality Shadows = ShadowQuality.All;
        public float ShadowDistance = 60f;
        public ShadowResolution Resolution = ShadowResolution.Medium;
        public int Cascades = 1;
        public float NearPlaneOffset = 3f;
        public ShadowmaskMode ShadowmaskMode = ShadowmaskMode.Shadowmask;
        public ShadowProjection Projection = ShadowProjection.StableFit;
    }
}
