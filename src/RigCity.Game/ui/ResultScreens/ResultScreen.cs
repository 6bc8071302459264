using System.Globalization;
using Core.LevelSystem;
using CurrencySystem;
using QelKit.UiSystem;

namespace ScreenSystem;

/// <summary>
/// Base of the level result screens: reveals its backdrop, header and reward panel one after the other, each after its
/// own delay, shows the level's money reward, and hides every view it revealed when the screen hides.
/// </summary>
public abstract class ResultScreen : Screen
{
    public View? background;
    public float backgroundShowDelay;
    public View? header;
    public float headerShowDelay;
    public View? rewardPanel;
    public Text? rewardLabel;
    public float rewardPanelShowDelay;

    private readonly List<View?> _currentViews = new();

    /// <summary>The level whose result is shown; set by <see cref="Initialize"/>.</summary>
    public Level? Level { get; private set; }

    /// <summary>Called once by the level right after the screen was shown: shows the reward and starts the reveals.</summary>
    public void Initialize(Level level)
    {
        Level = level;
        var reward = level.GetReward().GetValueOrDefault(CurrencyType.Default);
        if (rewardLabel.IsAlive())
        {
            rewardLabel!.Value = reward.ToString(CultureInfo.InvariantCulture);
        }

        RegisterView(background, backgroundShowDelay);
        RegisterView(header, headerShowDelay);
        RegisterView(rewardPanel, rewardPanelShowDelay);
        InitializeInternal();
    }

    /// <summary>Reveals <paramref name="view"/> after <paramref name="delay"/> seconds (a missing view never) and remembers it for the hide.</summary>
    protected void RegisterView(View? view, float delay)
    {
        ShowViewWithDelay(view, delay, null);
        _currentViews.Add(view);
    }

    /// <summary>The derived screen's last step of <see cref="Initialize"/>.</summary>
    protected abstract void InitializeInternal();

    /// <summary>Hides every revealed view, holding the screen's hide until they have hidden, and forgets them.</summary>
    protected override void OnHideStart(bool immediately, Action? callback)
    {
        foreach (var view in _currentViews)
        {
            HideView(view, immediately);
        }

        _currentViews.Clear();
        base.OnHideStart(immediately, callback);
    }
}
