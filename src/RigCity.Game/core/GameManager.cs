using Core.LevelSystem;
using Core.Storage;
using CurrencySystem;
using Managers;
using ScreenSystem;
using TransitionSystem;

namespace Core;

/// <summary>
/// Drives the game between levels. Its start step grants the start currency and creates the first level; every
/// switch between levels is a chain of callbacks: cover the screen with a transition, hide all screens, destroy
/// what was there and build what comes next, release what nothing uses any more, uncover. Flows keep their state in
/// their callbacks, so two flows never share any.
/// </summary>
public class GameManager : SingletonComponent<GameManager>
{
    /// <summary>Covers the screen, hides all screens, creates the level of the stored level index, uncovers, then calls back with the level (none when a creation was already running).</summary>
    public void CreateLevel(TransitionType type, Action<Level?>? callback = null)
    {
        var transitions = TransitionManager.Instance!;
        transitions.Show(type, false, () =>
        {
            ScreenManager.Instance!.HideAll(true);
            CreateLevel(level =>
            {
                UnloadResources();
                transitions.Hide(type, false, () => callback?.Invoke(level));
            });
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
        CreateLevel(TransitionType.None, static _ => VornKitManager.Instance!.TrackApplicationLoaded());
    }
}
