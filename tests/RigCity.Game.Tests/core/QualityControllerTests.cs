/*
 * Tests shadow settings that come from designer data or from JSON text. SetupShadow copies the
 * data into the engine's global quality settings when the switch is on and data exists;
 * Deserialize changes the switch and data but a test must call SetupShadow to see the effect in
 * the engine. Serialize stores the object's own text, which the parameterless Deserialize reads
 * back.
 */
using Managers;

namespace RigCity.Game.Tests.Core;

public sealed class QualityControllerTests : HostedTest
{
    /// <summary>
    /// Resolution and distance differ from the engine's starting values of Medium and 60, so the
    /// tests can tell applied data from untouched settings.
    /// </summary>
    private readonly QualityController quality = new()
    {
        useQualityData = true,
        qualityData = new QualityController.QualityData
        {
            shadowmaskMode = ShadowmaskMode.DistanceShadowmask,
            shadowResolution = ShadowResolution.VeryHigh,
            shadowProjection = ShadowProjection.CloseFit,
            shadowDistance = 35,
            shadowNearPlaneOffset = 1.5f,
        },
    };

    [Fact]
    public void SetupShadowWritesEveryValueIntoTheEnginesQualitySettings()
    {
        quality.SetupShadow();

        Assert.Equal(ShadowmaskMode.DistanceShadowmask, QualitySettings.ShadowmaskMode);
        Assert.Equal(ShadowResolution.VeryHigh, QualitySettings.ShadowResolution);
        Assert.Equal(ShadowProjection.CloseFit, QualitySettings.ShadowProjection);
        Assert.Equal(35f, QualitySettings.ShadowDistance);
        Assert.Equal(1.5f, QualitySettings.ShadowNearPlaneOffset);
    }

    [Fact]
    public void SetupShadowChangesNothingWhenTheDataIsOffOrMissing()
    {
        // Two separate cases run in turn: data present with the switch off, then the switch on
        // with no data. Either one has to leave the engine's values alone.
        quality.useQualityData = false;
        quality.SetupShadow();
        quality.useQualityData = true;
        quality.qualityData = null;
        quality.SetupShadow();

        Assert.Equal(ShadowResolution.Medium, QualitySettings.ShadowResolution);
        Assert.Equal(60f, QualitySettings.ShadowDistance);
    }

    [Fact]
    public void ARemoteTextThatSwitchesTheDataOffWinsOverTheDesigner()
    {
        quality.Deserialize("{\"useQualityData\": false}");

        Assert.False(quality.useQualityData);
        quality.SetupShadow();
        Assert.Equal(ShadowResolution.Medium, QualitySettings.ShadowResolution);
    }

    [Fact]
    public void ARemoteTextReplacesTheSwitchAndTheWholeData()
    {
        quality.useQualityData = false;

        quality.Deserialize("{\"useQualityData\": true, \"qualityData\": {\"shadowResolution\": 0, \"shadowDistance\": 20}}");

        Assert.True(quality.useQualityData);
        Assert.Equal(ShadowResolution.Low, quality.qualityData!.shadowResolution);
        Assert.Equal(20, quality.qualityData.shadowDistance);
        // The text does not mention the projection, and the designer's CloseFit is gone as well:
        // the data object is replaced as a whole, not merged field by field.
        Assert.Equal(ShadowProjection.StableFit, quality.qualityData.shadowProjection);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("   ")]
    public void ABlankTextKeepsTheDesignerValues(string? json)
    {
        // Keeps the reference, so that a new object with equal contents would also fail the check.
        var data = quality.qualityData;

        quality.Deserialize(json);

        Assert.True(quality.useQualityData);
        Assert.Same(data, quality.qualityData);
    }

    [Fact]
    public void TheAssetsOwnTextRoundTrips()
    {
        quality.Serialize();
        // Enums are written as numbers, here 1, 3 and 0, and the exact match also fixes field
        // names and their order. Renaming or reordering a field breaks this text.
        Assert.Equal(
            "{\"useQualityData\":true,\"qualityData\":{\"shadowmaskMode\":1,\"shadowResolution\":3,\"shadowProjection\":0,\"shadowDistance\":35,\"shadowNearPlaneOffset\":1.5}}",
            quality.serializationJson);
        // Clears the live values so that what is read afterwards can come just from the stored
        // text.
        quality.useQualityData = false;
        quality.qualityData = null;

        quality.Deserialize();

        Assert.True(quality.useQualityData);
        Assert.Equal(35, quality.qualityData!.shadowDistance);
    }
}
