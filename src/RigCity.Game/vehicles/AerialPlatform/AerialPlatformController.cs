namespace Game.Vehicle;

/// <summary>
/// The aerial platform: passes the crane dashboard's stick to its arm, which poses the basket toward a target inside
/// the step's target collider. Its start, finish and button call back at once, and nothing raises
/// <see cref="OnCorrectPosition"/>: the level ends the step round it.
/// </summary>
public class AerialPlatformController : BaseInputVehicleController, ICraneController
{
    public IKAerialPlatform? platformController;

    private Collider? _currentCollider;
    private Action? _onCorrectPosition;

    /// <summary>Kept for the crane tutorial's listening; no operation of the platform raises it.</summary>
    public event Action? OnCorrectPosition
    {
        add => _onCorrectPosition += value;
        remove => _onCorrectPosition -= value;
    }

    public override VehicleControllerType ControllerType => VehicleControllerType.AerialPlatform;

    /// <summary>The step's target collider.</summary>
    public Collider? CurrentCollider => _currentCollider;

    /// <summary>Stores the step's target collider and measures the arm against it.</summary>
    public void Initialize(Collider targetCollider)
    {
        _currentCollider = targetCollider;
        platformController?.Initialize(targetCollider);
    }

    public override void Started(Action? callback) => callback?.Invoke();

    public override void Finished(bool success, Action? callback) => callback?.Invoke();

    public override void VehicleInput(Vector2 input)
    {
        if (platformController.IsAlive())
        {
            platformController!.OnUpdateInput(new Vector3(input.X, input.Y, 0f));
        }
    }

    /// <summary>The crane button only passes through: the callback runs at once.</summary>
    public override void AdditionalButtonInput(Action? callback) => callback?.Invoke();

    public void FreezeMovement()
    {
    }
}
