/*
 * Maps each game moment to its own haptic entry and passes the caller's component to that entry's
 * Play. Play reads neither preset, clip, enabled nor delay, so editing these entries does not
 * change what the methods here do.
 */
namespace HapticSystem;

/// <summary>The haptic feedback of a few game moments. Every play of this build is silent (see <see cref="HapticInfo.Play"/>).</summary>
public class HapticController : SettingsAssetSingleton<HapticController>
{
    /// <summary>
    /// Starts as MediumImpact, the preset default, until the settings asset stores another value.
    /// </summary>
    public PresetHapticInfo collectableItem = new();
    public PresetHapticInfo missionProgressLevelWin = new();
    public PresetHapticInfo missionProgressLevelLose = new();
    public PresetHapticInfo missionProgressMissionWin = new();
    public PresetHapticInfo missionProgressMissionLose = new();
    /// <summary>
    /// Has no clip until one is assigned; PlayImmediately then skips playback instead of failing.
    /// </summary>
    public ClipHapticInfo moneyCounterUpdate = new();

    public void PlayCollectableItem(Component invoker) => collectableItem.Play(invoker);

    public void PlayMissionProgressLevel(bool win, Component invoker) =>
        (win ? missionProgressLevelWin : missionProgressLevelLose).Play(invoker);

    public void PlayMissionProgressMission(bool win, Component invoker) =>
        (win ? missionProgressMissionWin : missionProgressMissionLose).Play(invoker);

    public void PlayMoneyCounterUpdate(Component invoker) => moneyCounterUpdate.Play(invoker);
}
