namespace RigCity.Engine.Raylib;

/// <summary>
/// One camera's shadow maps of the main directional light. The still map holds the casters that stand still, drawn
/// once over an area a margin wider than the camera needs; it is drawn again only when the camera's area leaves it,
/// the light or the shadow settings change, or a caster in it moves, appears or goes. The moving map holds the
/// casters that moved lately, drawn every frame into a part of its texture fitted around them.
/// </summary>
internal sealed class CameraShadows : IDisposable
{
    /// <summary>How much wider than the camera's shadow area the still map reaches.</summary>
    public const float Margin = 1.25f;

    private const float RadiusTolerance = 0.9f;

    public ShadowMap StillMap { get; } = new();

    public ShadowMap MovingMap { get; } = new();

    /// <summary>The casters drawn into the still map.</summary>
    public HashSet<Renderer> StillCasters { get; } = new();

    /// <summary>False until fitted, and after a fit until the still map is drawn.</summary>
    public bool StillMapDrawn { get; set; }

    /// <summary>World to light space of the still map: x and y across the light, z along it from the near plane's side.</summary>
    public Matrix4x4 WorldToLight { get; private set; }

    /// <summary>Half the side of the still map's square, in world units.</summary>
    public float Reach { get; private set; }

    public float Near { get; private set; }

    public float Far { get; private set; }

    /// <summary>World units per texel, in both maps.</summary>
    public float Texel { get; private set; }

    /// <summary>The still map's side in texels.</summary>
    public int StillMapSize { get; private set; }

    /// <summary>The lookups of the maps as drawn in <see cref="SamplingFrame"/>.</summary>
    public SceneRenderer.ShadowSampling Sampling { get; set; }

    public long SamplingFrame { get; set; } = -1;

    private bool fitted;
    private Vector3 centre;
    private float radius;
    private Quaternion rotation;
    private int lightMask;
    private int mapSize;
    private float nearOffset;

    /// <summary>
    /// Keeps the still map's area when it still covers a sphere of <paramref name="needRadius"/> round
    /// <paramref name="needCentre"/> with the same light and settings, else fits a new one (and marks the still map
    /// to be drawn). <paramref name="needTexel"/> is the texel size the camera wants.
    /// </summary>
    public void Fit(Vector3 needCentre, float needRadius, Quaternion lightRotation, int mask, int size, float offset, float needTexel)
    {
        if (fitted && lightRotation == rotation && mask == lightMask && size == mapSize && offset == nearOffset
            && needRadius <= radius && needRadius >= radius * RadiusTolerance
            && Vector3.Distance(needCentre, centre) + needRadius <= Reach)
        {
            return;
        }

        fitted = true;
        StillMapDrawn = false;
        rotation = lightRotation;
        lightMask = mask;
        mapSize = size;
        nearOffset = offset;
        radius = needRadius;
        Texel = needTexel;
        var texels = (int)MathF.Ceiling(size * Margin);
        Reach = texels * needTexel * 0.5f;

        // The area keeps to the texel grid of the light, so edges do not crawl when it is fitted again.
        var inLight = Vector3.Transform(needCentre, Quaternion.Inverse(lightRotation));
        inLight.X = MathF.Round(inLight.X / needTexel) * needTexel;
        inLight.Y = MathF.Round(inLight.Y / needTexel) * needTexel;
        centre = Vector3.Transform(inLight, lightRotation);
        var forward = Vector3.Transform(Vector3.UnitZ, lightRotation);
        var pullBack = Reach + offset;
        var lightPosition = centre - (forward * pullBack);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(lightRotation) * Matrix4x4.CreateTranslation(lightPosition), out var worldToLight);
        WorldToLight = worldToLight;
        Near = 0.05f;
        Far = pullBack + Reach;
        StillMapSize = texels;
    }

    /// <summary>Forgets the fit, so the next frame draws the still map again.</summary>
    public void Invalidate() => fitted = false;

    public void Dispose()
    {
        StillMap.Dispose();
        MovingMap.Dispose();
        StillCasters.Clear();
        fitted = false;
    }
}
