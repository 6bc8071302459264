using QelKit.Extensions.Basic;

namespace Managers;

/// <summary>
/// Optional shadow settings that the application shell applies to the engine at start-up; the remote configuration
/// may replace them to tune shadows per build.
/// </summary>
public class QualityController : SettingsAssetSingleton<QualityController>
{
    public const string Serialization = "Serialization";

    public bool useQualityData;
    public QualityData? qualityData = new();
    public string? serializationJson;

    /// <summary>Applies the shadow data to the engine's quality settings; nothing unless it is switched on.</summary>
    public void SetupShadow()
    {
        if (!useQualityData || qualityData is null)
        {
            return;
        }

        QualitySettings.ShadowmaskMode = qualityData.shadowmaskMode;
        QualitySettings.ShadowResolution = qualityData.shadowResolution;
        QualitySettings.ShadowProjection = qualityData.shadowProjection;
        QualitySettings.ShadowDistance = qualityData.shadowDistance;
        QualitySettings.ShadowNearPlaneOffset = qualityData.shadowNearPlaneOffset;
    }

    public void Serialize() =>
        serializationJson = EngineJson.ToJson(new SerializationData { useQualityData = useQualityData, qualityData = qualityData });

    public void Deserialize() => Deserialize(serializationJson);

    /// <summary>Replaces both the switch and the data with the text's; blank text changes nothing, unreadable text throws.</summary>
    public void Deserialize(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        var data = EngineJson.FromJson<SerializationData>(json!);
        if (data is null)
        {
            return;
        }

        useQualityData = data.useQualityData;
        qualityData = data.qualityData;
    }

    /// <summary>The engine's shadow values to apply.</summary>
    [Serializable]
    public sealed class QualityData
    {
        public ShadowmaskMode shadowmaskMode = ShadowmaskMode.Shadowmask;
        public ShadowResolution shadowResolution = ShadowResolution.Medium;
        public ShadowProjection shadowProjection = ShadowProjection.StableFit;
        public int shadowDistance = 60;
        public float shadowNearPlaneOffset = 3f;
    }

    /// <summary>The JSON form: { "useQualityData": flag, "qualityData": { five values } }.</summary>
    [Serializable]
    public sealed class SerializationData
    {
        public bool useQualityData;
        public QualityData? qualityData = new();
    }
}
