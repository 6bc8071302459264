/*
 * Takes the place of a real vehicle controller in the dashboard tests, keeping inputs in the order
 * they arrive and answering Started and Finished at once.
 */
using Game.Vehicle;

namespace RigCity.Game.Tests.Vehicles.Dashboard;

/// <summary>An input controller that records what its dashboard sends and holds the additional action's callback.</summary>
internal sealed class RecordingInputController : BaseInputVehicleController
{
    public List<Vector2> Inputs { get; } = new();

    public int AdditionalActions { get; private set; }

    public Action? PendingDone { get; private set; }

    /// <summary>
    /// Throws while nothing has been recorded, so reading it also proves that an input arrived.
    /// </summary>
    public Vector2 Last => Inputs[^1];

    public override VehicleControllerType ControllerType => VehicleControllerType.CraneController;

    public override void Started(Action? callback) => callback?.Invoke();

    public override void Finished(bool success, Action? callback) => callback?.Invoke();

    public override void VehicleInput(Vector2 input) => Inputs.Add(input);

    public override void AdditionalButtonInput(Action? callback)
    {
        AdditionalActions++;
        // Kept instead of run, so a test decides when the action ends; a later request replaces
        // it.
        PendingDone = callback;
    }

    public static RecordingInputController Create() => new SceneObject("Controller").AddComponent<RecordingInputController>();
}
