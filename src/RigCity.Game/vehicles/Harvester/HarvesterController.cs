using Game.Harvester;
using MTweens;
using R3;

namespace Game.Vehicle;

/// <summary>
/// The combine's controller for the field step: it unfolds the header when the step starts, spins the reaper while the
/// steering wheel is held, plays the cutting effect whenever corn is cut and passes the cut share to its logic handler
/// (bunker heap, unloading tube or bales); at the end it folds up again.
/// </summary>
public class HarvesterController : BaseVehicleController
{
    public HarvesterLogicHandler? harvesterHandler;

    /// <summary>The header unfolding.</summary>
    public MTweenAnimation? harvesterPrepareAnimation;

    /// <summary>The reaper turning.</summary>
    public MTweenAnimation? harvesterReaperAnimation;
    public ParticleSystem? cutCornFX;

    /// <summary>Seconds added to the unfolding before the step may go on.</summary>
    public float additionalDelay;

    /// <summary>Seconds the cutting effect lasts after the last cut.</summary>
    public float cutCornTime;

    private readonly SerialDisposable cutCornDisposable = new();

    public override VehicleControllerType ControllerType => VehicleControllerType.HarvesterController;

    /// <summary>Unfolds the header, starts the logic handler and calls back once the unfolding and the extra delay are over.</summary>
    public override void Started(Action? callback)
    {
        var unfolding = 0f;
        if (harvesterPrepareAnimation.IsAlive())
        {
            harvesterPrepareAnimation!.PlayForwardFromStart();
            unfolding = harvesterPrepareAnimation.Duration;
        }

        if (harvesterHandler.IsAlive())
        {
            harvesterHandler!.StartHandler(null);
        }

        EngineObservable.Timer(unfolding + additionalDelay).Subscribe(callback, static (_, next) => next?.Invoke()).AddTo(this);
    }

    /// <summary>Lowers and spins the reaper (true) or lifts it (false).</summary>
    public void ChangeReaperState(bool isEnable)
    {
        if (!harvesterReaperAnimation.IsAlive())
        {
            return;
        }

        if (isEnable)
        {
            harvesterReaperAnimation!.PlayForwardFromStart();
        }
        else
        {
            harvesterReaperAnimation!.PlayBackwardFromEnd();
        }
    }

    /// <summary>Plays the cutting effect for <see cref="cutCornTime"/> more seconds and passes the share (0..1) to the logic handler.</summary>
    public void CollectCorn(float percent)
    {
        if (cutCornFX.IsAlive())
        {
            cutCornFX!.Play();
            cutCornDisposable.Disposable = EngineObservable.Timer(cutCornTime).Subscribe(this, static (_, harvester) => harvester.StopCutEffect());
        }

        if (harvesterHandler.IsAlive())
        {
            harvesterHandler!.CollectCorn(percent);
        }
    }

    /// <summary>Finishes the logic handler (which calls back), stops the cutting effect and folds the reaper and the header back together.</summary>
    public override void Finished(bool success, Action? callback)
    {
        if (harvesterHandler.IsAlive())
        {
            harvesterHandler!.FinishHandler(callback);
        }
        else
        {
            callback?.Invoke();
        }

        cutCornDisposable.Disposable = null;
        StopCutEffect();
        if (harvesterReaperAnimation.IsAlive())
        {
            harvesterReaperAnimation!.PlayBackwardFromEnd();
        }

        if (harvesterPrepareAnimation.IsAlive())
        {
            harvesterPrepareAnimation!.PlayBackwardFromEnd();
        }
    }

    protected override void Awake() => cutCornDisposable.AddTo(this);

    private void StopCutEffect()
    {
        if (cutCornFX.IsAlive())
        {
            cutCornFX!.Stop();
        }
    }
}
