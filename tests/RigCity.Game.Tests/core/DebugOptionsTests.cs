/*
 * Checks the debug options against the settings they stand for: the saved level index, the
 * engine's shadow settings, the mission switch and the panel model. Most tests write on one side
 * and read on the other, which shows that the options pass values through instead of keeping their
 * own copy. No level is built here, so the name options have nothing to read from.
 */
using System.ComponentModel;
using Core;

namespace RigCity.Game.Tests.Core;

public sealed class DebugOptionsTests : HostedTest
{
    private readonly List<string?> changes = new();

    private static DebugOptions Options => DebugOptions.Current;

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    public void WritingTheLevelIndexStoresItNeverBelowZero(int written, int stored)
    {
        // Starts from 4, a value no case expects, so a write that did nothing would fail in each
        // case, also where 0 is expected.
        Statistics.Instance.LevelIndex.Value = 4;

        Options.LevelIndex = written;

        Assert.Equal(stored, Statistics.Instance.LevelIndex.Value);
        Assert.Equal(stored, Options.LevelIndex);
    }

    /// <summary>
    /// A half goes to the even neighbour: 40.5 reads 40 and 41.5 reads 42, where rounding halves up
    /// would give 41 for the first. The other two cases show that anything off the half goes to the
    /// nearest whole number.
    /// </summary>
    [Theory]
    [InlineData(40.5f, 40)]
    [InlineData(41.5f, 42)]
    [InlineData(40.4f, 40)]
    [InlineData(40.6f, 41)]
    public void TheShadowDistanceReadsRoundedHalvesToEven(float distance, int read)
    {
        QualitySettings.ShadowDistance = distance;

        Assert.Equal(read, Options.ShadowDistance);
        Options.ShadowDistance = 25;
        Assert.Equal(25f, QualitySettings.ShadowDistance);
    }

    [Fact]
    public void TheEngineShadowSettingsAndTheMissionSwitchAreReadAndWritten()
    {
        Options.ShadowResolution = ShadowResolution.VeryHigh;
        Options.ShadowProjection = ShadowProjection.CloseFit;
        Options.UseMission = false;

        Assert.Equal(ShadowResolution.VeryHigh, QualitySettings.ShadowResolution);
        Assert.Equal(ShadowProjection.CloseFit, QualitySettings.ShadowProjection);
        Assert.False(GameSettings.Instance.useMissions);
        Assert.False(Options.UseMission);
    }

    [Fact]
    public void LevelAndDriverNamesReadUnknownWithoutALevel()
    {
        Assert.Equal("unknown", Options.LevelName);
        Assert.Equal("unknown", Options.DriverName);
    }

    /// <summary>
    /// The level index must still reach the options' listeners after Statistics.Reset, though the
    /// handler is attached just once, before it. A subscription that ended with the reset would
    /// leave the second list empty.
    /// </summary>
    [Fact]
    public void ThePanelHearsOfLevelIndexChangesAlsoAfterAPreferenceReset()
    {
        ((INotifyPropertyChanged)Options).PropertyChanged += (sender, args) =>
        {
            Assert.Same(Options, sender);
            changes.Add(args.PropertyName);
        };

        Statistics.Instance.LevelIndex.Value = 2;
        Assert.Equal(new[] { "LevelIndex" }, changes);
        Statistics.Reset();
        // Drops the first change and whatever the reset itself may have raised, so the last
        // assertion sees the write of 5 alone.
        changes.Clear();
        Statistics.Instance.LevelIndex.Value = 5;

        Assert.Equal(new[] { "LevelIndex" }, changes);
    }

    [Fact]
    public void ThePanelListsTheOptionsByCategoryWithTheirLabels()
    {
        DebugUi.Create();
        var model = DebugPanel.Instance!.Model!;

        Assert.Same(Options, model.Target);
        Assert.Equal(new[] { "Game", "Camera", "Camera Direction Offset", "Driver", "Performance", "Currency" }, model.Categories);
        // The order counts here, not just the names: the options come grouped in the order of the
        // categories above, and buttons such as ResetPrefs are listed among the values.
        Assert.Equal(
            new[]
            {
                "LevelIndex", "LevelName", "UseMission", "PrevLevel", "CurrentLevel", "NextLevel", "ResetPrefs", "CompleteLevel", "ShowLootBox",
                "CameraOffsetByX", "CameraOffsetByY", "CameraOffsetByZ", "CameraRotateAngle", "CameraHeight", "CameraRadius", "CameraDebugMode",
                "CameraDirectionForwardOffset", "CameraDirectionBackwardOffset", "CameraDirectionSideOffset",
                "CameraDirectionIncreasePower", "CameraDirectionDecreasePower", "CameraDirectionSmoothPower", "CameraDirectionOffset",
                "DriverName", "ShadowResolution", "ShadowProjection", "ShadowDistance", "SwitchDashboard", "AddMoney1000", "AddCoins1000",
            },
            model.Options.Select(o => o.Name));
    }
}
