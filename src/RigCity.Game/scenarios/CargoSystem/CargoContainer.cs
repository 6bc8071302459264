using QelKit.UiSystem;
using R3;

namespace Game.CargoSystem;

/// <summary>
/// A place cargo items start in or are dropped into: a drop area on the "CargoContainer" layer, solid borders, a
/// highlight effect with its show animation, the items it lists and where a dropped item goes.
/// </summary>
public class CargoContainer : Behaviour
{
    public const string NullItemText = " have null cargo item";
    public const string EmptyPointsText = "CargoPoints is empty";
    public const string NoAvailablePointText = "CargoPoints does not contain available point";

    public DropCargoType dropCargoType = DropCargoType.OnlyCenter;
    public Collider? containerArea;
    public ParticleSystem? visualFX;
    public List<CargoItem?> cargoItems = new();
    public List<CargoPointInfo> cargoPoints = new();
    public Transform? snapPoint;
    public ViewAnimation? showAnimation;
    public float showDelay;
    public float hideDelay;

    private readonly SerialDisposable _waitToDropDisposable = new();
    private List<Collider>? _borders;

    public List<CargoItem?> CargoItems => cargoItems;

    public Transform SnapPoint => snapPoint.IsAlive() ? snapPoint! : Transform;

    /// <summary>Makes every listed item Available and the parent it returns to when dropped <paramref name="cargoRoot"/>.</summary>
    public void Initialize(Transform cargoRoot)
    {
        foreach (var item in cargoItems)
        {
            item!.InitRoot = cargoRoot;
            item.CurrentState.Value = CargoState.Available;
        }
    }

    /// <summary>
    /// Watches the item until it is dropped, then lists it here as UnAvailable and stops watching it. A new watch
    /// cancels the previous item's pending one. An item already dropped is accepted during the call.
    /// </summary>
    public void AddCargoItem(CargoItem cargoItem)
    {
        var accepted = false;
        var subscription = cargoItem.CurrentState.Subscribe(state =>
        {
            if (state != CargoState.Dropped || accepted)
            {
                return;
            }

            accepted = true;
            _waitToDropDisposable.Disposable = null;
            cargoItem.CurrentState.Value = CargoState.UnAvailable;
            cargoItems.Add(cargoItem);
        });
        if (accepted)
        {
            subscription.Dispose();
            return;
        }

        _waitToDropDisposable.Disposable = subscription;
    }

    public void RemoveCargoItem(CargoItem cargoItem) => cargoItems.Remove(cargoItem);

    public bool ContainsCargo(CargoItem cargo) => cargoItems.Contains(cargo);

    /// <summary>Every listed item becomes UnAvailable.</summary>
    public void Finished()
    {
        foreach (var item in cargoItems)
        {
            item!.CurrentState.Value = CargoState.UnAvailable;
        }
    }

    public void SwitchBorders(bool value)
    {
        foreach (var border in Borders)
        {
            if (border.IsAlive())
            {
                border.Enabled = value;
            }
        }
    }

    public void SwitchCollider(bool value)
    {
        if (containerArea.IsAlive())
        {
            containerArea!.Enabled = value;
        }
    }

    /// <summary>Switches the outline of every listed Available item.</summary>
    public void SwitchCargoEffect(bool value)
    {
        foreach (var item in cargoItems)
        {
            if (item!.CurrentState.Value == CargoState.Available)
            {
                item.SwitchEffect(value);
            }
        }
    }

    /// <summary>After <see cref="showDelay"/>: the highlight on and playing, then its show animation from the start.</summary>
    public void ShowZone() => EngineObservable.Timer(showDelay).Subscribe(this, static (_, container) => container.ShowNow()).AddTo(this);

    /// <summary>After <see cref="hideDelay"/>: the hide animation, the highlight off when it ends (at once without an animation).</summary>
    public void HideZone() => EngineObservable.Timer(hideDelay).Subscribe(this, static (_, container) => container.HideNow()).AddTo(this);

    /// <summary>Where an item dropped at <paramref name="currentPosition"/> goes, by <see cref="dropCargoType"/>.</summary>
    public Vector3 GetDropPoint(Vector3 currentPosition)
    {
        switch (dropCargoType)
        {
            case DropCargoType.OnlyCenter:
                return containerArea.IsAlive() ? containerArea!.Bounds.Center : Transform.Position;
            case DropCargoType.OnNearestPoint:
                return TakeNearestPoint(currentPosition);
            case DropCargoType.OnAnyCenterPoint:
                var local = Transform.InverseTransformPoint(currentPosition);
                return Transform.TransformPoint(new Vector3(local.X, local.Y, 0f));
            case DropCargoType.OnAnyPoint:
                return currentPosition;
            default:
                return Transform.Position;
        }
    }

    protected override void Awake()
    {
        _waitToDropDisposable.AddTo(this);
        if (cargoItems.Exists(item => !item.IsAlive()))
        {
            Log.Error(Name + NullItemText, this);
            cargoItems.RemoveAll(item => !item.IsAlive());
        }

        foreach (var item in cargoItems)
        {
            item!.CurrentState.Value = CargoState.UnAvailable;
        }

        SwitchBorders(false);
        SwitchCollider(false);
        if (visualFX.IsAlive())
        {
            visualFX!.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        }

        showAnimation?.ResetAnimation();
        if (visualFX.IsAlive())
        {
            visualFX!.SceneObject.SetActive(false);
        }

        if (!snapPoint.IsAlive())
        {
            snapPoint = Transform;
        }
    }

    private List<Collider> Borders => _borders ??= CollectBorders();

    private List<Collider> CollectBorders()
    {
        var borders = new List<Collider>();
        foreach (var collider in GetComponentsInChildren<Collider>(true))
        {
            if (!collider.isTrigger)
            {
                borders.Add(collider);
            }
        }

        return borders;
    }

    private Vector3 TakeNearestPoint(Vector3 currentPosition)
    {
        if (cargoPoints.Count == 0)
        {
            Log.Error(EmptyPointsText, this);
            return Transform.Position;
        }

        CargoPointInfo? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        foreach (var info in cargoPoints)
        {
            if (!info.available || !info.point.IsAlive())
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(info.point!.Position, currentPosition);
            if (nearest is null || distance < nearestDistance)
            {
                nearest = info;
                nearestDistance = distance;
            }
        }

        if (nearest is null)
        {
            Log.Error(NoAvailablePointText, this);
            return containerArea.IsAlive() ? containerArea!.Transform.Position : Transform.Position;
        }

        nearest.available = false;
        return nearest.point!.Position;
    }

    private void ShowNow()
    {
        if (visualFX.IsAlive())
        {
            visualFX!.SceneObject.SetActive(true);
            visualFX.Play();
        }

        if (showAnimation.IsAlive())
        {
            showAnimation!.ResetAnimation();
            showAnimation.Show(false, null);
        }
    }

    private void HideNow()
    {
        if (showAnimation.IsAlive())
        {
            showAnimation!.Hide(false, DeactivateEffect);
            return;
        }

        DeactivateEffect();
    }

    private void DeactivateEffect()
    {
        if (visualFX.IsAlive())
        {
            visualFX!.SceneObject.SetActive(false);
        }
    }
}
