using Core;
using Core.MissionSystem;
using Game.Input;
using HapticSystem;
using Managers;
using ScreenSystem.LevelWin;

namespace RigCity.Content.Tests;

public sealed class DesignerDataTests : HostedTest
{
    [Fact]
    public void TheSettingsAssetsAreReadFromTheirFilesWithoutWarnings()
    {
        var settings = GameSettings.Instance;
        var quality = QualityController.Instance;
        var haptics = HapticController.Instance;
        var rewards = RewardController.Instance;

        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
        Assert.False(settings.UseMissions);
        Assert.Equal(SteeringType.Main, settings.CurrentSteeringData.type);
        Assert.Equal(LayoutType.Roulette, settings.CurrentLevelWinData.layoutType);
        Assert.Equal(3, settings.CurrentSteeringData.angleFactorCurve.Length);
        Assert.Equal(0.35f, settings.CurrentSteeringData.angleFactorCurve.Evaluate(0.5f), 4);
        Assert.Equal(10, settings.CurrentGachaponData.lootBoxCost.max);
        Assert.True(quality.useQualityData);
        Assert.Equal(ShadowResolution.High, quality.qualityData!.shadowResolution);
        Assert.Equal(Haptics.HapticPatterns.PresetType.Success, haptics.missionProgressLevelWin.presetType);
        Assert.Equal((140, 1650), (rewards.GetLevelReward(1), rewards.GetMissionReward(10)));
    }

    [Fact]
    public void TheShippedRemoteConfigurationNamesEveryFieldAndKeepsEveryLocalValue()
    {
        var text = File.ReadAllText(Path.Combine(Resources.AssetRoot, "remote-config.json"));
        using var document = System.Text.Json.JsonDocument.Parse(text);
        var section = document.RootElement.GetProperty("game_settings");
        var keys = section.EnumerateObject().Select(p => p.Name).ToArray();
        var fields = typeof(VornKitGameConfig).GetFields().Select(f => f.Name).ToArray();
        Assert.Equal(fields, keys);

        var config = EngineJson.FromJson<VornKitGameConfig>(section.GetRawText());
        var texts = typeof(VornKitGameConfig).GetFields().Where(f => f.FieldType == typeof(string)).Select(f => (string?)f.GetValue(config));
        Assert.All(texts, t => Assert.True(string.IsNullOrEmpty(t)));
        Assert.Equal(-1, config.useMissions);
        Assert.Equal(-1f, config.missionExpFactor);
        Assert.Equal(1, config.bannerEnabled);
    }
}
