using Game.CargoSystem;
using R3;

namespace Game.Vehicle;

/// <summary>
/// A trigger volume that counts the distinct solid colliders inside it: under the fork it forbids lowering, above
/// the fork (and on top of a pallet) it forbids lifting. A bottom volume leaves out a pallet whose base lies higher
/// than the volume, since a pallet resting on the fork is no obstacle below it.
/// </summary>
public class ForkliftTrigger : Behaviour
{
    public bool isBottom;

    private readonly List<Collider> _touchedColliders = new();
    private readonly ReactiveProperty<int> _collisionsAmount = new(0);

    /// <summary>How many solid colliders are inside now; subscribers get the current count at once.</summary>
    public ReadOnlyReactiveProperty<int> CollisionsAmount => _collisionsAmount;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.isTrigger || _touchedColliders.Contains(other))
        {
            return;
        }

        if (isBottom && other.GetComponentInParent<ForkliftCargo>() is { } cargo && cargo.CargoRoot.IsAlive()
            && cargo.CargoRoot!.Position.Y > Transform.Position.Y)
        {
            return;
        }

        _touchedColliders.Add(other);
        _collisionsAmount.Value++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        // A counted collider leaves the count however it left, also when it was switched to a trigger inside.
        if (_touchedColliders.Remove(other))
        {
            _collisionsAmount.Value--;
        }
    }

    protected override void OnDestroy() => _collisionsAmount.Dispose();
}
