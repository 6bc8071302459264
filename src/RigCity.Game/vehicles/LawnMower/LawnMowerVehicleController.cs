using R3;

namespace Game.Vehicle;

/// <summary>
/// The ride-on mower's controller for the lawn step: the blade effects run while the player gives throttle (either
/// way), and the cutting effect plays whenever grass is cut.
/// </summary>
public class LawnMowerVehicleController : BaseVehicleController
{
    public ParticleSystem? cutCornFX;

    /// <summary>Seconds the cutting effect lasts after the last cut.</summary>
    public float cutCornTime;
    public List<ParticleSystem?> bladeEffects = new();

    private readonly SerialDisposable cutCornDisposable = new();
    private readonly SerialDisposable _bladeEffectsDisposable = new();
    private DriverVehicleController? _driverVehicleController;

    public override VehicleControllerType ControllerType => VehicleControllerType.LawnMowerController;

    /// <summary>Switches the blades off and then, every frame, on while the driving controller's throttle is held; calls back at once.</summary>
    public override void Started(Action? callback)
    {
        _driverVehicleController = GetComponent<DriverVehicleController>();
        SwitchBladeEffects(false);
        _bladeEffectsDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, mower) =>
            mower.SwitchBladeEffects(mower._driverVehicleController.IsAlive() && mower._driverVehicleController!.IsGasActive));
        callback?.Invoke();
    }

    /// <summary>
    /// Plays each blade effect that is not playing (on), or stops each one that is (off). An effect counts as playing
    /// while it emits: a stopped one whose last particles still fly is played again.
    /// </summary>
    public void SwitchBladeEffects(bool value)
    {
        foreach (var effect in bladeEffects)
        {
            if (!effect.IsAlive())
            {
                continue;
            }

            if (value && !effect!.IsEmitting)
            {
                effect.Play();
            }
            else if (!value && effect!.IsEmitting)
            {
                effect.Stop();
            }
        }
    }

    /// <summary>Plays the cutting effect (unless it plays) for <see cref="cutCornTime"/> more seconds.</summary>
    public void CollectCorn()
    {
        if (!cutCornFX.IsAlive())
        {
            return;
        }

        if (!cutCornFX!.IsEmitting)
        {
            cutCornFX.Play();
        }

        cutCornDisposable.Disposable = EngineObservable.Timer(cutCornTime).Subscribe(this, static (_, mower) => mower.StopCutEffect());
    }

    /// <summary>Stops the cutting effect, the blade check and the blades; calls back at once.</summary>
    public override void Finished(bool success, Action? callback)
    {
        cutCornDisposable.Disposable = null;
        StopCutEffect();
        _bladeEffectsDisposable.Disposable = null;
        SwitchBladeEffects(false);
        callback?.Invoke();
    }

    protected override void Awake()
    {
        cutCornDisposable.AddTo(this);
        _bladeEffectsDisposable.AddTo(this);
    }

    private void StopCutEffect()
    {
        if (cutCornFX.IsAlive())
        {
            cutCornFX!.Stop();
        }
    }
}
