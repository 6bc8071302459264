using R3;

namespace ScreenSystem;

/// <summary>
/// The notice shown whenever a rewarded ad did not complete: it closes itself <see cref="closeTimerDuration"/>
/// seconds after its show ended, or when its button is pressed. The screen manager keeps it to one at a time.
/// </summary>
public class FailWarningScreen : Screen
{
    public const string RewardFailedText = "<color=red> SHOW REWARD IS NON SUCCESS </color>";

    public float closeTimerDuration = 3f;
    public Button? closeButton;

    private IDisposable? _timerDisposable;

    public override ScreenType Type => ScreenType.FailWarning;

    /// <summary>What an offering screen does when its rewarded ad did not complete: logs it and opens the notice.</summary>
    public static void ShowRewardFailed()
    {
        Log.Message(RewardFailedText);
        ScreenManager.Instance!.Show(ScreenType.FailWarning);
    }

    /// <summary>Closes the notice after <see cref="closeTimerDuration"/> seconds, replacing a pending close.</summary>
    public void StartTimer()
    {
        StopTimer();
        _timerDisposable = EngineObservable.Timer(closeTimerDuration)
            .Subscribe(this, static (_, screen) => screen.Close())
            .AddTo(this);
    }

    /// <summary>Cancels a pending automatic close.</summary>
    public void StopTimer()
    {
        _timerDisposable?.Dispose();
        _timerDisposable = null;
    }

    /// <summary>Stops the button and hides the notice (animated).</summary>
    public void Close()
    {
        if (closeButton.IsAlive())
        {
            closeButton!.Interactable = false;
        }

        ScreenManager.Instance!.Hide(ScreenType.FailWarning, false);
    }

    public void CloseButton_OnClick() => Close();

    protected override void OnShowFinish(bool immediately, Action? callback)
    {
        StartTimer();
        if (closeButton.IsAlive())
        {
            closeButton!.OnClick.AddListener(CloseButton_OnClick);
        }

        base.OnShowFinish(immediately, callback);
    }

    protected override void OnHideStart(bool immediately, Action? callback)
    {
        base.OnHideStart(immediately, callback);
        StopTimer();
        if (closeButton.IsAlive())
        {
            closeButton!.OnClick.RemoveListener(CloseButton_OnClick);
        }
    }
}
