/*
 * Pins the designer data to known values. One test reads the settings singletons and compares
 * chosen values, curves and rewards; the other reads the shipped remote configuration, first as
 * raw JSON for its key names and then as a VornKitGameConfig for its values. A deliberate change
 * to the data therefore needs the matching numbers changed here.
 */
using Core;
using Core.MissionSystem;
using Game.Input;
using Game.MapSystem;
using HapticSystem;
using Managers;
using OutlineSystem;
using ScreenSystem.LevelWin;

namespace RigCity.Content.Tests;

public sealed class DesignerDataTests : HostedTest
{
    [Fact]
    public void TheSettingsAssetsAreReadFromTheirFilesWithoutWarnings()
    {
        // All six singletons are touched before the log is checked, so a warning raised while any
        // of them loads is caught below.
        var settings = GameSettings.Instance;
        var quality = QualityController.Instance;
        var haptics = HapticController.Instance;
        var rewards = RewardController.Instance;
        var outlines = OutlineManager.Instance;
        var fading = FadeSettings.Instance;

        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
        Assert.True(settings.UseMissions);
        Assert.Equal(SteeringType.Main, settings.CurrentSteeringData.type);
        Assert.Equal(LayoutType.Roulette, settings.CurrentLevelWinData.layoutType);
        Assert.Equal(3, settings.CurrentSteeringData.angleFactorCurve.Length);
        // Compared to four decimal places, since an evaluated curve rarely gives an exact float.
        Assert.Equal(0.35f, settings.CurrentSteeringData.angleFactorCurve.Evaluate(0.5f), 4);
        Assert.Equal(10, settings.CurrentGachaponData.lootBoxCost.max);
        Assert.True(quality.useQualityData);
        Assert.Equal(ShadowResolution.High, quality.qualityData!.shadowResolution);
        Assert.Equal(Haptics.HapticPatterns.PresetType.Success, haptics.missionProgressLevelWin.presetType);
        Assert.Equal((140, 1650), (rewards.GetLevelReward(1), rewards.GetMissionReward(10)));
        // A quarter of the way through, the curve must also give a quarter, as a straight line
        // from 0 to 1 would.
        Assert.Equal((0.5f, 0.25f), (outlines.SwitchDuration, outlines.SwitchCurve.Evaluate(0.25f)));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), outlines.CargoItemActiveColor);
        Assert.Equal((0.75f, 0.3f, 1f), (fading.FadeIntensity, fading.RemoveFadeDelay, fading.RemoveFadeDuration));
        Assert.Equal(0.5f, fading.RemoveFadeCurve.Evaluate(0.5f), 4);
    }

    [Fact]
    public void TheShippedRemoteConfigurationNamesEveryFieldAndKeepsEveryLocalValueButTheCatalogue()
    {
        var text = File.ReadAllText(Path.Combine(Resources.AssetRoot, "remote-config.json"));
        using var document = System.Text.Json.JsonDocument.Parse(text);
        var section = document.RootElement.GetProperty("game_settings");
        var keys = section.EnumerateObject().Select(p => p.Name).ToArray();
        var fields = typeof(VornKitGameConfig).GetFields().Select(f => f.Name).ToArray();
        // Sequence equality makes order count: a missing, extra, renamed or moved key fails
        // against the public fields as reflection lists them.
        Assert.Equal(fields, keys);

        // Only the game_settings section is passed on, because the config type describes that
        // object and not the whole document.
        var config = EngineJson.FromJson<VornKitGameConfig>(section.GetRawText());
        // The catalogue's texts repeat the designer data (MissionCatalogueTests compares them); every other text is blank.
        var catalogue = new[] { nameof(config.missionManagerJson), nameof(config.expControllerJson), nameof(config.mapAreaControllerJson) };
        // Maps the name of each string field to its loaded value, so a text field added later is
        // checked without editing this test.
        var texts = typeof(VornKitGameConfig).GetFields().Where(f => f.FieldType == typeof(string)).ToDictionary(f => f.Name, f => (string?)f.GetValue(config));
        Assert.All(texts.Where(text => !catalogue.Contains(text.Key)), text => Assert.True(string.IsNullOrEmpty(text.Value), text.Key));
        // The key doubles as the failure message, naming the field that came out blank.
        Assert.All(catalogue, key => Assert.False(string.IsNullOrEmpty(texts[key]), key));
        Assert.Equal(-1, config.useMissions);
        Assert.Equal(-1f, config.missionExpFactor);
        Assert.Equal(1, config.bannerEnabled);
    }
}
