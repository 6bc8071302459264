/*
 * Records what reaches the haptic platform and checks two routes to it. The play operations of
 * HapticController must stay silent whatever their settings, while PlayImmediately on a single
 * info does reach the platform. Both platform events write into one list, presets by name and
 * clips by their Name.
 */
using Haptics;
using HapticSystem;

namespace RigCity.Game.Tests.Core;

public sealed class HapticControllerTests : HostedTest
{
    private readonly List<string> played = new();

    public HapticControllerTests()
    {
        HapticPatterns.PresetPlayed += preset => played.Add(preset.ToString());
        HapticPatterns.ClipPlayed += clip => played.Add(clip.Name);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void TheGamesPlayOperationsNeverVibrate(bool enabled, float delay)
    {
        var haptics = new HapticController();
        var invoker = new SceneObject("Invoker", typeof(Marker)).GetComponent<Marker>()!;
        foreach (var info in new HapticInfo[]
        {
            haptics.collectableItem, haptics.missionProgressLevelWin, haptics.missionProgressLevelLose,
            haptics.missionProgressMissionWin, haptics.missionProgressMissionLose, haptics.moneyCounterUpdate,
        })
        {
            info.enabled = enabled;
            info.delay = delay;
        }

        // Gives one operation a real clip, so its silence can't be put down to having nothing to
        // play.
        haptics.moneyCounterUpdate.clip = new HapticClip { Name = "Coins" };

        haptics.PlayCollectableItem(invoker);
        haptics.PlayMissionProgressLevel(true, invoker);
        haptics.PlayMissionProgressLevel(false, invoker);
        haptics.PlayMissionProgressMission(true, invoker);
        haptics.PlayMissionProgressMission(false, invoker);
        haptics.PlayMoneyCounterUpdate(invoker);
        // Runs past the longest delay of 0.5 seconds, so a delayed play would have shown up by
        // now.
        Host.RunSeconds(1f);

        Assert.Empty(played);
    }

    [Fact]
    public void PlayingAtOnceGoesToThePlatformUnlessThereIsNothingToPlay()
    {
        // Of the four calls two play: a new preset info starts as MediumImpact, and the last one
        // has a clip. The None preset and the info without a clip are passed over without an
        // exception.
        new PresetHapticInfo().PlayImmediately();
        new PresetHapticInfo { presetType = HapticPatterns.PresetType.None }.PlayImmediately();
        new ClipHapticInfo().PlayImmediately();
        new ClipHapticInfo { clip = new HapticClip { Name = "Thud" } }.PlayImmediately();

        Assert.Equal(new[] { "MediumImpact", "Thud" }, played);
    }

    public sealed class Marker : Behaviour;
}
