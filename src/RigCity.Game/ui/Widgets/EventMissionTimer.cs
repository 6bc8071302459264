using System.Globalization;
using Game.Scenario.TimerHandler;
using QelKit.UiSystem;
using R3;

namespace Ui;

/// <summary>The countdown of an event-mission level: the handler's total time minus its counted seconds, as minutes and seconds.</summary>
public class EventMissionTimer : View
{
    private const string TimeFormat = "mm':'ss";

    public Text? timerText;

    private int _totalTime;

    /// <summary>Follows the handler's timer once per frame; hides itself (animated) once the count passes the total.</summary>
    public void Initialize(EventMissionTimerHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _totalTime = handler.totalTime;
        if (!handler.Timer.IsAlive())
        {
            return;
        }

        EngineObservable.EveryValueChanged(handler.Timer!, static timer => timer.Seconds.CurrentValue)
            .Subscribe(this, static (seconds, widget) => widget.OnSeconds(seconds))
            .AddTo(this);
    }

    /// <summary>The seconds as "mm:ss" of their time span (whole hours are not shown).</summary>
    public static string FormatTime(int seconds) => TimeSpan.FromSeconds(seconds).ToString(TimeFormat, CultureInfo.InvariantCulture);

    private void OnSeconds(int seconds)
    {
        var left = _totalTime - seconds;
        if (left < 0)
        {
            Hide(false);
            return;
        }

        if (timerText.IsAlive())
        {
            timerText!.Value = FormatTime(left);
        }
    }
}
