using R3;

namespace Game.Vehicle;

/// <summary>
/// What the coupling and tow-bar controllers share: a finish that calls back after 0.4 s, and an attach that waits,
/// frame by frame, until both physics models are initialised before it acts.
/// </summary>
public abstract class HitchingVehicleController : BaseVehicleController
{
    private const float FinishDelay = 0.4f;

    private IDisposable? _waitForModels;

    /// <summary>Arms the next <see cref="BaseVehicleController.Started"/> to join <paramref name="target"/>; nothing else happens until then.</summary>
    public abstract void SetTargetToCouplingVehicle(VehiclePhysics.VehicleController? target, bool updateTriggerCount);

    /// <summary>Calls back after 0.4 s, whatever <paramref name="success"/> is.</summary>
    public override void Finished(bool success, Action? callback) =>
        EngineObservable.Timer(FinishDelay).Subscribe(callback, static (_, next) => next?.Invoke()).AddTo(this);

    /// <summary>Tries <see cref="AttachStep"/> every frame, starting over any earlier wait, until it says it has attached.</summary>
    protected void AttachWhenReady(bool immediately, Action? callback)
    {
        _waitForModels?.Dispose();
        _waitForModels = EngineObservable.EveryUpdate()
            .Subscribe((Controller: this, Immediately: immediately, Callback: callback), static (_, state) => state.Controller.TryStep(state.Immediately, state.Callback))
            .AddTo(this);
    }

    /// <summary>One frame's try at attaching; false while a physics model is not initialised yet.</summary>
    protected abstract bool AttachStep(bool immediately, Action? callback);

    private void TryStep(bool immediately, Action? callback)
    {
        if (AttachStep(immediately, callback))
        {
            _waitForModels?.Dispose();
            _waitForModels = null;
        }
    }
}
