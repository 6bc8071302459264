using R3;

namespace Game.Scenario;

/// <summary>
/// Runs a level's finish actions after its last step, each after its own delay, and calls back after
/// <see cref="timeToFinishScenario"/> whatever the actions' delays are. Actions not yet started when the level goes
/// never start; started ones are told to stop.
/// </summary>
public partial class ScenarioFinishController : Behaviour
{
    public List<FinishHandlerInfo> handlerInfos = new();

    /// <summary>Seconds from activation to the callback.</summary>
    public float timeToFinishScenario;

    private readonly CompositeDisposable _actionTimers = new();
    private IDisposable? _finishTimer;

    /// <summary>Starts the finish timer, then one timer per action in list order; once, after the last step.</summary>
    public void Activate(Action? callback)
    {
        _finishTimer = EngineObservable.Timer(timeToFinishScenario)
            .Subscribe((Controller: this, Callback: callback), static (_, finish) => finish.Controller.OnFinishTimer(finish.Callback))
            .AddTo(this);
        foreach (var info in handlerInfos)
        {
            EngineObservable.Timer(info.delayBeforeStart).Subscribe(info, static (_, action) => action.Start()).AddTo(_actionTimers);
        }
    }

    protected override void OnDestroy()
    {
        _actionTimers.Dispose();
        foreach (var info in handlerInfos)
        {
            if (info.handler.IsAlive())
            {
                info.handler!.ForceFinish();
            }
        }
    }

    private void OnFinishTimer(Action? callback)
    {
        _finishTimer?.Dispose();
        _finishTimer = null;
        callback?.Invoke();
    }
}
