using Game.CraneSystem;
using OutlineSystem;
using R3;

namespace Game.CargoSystem;

/// <summary>
/// A thing the cranes move between containers. It is UnAvailable from creation, Available once the step that uses its
/// container starts, carried (Transportation) while a crane holds it and Dropped when released, until a container
/// accepts it. Its outline is on exactly while it is Available.
/// </summary>
public class CargoItem : Behaviour
{
    public CargoType type;
    public List<Collider?> cargoCollider = new();
    public List<PhysicsBody?> cargoBody = new();
    public CustomOutline? outline;
    public ProjectorInfo? projectorInfo;
    public LayerChanger? layerChanger;
    public Transform? raycastsRoot;
    public List<Transform?> raycastPoints = new();
    public Collider? boundsCollider;
    public CargoHolder? cargoHolder;

    private readonly ReactiveProperty<CargoState> _currentState = new(CargoState.None);

    public CargoType Type => type;

    /// <summary>The parent the item returns to when dropped; set by its container's <see cref="CargoContainer.Initialize"/>.</summary>
    public Transform? InitRoot { get; set; }

    public ReactiveProperty<CargoState> CurrentState => _currentState;

    public ProjectorInfo? ProjectorInfo => projectorInfo;

    public Transform? RaycastsRoot => raycastsRoot;

    public List<Transform?> RaycastPoints => raycastPoints;

    public CargoHolder? CargoHolder => cargoHolder;

    public Collider? BoundsCollider => boundsCollider;

    /// <summary>Grows or shrinks the outline; an outline that is not active and enabled (the item is put away) is left as it is.</summary>
    public void SwitchEffect(bool value) => outline.SwitchIfShown(value);

    public void SetOutlineColor(Color color) => outline.SetColorIfAny(color);

    public void SetDefaultOutline() => SetOutlineColor(OutlineManager.Instance.CargoItemDefaultColor);

    public void SetActiveOutline() => SetOutlineColor(OutlineManager.Instance.CargoItemActiveColor);

    public void ChangeLayer(int layer) => layerChanger.SetLayerIfAny(layer);

    /// <summary>Carried: bodies kinematic, colliders triggers.</summary>
    public void StartTransportation()
    {
        _currentState.Value = CargoState.Transportation;
        SetPhysics(kinematic: true);
    }

    /// <summary>Released: bodies dynamic, colliders solid again.</summary>
    public void FinishTransportation()
    {
        _currentState.Value = CargoState.Dropped;
        SetPhysics(kinematic: false);
    }

    protected override void Awake()
    {
        _currentState.AddTo(this);
        _currentState.Value = CargoState.UnAvailable;
        _currentState.Subscribe(this, static (state, item) => item.SwitchEffect(state == CargoState.Available)).AddTo(this);
        SetDefaultOutline();
    }

    private void SetPhysics(bool kinematic)
    {
        foreach (var body in cargoBody)
        {
            if (body.IsAlive())
            {
                body!.isKinematic = kinematic;
            }
        }

        foreach (var collider in cargoCollider)
        {
            if (collider.IsAlive())
            {
                collider!.isTrigger = kinematic;
            }
        }
    }
}
