namespace RigCity.Engine;

/// <summary>Which shadows are drawn at all.</summary>
public enum ShadowQuality
{
    /// <summary>No shadows.</summary>
    Disable,

    /// <summary>Hard shadows only.</summary>
    HardOnly,

    /// <summary>Hard and soft shadows.</summary>
    All,
}

/// <summary>Shadow map size: Low 512, Medium 1024, High 2048, VeryHigh 4096 pixels square.</summary>
public enum ShadowResolution
{
    Low,
    Medium,
    High,
    VeryHigh,
}

/// <summary>How baked shadows mix with real-time ones (kept for settings; the backend draws real-time shadows only).</summary>
public enum ShadowmaskMode
{
    Shadowmask,
    DistanceShadowmask,
}

/// <summary>How the shadow map is fitted to the view.</summary>
public enum ShadowProjection
{
    /// <summary>Fitted tightly to the view each frame.</summary>
    CloseFit,

    /// <summary>Fitted to a sphere around the view, steadier under camera motion.</summary>
    StableFit,
}
