using QelKit.UiSystem;
using R3;

namespace Game.CargoSystem;

/// <summary>
/// A slot area for forklift pallets. A pallet with enough of its colliders inside is in range; while one pallet in
/// range is watched, the area locks it the moment it reports that it stands on the ground, and reports Filled once
/// <see cref="slotsToFill"/> pallets are locked. Only one pallet is watched at a time.
/// </summary>
public class ForkliftCargoContainer : Behaviour
{
    /// <summary>Where the area is in its life.</summary>
    public enum ContainerState
    {
        None = 0,
        UnAvailable = 1,
        Available = 2,
        Filled = 3,
    }

    public int slotsToFill;
    public ParticleSystem? zoneFX;
    public ViewAnimation? showAnimation;

    private readonly List<ForkliftCargo> _cargoInPlace = new();
    private readonly Dictionary<ForkliftCargo, List<Collider>> _cargoColliders = new();
    private readonly SerialDisposable _cargoDisposable = new();
    private readonly ReactiveProperty<ContainerState> _currentState = new(ContainerState.None);

    /// <summary>The area's state; subscribers get the current state at once.</summary>
    public ReadOnlyReactiveProperty<ContainerState> CurrentState => _currentState;

    /// <summary>The pallets locked in the area, in the order they were locked.</summary>
    public IReadOnlyList<ForkliftCargo> CargoInPlace => _cargoInPlace;

    /// <summary>Opens the area: its highlight plays and its show animation runs; Available.</summary>
    public void Activate()
    {
        if (zoneFX.IsAlive())
        {
            zoneFX!.SceneObject.SetActive(true);
            zoneFX.Play();
        }

        ShowAnimation.ResetAnimation();
        ShowAnimation.Show(false, null);
        _currentState.Value = ContainerState.Available;
    }

    /// <summary>Closes the area: UnAvailable at once; the highlight goes once the hide animation has played.</summary>
    public void Deactivate()
    {
        ShowAnimation.Hide(false, () =>
        {
            if (zoneFX.IsAlive())
            {
                zoneFX!.SceneObject.SetActive(false);
            }
        });
        _currentState.Value = ContainerState.UnAvailable;
    }

    /// <summary>Locks a pallet in the area (once); Filled when that makes <see cref="slotsToFill"/>, else the area closes until the next lift.</summary>
    public void AddCargo(ForkliftCargo cargo)
    {
        if (_cargoInPlace.Contains(cargo))
        {
            return;
        }

        _cargoInPlace.Add(cargo);
        _cargoColliders.Remove(cargo);
        cargo.LockInPlace();
        if (_cargoInPlace.Count < slotsToFill)
        {
            Deactivate();
        }
        else
        {
            _currentState.Value = ContainerState.Filled;
        }
    }

    protected override void Awake()
    {
        _cargoDisposable.AddTo(this);
        ShowAnimation.ResetAnimation();
        if (zoneFX.IsAlive())
        {
            zoneFX!.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            zoneFX.SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => _currentState.Dispose();

    protected override void OnTriggerEnter(Collider other)
    {
        var cargo = other.GetComponentInParent<ForkliftCargo>();
        if (cargo is null || _cargoInPlace.Contains(cargo))
        {
            return;
        }

        if (!_cargoColliders.TryGetValue(cargo, out var colliders))
        {
            colliders = new List<Collider>();
            _cargoColliders.Add(cargo, colliders);
        }

        if (colliders.Contains(other))
        {
            return;
        }

        colliders.Add(other);
        if (colliders.Count < cargo.ParkingCollidersAmount)
        {
            return;
        }

        cargo.OnContainerEnter();
        _cargoDisposable.Disposable = null;

        // The pallet reports its state at once: one already on the ground is locked inside this call.
        var watch = cargo.CurrentState.Subscribe((Area: this, Cargo: cargo), static (state, watched) => watched.Area.OnWatchedState(state, watched.Cargo));
        if (_cargoInPlace.Contains(cargo))
        {
            watch.Dispose();
        }
        else
        {
            _cargoDisposable.Disposable = watch;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var cargo = other.GetComponentInParent<ForkliftCargo>();
        if (cargo is null || !_cargoColliders.TryGetValue(cargo, out var colliders) || !colliders.Remove(other))
        {
            return;
        }

        _cargoDisposable.Disposable = null;
        cargo.OnContainerExit();
    }

    private ViewAnimation ShowAnimation => showAnimation.IsAlive() ? showAnimation! : throw new InvalidOperationException($"{nameof(ForkliftCargoContainer)} on '{Name}' has no {nameof(showAnimation)}.");

    private void OnWatchedState(ForkliftCargo.CargoState state, ForkliftCargo cargo)
    {
        if (state != ForkliftCargo.CargoState.Grounded)
        {
            return;
        }

        _cargoDisposable.Disposable = null;
        AddCargo(cargo);
    }
}
