using OutlineSystem;
using R3;

namespace Game.CargoSystem;

/// <summary>
/// A forklift pallet. It lies on the ground until the fork lifts it, is put down again only inside a slot area's
/// range (a downward ray from its base meeting the floor while it is lowered), is locked in place by the slot area
/// that accepts it, and tips over for good once it leans further than <see cref="failTiltAngle"/> from upright.
/// </summary>
public class ForkliftCargo : Behaviour
{
    /// <summary>Where a pallet is in its life.</summary>
    public enum CargoState
    {
        None = 0,
        Grounded = 1,
        Lifted = 2,
        Tilted = 3,
        Locked = 4,
    }

    /// <summary>The layer a locked pallet is moved to, with all its parts.</summary>
    public const string LockedLayerName = "Default";

    /// <summary>The layer of a pallet that is carried: projectors leave it out.</summary>
    public const string CarriedLayerName = "IgnoreProjector";

    /// <summary>The layer of a pallet on the ground, where the fork's rays look for it.</summary>
    public const string CargoLayerName = "CargoItem";

    private const string TimeOffsetName = "_TimeOffset";
    private const float FlashSeconds = 1f;
    private const float GravityEpsilon = 1e-5f;

    public static readonly int MaterialColorId = Shader.PropertyToID("_Color");
    private static readonly int TimeOffsetId = Shader.PropertyToID(TimeOffsetName);

    /// <summary>Layers the elevation ray passes through.</summary>
    public int raycastIgnoreLayer;
    public Transform? cargoRaycastRoot;
    public Vehicle.ForkliftTrigger? topTrigger;

    /// <summary>The lock flash; its shared material has a float "_TimeOffset".</summary>
    public Renderer? outlineRenderer;
    public Collider? lockedCollider;
    public CustomOutline? outline;
    public LayerChanger? layerChanger;
    public PhysicsMaterial? interactableMaterial;
    public Collider? mainCollider;

    /// <summary>Shows the pallet's footprint while it is carried.</summary>
    public Projector? boundsProjector;
    public Color projectorDefaultColor = Color.white;
    public Color projectorInRangeColor = Color.green;
    public float failTiltAngle = 50f;

    /// <summary>Length of the elevation ray while the pallet is grounded (a hit then changes nothing).</summary>
    public float liftedHeight = 0.4f;

    /// <summary>Length of the elevation ray while the pallet is lifted.</summary>
    public float groundedHeight = 0.2f;

    /// <summary>How many distinct colliders of the pallet must be inside a slot area before it counts as in range.</summary>
    public int parkingCollidersAmount = 4;

    private readonly ReactiveProperty<bool> _isInContainerRange = new(false);
    private readonly ReactiveProperty<bool> _hasSomethingAbove = new(false);
    private readonly ReactiveProperty<CargoState> _currentState = new(CargoState.None);
    private readonly SerialDisposable _elevationUpdate = new();
    private Material? _projectorMaterialCopy;

    public Transform? CargoRoot => cargoRaycastRoot;

    public int ParkingCollidersAmount => parkingCollidersAmount;

    /// <summary>Whether enough of the pallet's colliders are inside a slot area.</summary>
    public ReadOnlyReactiveProperty<bool> IsInContainerRange => _isInContainerRange;

    /// <summary>Whether something solid touches the pallet's top.</summary>
    public ReadOnlyReactiveProperty<bool> HasSomethingAbove => _hasSomethingAbove;

    /// <summary>The pallet's state; subscribers get the current state at once.</summary>
    public ReadOnlyReactiveProperty<CargoState> CurrentState => _currentState;

    /// <summary>The fork took the pallet: lifted, footprint shown, on the carried layer, outline out.</summary>
    public void OnCargoTaken()
    {
        _currentState.Value = CargoState.Lifted;
        SwitchProjector(true);
        ChangeLayer(Layers.NameToLayer(CarriedLayerName));
        SwitchEffect(false);
    }

    /// <summary>The fork let the pallet go: footprint hidden, back on the cargo layer, outline in.</summary>
    public void OnCargoDropped()
    {
        SwitchProjector(false);
        ChangeLayer(Layers.NameToLayer(CargoLayerName));
        SwitchEffect(true);
    }

    /// <summary>Starts (again) the per-frame look for the floor below; only while the pallet is lifted.</summary>
    public void StartElevationCheck()
    {
        if (_currentState.Value != CargoState.Lifted)
        {
            return;
        }

        _elevationUpdate.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, cargo) => cargo.ElevationCheck());
    }

    public void StopElevationCheck() => _elevationUpdate.Disposable = null;

    /// <summary>A slot area counts the pallet in range.</summary>
    public void OnContainerEnter()
    {
        SetProjectorColor(projectorInRangeColor);
        _isInContainerRange.Value = true;
    }

    /// <summary>The pallet left a slot area's range.</summary>
    public void OnContainerExit()
    {
        SetProjectorColor(projectorDefaultColor);
        _isInContainerRange.Value = false;
    }

    /// <summary>Accepted by a slot area: a one-second flash, the "Default" layer for every part, no top trigger, outline out, locked.</summary>
    public void LockInPlace()
    {
        if (outlineRenderer.IsAlive())
        {
            outlineRenderer!.SceneObject.SetActive(true);
            outlineRenderer.SharedMaterial?.SetFloat(TimeOffsetId, Time.TimeSinceSceneLoad);
            EngineObservable.Timer(FlashSeconds).Subscribe(this, static (_, cargo) => cargo.HideFlash()).AddTo(this);
        }

        SetProjectorColor(projectorDefaultColor);
        SetLayerRecursively(Transform, Layers.NameToLayer(LockedLayerName));
        if (topTrigger.IsAlive())
        {
            topTrigger!.SceneObject.SetActive(false);
        }

        SwitchEffect(false);
        _currentState.Value = CargoState.Locked;
    }

    /// <summary>Switches the outline; switching it on is ignored once the pallet is locked.</summary>
    public void SwitchEffect(bool value)
    {
        if (!outline.IsAlive() || (value && _currentState.Value == CargoState.Locked))
        {
            return;
        }

        outline!.Switch(value);
    }

    public void SetOutlineColor(Color color) => outline.SetColorIfAny(color);

    public void SetDefaultOutline() => SetOutlineColor(OutlineManager.Instance.CargoItemDefaultColor);

    /// <summary>Colours the footprint ("_Color" of the pallet's own copy of the projector material).</summary>
    public void SetProjectorColor(Color color) => _projectorMaterialCopy?.SetColor(MaterialColorId, color);

    public void ChangeLayer(int layer) => layerChanger.SetLayerIfAny(layer);

    /// <summary>Whether the pallet's up axis is more than <see cref="failTiltAngle"/> degrees from straight up against gravity.</summary>
    public bool IsTilted()
    {
        var gravity = Physics.Gravity;
        var down = gravity.Length() < GravityEpsilon ? Vector3.Zero : Vector3.Normalize(gravity);
        return MathX.Angle(Transform.Up, -down) > failTiltAngle;
    }

    protected override void Awake()
    {
        _elevationUpdate.AddTo(this);
        if (outlineRenderer.IsAlive())
        {
            outlineRenderer!.SceneObject.SetActive(false);
        }

        if (boundsProjector.IsAlive())
        {
            if (boundsProjector!.Material is { } material)
            {
                _projectorMaterialCopy = new Material(material);
                boundsProjector.Material = _projectorMaterialCopy;
            }

            SetProjectorColor(projectorDefaultColor);
            boundsProjector.Enabled = false;
        }

        if (mainCollider.IsAlive())
        {
            mainCollider!.sharedMaterial = interactableMaterial;
            mainCollider.Enabled = true;
        }

        if (lockedCollider.IsAlive())
        {
            lockedCollider!.Enabled = false;
        }

        _currentState.Value = CargoState.Grounded;
        if (topTrigger.IsAlive())
        {
            topTrigger!.CollisionsAmount.Subscribe(this, static (count, cargo) => cargo._hasSomethingAbove.Value = count > 0).AddTo(this);
        }

        SetDefaultOutline();
        OnCargoDropped();
        SwitchEffect(false);
    }

    protected override void Update()
    {
        if (_currentState.Value != CargoState.Tilted && IsTilted())
        {
            _currentState.Value = CargoState.Tilted;
        }
    }

    protected override void OnDestroy()
    {
        _isInContainerRange.Dispose();
        _hasSomethingAbove.Dispose();
        _currentState.Dispose();
        if (_projectorMaterialCopy is not null)
        {
            Destroy(_projectorMaterialCopy);
        }
    }

    private static void SetLayerRecursively(Transform placement, int layer)
    {
        placement.SceneObject.Layer = layer;
        for (var i = 0; i < placement.ChildCount; i++)
        {
            SetLayerRecursively(placement.GetChild(i), layer);
        }
    }

    private void ElevationCheck()
    {
        var state = _currentState.Value;
        if (!_isInContainerRange.Value || state is not (CargoState.Grounded or CargoState.Lifted) || !cargoRaycastRoot.IsAlive())
        {
            return;
        }

        var length = state == CargoState.Lifted ? groundedHeight : liftedHeight;
        if (Physics.Raycast(cargoRaycastRoot!.Position, -Transform.Up, length, ~raycastIgnoreLayer) && state == CargoState.Lifted)
        {
            _currentState.Value = CargoState.Grounded;
            StopElevationCheck();
        }
    }

    private void SwitchProjector(bool value)
    {
        if (boundsProjector.IsAlive())
        {
            boundsProjector!.Enabled = value;
        }
    }

    private void HideFlash()
    {
        if (outlineRenderer.IsAlive())
        {
            outlineRenderer!.SceneObject.SetActive(false);
        }
    }
}
