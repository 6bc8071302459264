using CollectableSystem;
using Core.LevelSystem;
using Core.MissionSystem;
using Core.Storage;
using CurrencySystem;
using Game.MapSystem;
using Managers;
using QelKit.AssetSystem;
using ScreenSystem;
using TransitionSystem;

namespace Core;

/// <summary>
/// Drives the game between levels. Its start step grants the start currency, seeds the collectable schedule and opens the map (missions on) or the
/// level of the stored index; every switch between the map, a level, a mission level and the mission result is a
/// chain of callbacks: cover the screen with a transition, hide all screens, destroy what was there and build what
/// comes next, release what nothing uses any more, uncover. Flows keep their state in their callbacks, so two flows
/// never share any.
/// </summary>
public class GameManager : SingletonComponent<GameManager>
{
    private const float MissionRewardFlight = 0.7f;
    private const string NoMissionLevelText = "The selected mission names no level to play";

    /// <summary>
    /// Covers the screen, hides all screens, destroys the city map when one is built, creates the level of the stored
    /// level index, uncovers, then calls back with the level (none when a creation was already running).
    /// </summary>
    public void CreateLevel(TransitionType type, Action<Level?>? callback = null)
    {
        var transitions = TransitionManager.Instance!;
        transitions.Show(type, false, () =>
        {
            ScreenManager.Instance!.HideAll(true);
            DestroyMap(() => CreateLevel(level =>
            {
                UnloadResources();
                transitions.Hide(type, false, () => callback?.Invoke(level));
            }));
        });
    }

    /// <summary>The level manager's creation of the level of the stored level index, without a transition.</summary>
    public void CreateLevel(Action<Level?>? callback) => LevelManager.Instance!.CreateLevel(callback);

    /// <summary>The level of the stored index again, behind a fade.</summary>
    public void CreateCurrentLevel() => CreateLevel(TransitionType.Fade);

    /// <summary>Raises the stored level index by one, then creates that level behind a fade.</summary>
    public void CreateNextLevel()
    {
        Statistics.Instance.LevelIndex.Value += 1;
        CreateLevel(TransitionType.Fade);
    }

    /// <summary>Lowers the stored level index by one (not below 0), then creates that level behind a fade.</summary>
    public void CreatePrevLevel()
    {
        var index = Statistics.Instance.LevelIndex;
        index.Value = Math.Max(0, index.Value - 1);
        CreateLevel(TransitionType.Fade);
    }

    /// <summary>
    /// Back to the city map. A returning player (a pack finished, or the current pack's first mission complete) gets
    /// it behind the transition: screens hidden, level destroyed, map built, transition hidden (then the callback),
    /// currency counters and map screen shown. A new player goes straight into main mission 0's next level instead,
    /// without a transition.
    /// </summary>
    public void CreateMap(TransitionType type, Action? callback = null)
    {
        var missions = MissionManager.Instance!;
        if (MissionData.Instance.CompletedMissionPackCount < 1 && !missions.CheckMissionCompleted(0))
        {
            // Nothing is open at the start; from a running level (the debug reset) its HUD must not outlive it.
            ScreenManager.Instance!.HideAll(true);
            MissionData.Instance.SelectMainMission(0);
            DestroyMap(() => CreateTargetLevel(missions.GetCurrentLevelLink(), _ =>
            {
                UnloadResources();
                callback?.Invoke();
            }));
            return;
        }

        var transitions = TransitionManager.Instance!;
        transitions.Show(type, false, () =>
        {
            ScreenManager.Instance!.HideAll(true);
            LevelManager.Instance!.DestroyLevel(() => MapController.Instance!.CreateMap(() =>
            {
                transitions.Hide(type, false, callback);
                UiManager.Instance!.ShowCurrencyCounters(false);
                MapController.Instance!.ShowMapScreen(false, null);
            }));
        });
    }

    /// <summary>The selected mission's first level not yet completed, behind a fade.</summary>
    public void CreateCurrentMissionLevel() => CreateMissionLevel(TransitionType.Fade, MissionManager.Instance!.GetCurrentLevelLink());

    /// <summary>
    /// Covers the screen, hides all screens and the currency counters, destroys the map and the level, creates the
    /// level of the link, uncovers and calls back with it. A level that cannot be created (none named, or not built)
    /// is logged and leads back to the map.
    /// </summary>
    public void CreateMissionLevel(TransitionType type, LevelLink? levelLink, Action<Level?>? callback = null)
    {
        var transitions = TransitionManager.Instance!;
        transitions.Show(type, false, () =>
        {
            ScreenManager.Instance!.HideAll(true);
            UiManager.Instance!.HideCurrencyCounters(true);
            MapController.Instance!.DestroyMap(() => LevelManager.Instance!.DestroyLevel(() => CreateTargetLevel(levelLink, level =>
            {
                UnloadResources();
                transitions.Hide(type, false, () =>
                {
                    if (level is null)
                    {
                        CreateMap(TransitionType.Fade);
                        return;
                    }

                    callback?.Invoke(level);
                });
            })));
        });
    }

    /// <summary>
    /// The selected mission's next level when it has one; otherwise the mission is done: after a timed mission the
    /// pack check runs first, then the mission result (the callback is not called on that path).
    /// </summary>
    public void TryCreateNextMissionLevel(Action<Level?>? callback = null)
    {
        var missions = MissionManager.Instance!;
        var levelLink = missions.GetCurrentLevelLink();
        if (levelLink is not null)
        {
            CreateMissionLevel(TransitionType.Fade, levelLink, callback);
            return;
        }

        var mission = missions.CurrentMission;
        if (mission?.Type == MissionType.Time)
        {
            missions.CheckCompleteMissionPack();
        }

        CreateMissionResultScreen(mission);
    }

    /// <summary>
    /// Counts the selected mission's level as won (level index, mission progress and the result record the
    /// mission-complete screen reads) and moves on without the mission win screen, whose share of the money is
    /// shown at once.
    /// </summary>
    public void CompleteMissionLevel()
    {
        Level.RecordMissionLevelWin().OnLevelResultScreen();
        TryCreateNextMissionLevel();
    }

    /// <summary>
    /// Behind a fade: screens and counters hidden, level destroyed, map built. A main mission then gets the
    /// mission-complete screen, which pays out and closes; its money flies to the counter and the map screen follows.
    /// Any other mission goes back to the map screen and the counters.
    /// </summary>
    public void CreateMissionResultScreen(BaseMission? mission)
    {
        var transitions = TransitionManager.Instance!;
        transitions.Show(TransitionType.Fade, false, () =>
        {
            ScreenManager.Instance!.HideAll(true);
            UiManager.Instance!.HideCurrencyCounters(true);
            LevelManager.Instance!.DestroyLevel(() => MapController.Instance!.CreateMap(() => ShowMissionResult(mission as MainMission)));
        });
    }

    /// <summary>Designer tool: a fly-in effect of the currency at the interface canvas, flying to its counter over <paramref name="moveDuration"/> seconds.</summary>
    public void TestCurrency(CurrencyType type, float moveDuration)
    {
        var canvas = UiManager.InstanceIfExist?.Canvas;
        var currencies = CurrencyManager.Instance;
        if (canvas.IsAlive())
        {
            currencies.CreateCurrencyEffector(type, canvas!.Transform);
        }

        currencies.CollectCurrencyEffector(moveDuration, false, null);
    }

    /// <summary>Drops every loaded level template, then lets the engine release what nothing references any more.</summary>
    public void UnloadResources()
    {
        LevelStorage.Instance.UnloadAssets();
        Resources.UnloadUnusedAssets();
    }

    // The game starts here: once the main scene's objects have run their creation steps.
    protected override void Start()
    {
        CurrencyManager.Instance.ApplyStartCurrency();
        CollectableController.Instance.Initialize();
        if (GameSettings.Instance.useMissions)
        {
            CreateMap(TransitionType.None, static () => VornKitManager.Instance!.TrackApplicationLoaded());
            return;
        }

        CreateLevel(TransitionType.None, static _ => VornKitManager.Instance!.TrackApplicationLoaded());
    }

    private static void DestroyMap(Action callback)
    {
        var map = MapController.InstanceIfExist;
        if (map.IsAlive())
        {
            map!.DestroyMap(callback);
            return;
        }

        callback();
    }

    private static void CreateTargetLevel(LevelLink? levelLink, Action<Level?> callback)
    {
        if (levelLink is null)
        {
            Log.Error(NoMissionLevelText);
            callback(null);
            return;
        }

        LevelManager.Instance!.CreateTargetLevel(levelLink, callback);
    }

    private static void ShowMissionResult(MainMission? mission)
    {
        var transitions = TransitionManager.Instance!;
        var screens = ScreenManager.Instance!;
        if (mission is null || screens.Show(ScreenType.CompleteMission, true) is not CompleteMissionScreen screen)
        {
            transitions.Hide(TransitionType.Fade, false, () =>
            {
                MapController.Instance!.ShowMapScreen(false, null);
                UiManager.Instance!.ShowCurrencyCounters(false);
            });
            return;
        }

        transitions.Hide(TransitionType.Fade, false, () =>
        {
            screen.Initialize(mission);
            screen.OnFinish += () =>
            {
                screen.RemoveFinishListeners();
                screens.Hide(ScreenType.CompleteMission, false);
                CurrencyManager.Instance.CollectCurrencyEffector(MissionRewardFlight, false, () => MapController.Instance!.ShowMapScreen(false, null));
            };
        });
    }
}
