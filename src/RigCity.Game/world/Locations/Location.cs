namespace Game;

/// <summary>
/// A level's (or a scene part's) own fog, ambient light, sky and shadow distance while it is enabled; disabled, it
/// puts back the values it found, so two locations undone in the order they were enabled leave the first one's.
/// </summary>
public class Location : Behaviour
{
    public LightingSettings lightingSettings = new();
    public bool overrideShadowDistance;
    public float shadowDistance = 100f;

    private readonly LightingSettings _defaultLightingSettings = new();
    private float _defaultShadowDistance;

    protected override void OnEnable()
    {
        _defaultLightingSettings.Load();
        lightingSettings.Apply();
        _defaultShadowDistance = QualitySettings.ShadowDistance;
        if (overrideShadowDistance)
        {
            QualitySettings.ShadowDistance = shadowDistance;
        }
    }

    protected override void OnDisable()
    {
        _defaultLightingSettings.Apply();
        QualitySettings.ShadowDistance = _defaultShadowDistance;
    }

    /// <summary>The global lighting values a location sets.</summary>
    [Serializable]
    public sealed class LightingSettings
    {
        public bool fog;
        public Color fogColor = new(0.5f, 0.5f, 0.5f, 1f);
        public FogMode fogMode = FogMode.ExponentialSquared;
        public float fogStartDistance;
        public float fogEndDistance = 300f;
        public float fogDensity = 0.01f;
        public Color ambientLight = new(0.4f, 0.42f, 0.48f, 1f);
        public Material? skybox;

        /// <summary>Copies the current global render settings into this record.</summary>
        public void Load()
        {
            fog = RenderSettings.Fog;
            fogColor = RenderSettings.FogColor;
            fogMode = RenderSettings.FogMode;
            fogStartDistance = RenderSettings.FogStartDistance;
            fogEndDistance = RenderSettings.FogEndDistance;
            fogDensity = RenderSettings.FogDensity;
            ambientLight = RenderSettings.AmbientLight;
            skybox = RenderSettings.Skybox;
        }

        /// <summary>Writes this record into the global render settings.</summary>
        public void Apply()
        {
            RenderSettings.Fog = fog;
            RenderSettings.FogColor = fogColor;
            RenderSettings.FogMode = fogMode;
            RenderSettings.FogStartDistance = fogStartDistance;
            RenderSettings.FogEndDistance = fogEndDistance;
            RenderSettings.FogDensity = fogDensity;
            RenderSettings.AmbientLight = ambientLight;
            RenderSettings.Skybox = skybox;
        }
    }
}
