namespace RigCity.Content.Town;

/// <summary>
/// Builds the town (see <see cref="TownMap"/> for its plan and named places) as scene objects under a parent: a
/// template root for a level, or any object of a scene. Meshes and materials are shared per host (one material per
/// colour). The global look (sky, ambient light, fog, shadow distance) is not part of the hierarchy: the scene that
/// shows the town calls <see cref="ApplyAtmosphere"/>.
/// </summary>
public static class TownBuilder
{
    /// <summary>Name of the town's root object.</summary>
    public const string RootName = "Town";

    /// <summary>The warm afternoon sky the town is drawn against (also its fog colour).</summary>
    public static readonly Color SkyColor = new(0.99f, 0.89f, 0.76f);

    /// <summary>
    /// Creates the object "Town" under <paramref name="parent"/> (at its origin) with the ground, roads, markings,
    /// sidewalks, buildings, trees, street lights, furniture and, as <paramref name="options"/> ask, parked cars,
    /// loose props and lights. Returns the town's root.
    /// </summary>
    public static SceneObject Build(Transform parent, TownOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        options ??= new TownOptions();
        var town = parent.SceneObject.CreateChild(RootName);
        var root = town.Transform;
        GroundBuilder.Build(root);
        MarkingsBuilder.Build(root);
        BuildingBuilder.Build(root);
        StreetBuilder.BuildTrees(root);
        StreetBuilder.BuildStreetLights(root, options.PointLights);
        StreetBuilder.BuildFurniture(root);
        if (options.ParkedCars)
        {
            StreetBuilder.BuildParkedCars(root);
        }

        if (options.LooseProps)
        {
            PropBuilder.Build(root);
        }

        if (options.Sun)
        {
            AddSun(root);
        }

        return town;
    }

    /// <summary>Sets the sky, ambient light and fog the town is meant to be seen in, and a shadow map that suits a chase camera.</summary>
    public static void ApplyAtmosphere()
    {
        RenderSettings.SkyColor = SkyColor;
        RenderSettings.AmbientLight = new Color(0.55f, 0.55f, 0.6f);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = SkyColor;
        RenderSettings.FogStartDistance = 90f;
        RenderSettings.FogEndDistance = 280f;
        QualitySettings.ShadowDistance = 45f;
        QualitySettings.ShadowResolution = ShadowResolution.High;
    }

    private static void AddSun(Transform town)
    {
        var sun = town.SceneObject.CreateChild("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Shadows = LightShadows.Soft;
        sun.ShadowStrength = 0.6f;
        sun.Intensity = 0.9f;
        sun.Color = new Color(1f, 0.94f, 0.84f);
        sun.Transform.LocalRotation = MathX.Euler(58f, -35f, 0f);
    }
}
