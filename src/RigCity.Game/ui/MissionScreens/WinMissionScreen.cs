using Core;
using Core.MissionSystem;
using R3;
using ScreenSystem.LevelWin;
using Ui;

namespace ScreenSystem;

/// <summary>
/// The screen after a won mission level: the mission's level progress bar and the reward layout the settings choose
/// (a fixed multiplier or the roulette). Continuing leads to the mission's next level or, after its last, to the
/// mission's result.
/// </summary>
public class WinMissionScreen : Screen
{
    public List<ViewInfo> viewInfos = new();
    public MissionProgressBar? progressBar;
    public float progressBarFillDelay;
    public List<BaseLayout> layouts = new();

    private BaseLayout? _currentLayout;

    public override ScreenType Type => ScreenType.WinMission;

    /// <summary>The reward layout in use.</summary>
    public BaseLayout? CurrentLayout => _currentLayout;

    /// <summary>
    /// Called right after the screen opens: the level money leaves the temporary count, the layout is chosen and
    /// started, the views reveal on their delays, and the progress bar lays out the won level and fills after its delay.
    /// </summary>
    public void Initialize()
    {
        LevelResultData.Instance?.OnLevelResultScreen();
        SetupLayout();
        foreach (var info in viewInfos)
        {
            info?.Show(this);
        }

        if (!progressBar.IsAlive())
        {
            return;
        }

        var missions = MissionManager.Instance!;
        progressBar!.Initialize(missions.CurrentMission?.LevelCount ?? 0, missions.GetCompletedLevelCount(), MissionProgressBar.ProgressBarState.Win);
        EngineObservable.Timer(progressBarFillDelay)
            .Subscribe(progressBar, static (_, bar) => bar.Fill(false, null))
            .AddTo(this);
    }

    protected override void OnHideStart(bool immediately, Action? callback)
    {
        foreach (var info in viewInfos)
        {
            info?.Hide(immediately);
        }

        _currentLayout?.ProcessHideStart(immediately);
        base.OnHideStart(immediately, callback);
    }

    // The settings' layout kind, else the first Default layout; only the chosen one stays active.
    private void SetupLayout()
    {
        var kind = GameSettings.Instance.CurrentLevelWinData.layoutType;
        _currentLayout = layouts.Find(layout => layout.IsAlive() && layout.LayoutType == kind)
            ?? layouts.Find(layout => layout.IsAlive() && layout.LayoutType == LayoutType.Default);
        foreach (var layout in layouts)
        {
            layout?.SetEnabled(ReferenceEquals(layout, _currentLayout));
        }

        _currentLayout?.Initialize();
    }
}
