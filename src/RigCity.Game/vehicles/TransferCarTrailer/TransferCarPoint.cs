using Game.Vehicle;
using MTweens;

namespace Game.TransferCarTrailer;

/// <summary>
/// One slot of a car-transfer trailer. It holds at most one car, kinematic under the slot with its car colliders off,
/// and puts its ramp animations in the states a car needs to drive on or off.
/// </summary>
public class TransferCarPoint : Behaviour
{
    /// <summary>The layer of the colliders of the cars the carrier takes on board.</summary>
    public const string CarColliderLayerName = "CarCollider";

    public List<PointRequestAnimationInfo> requestAnimations = new();

    /// <summary>The car the slot holds; designer-set for a car that starts on the trailer.</summary>
    public VehicleInfo? currentVehicle;

    private readonly List<Collider> _currentVehicleCollider = new();

    /// <summary>Whether the slot holds a car.</summary>
    public bool IsHolding => currentVehicle.IsAlive();

    /// <summary>
    /// The held car's colliders on "CarCollider": the list collected before when it is not empty, else collected now
    /// from the car and everything under it.
    /// </summary>
    public List<Collider> GetVehicleCollider()
    {
        if (_currentVehicleCollider.Count > 0 || !currentVehicle.IsAlive())
        {
            return _currentVehicleCollider;
        }

        var layer = Layers.NameToLayer(CarColliderLayerName);
        foreach (var collider in currentVehicle!.SceneObject.GetComponentsInChildren<Collider>(true))
        {
            if (collider.SceneObject.Layer == layer)
            {
                _currentVehicleCollider.Add(collider);
            }
        }

        return _currentVehicleCollider;
    }

    /// <summary>Forgets the colliders of an empty slot, then puts each requested animation in its wanted state (forward to the end, backward to the beginning).</summary>
    public void PreparePoint()
    {
        if (!IsHolding)
        {
            _currentVehicleCollider.Clear();
        }

        foreach (var request in requestAnimations)
        {
            var animation = request.tweenAnimation;
            if (!animation.IsAlive() || animation!.CurrentState == request.state)
            {
                continue;
            }

            if (request.state == MTweenState.EndState)
            {
                animation.PlayForward();
            }
            else if (request.state == MTweenState.BeginState)
            {
                animation.PlayBackward();
            }
        }
    }

    /// <summary>Takes <paramref name="car"/> on the slot: colliders off, parented under the slot, body kinematic.</summary>
    public void SetVehicle(VehicleInfo car)
    {
        currentVehicle = car;
        SetColliderEnabledValue(GetVehicleCollider(), false);
        car.Transform.SetParent(Transform);
        VehicleBody.SetKinematic(car, true);
    }

    /// <summary>Lets the held car go under <paramref name="root"/>: body dynamic, colliders back on; the slot is then empty.</summary>
    public void RemoveVehicle(Transform? root)
    {
        if (!IsHolding)
        {
            return;
        }

        var car = currentVehicle!;
        VehicleBody.SetKinematic(car, false);
        car.Transform.SetParent(root);
        SetColliderEnabledValue(GetVehicleCollider(), true);
        _currentVehicleCollider.Clear();
        currentVehicle = null;
    }

    /// <summary>Switches the held car's colliders on while a car drives on or off, and off again after.</summary>
    public void ChangeEnabledPoint(bool value) => SetColliderEnabledValue(value);

    /// <summary>Sets the enabled flag of every collected collider of the held car.</summary>
    public void SetColliderEnabledValue(bool value) => SetColliderEnabledValue(_currentVehicleCollider, value);

    /// <summary>Draws the car's parking footprint on the slot in the design environment; nothing is drawn here.</summary>
    public void DrawDebugShapes(VehicleInfo vehicle)
    {
    }

    protected override void Start()
    {
        if (!IsHolding)
        {
            return;
        }

        VehicleBody.SetKinematic(currentVehicle, true);
        GetVehicleCollider();
    }

    private static void SetColliderEnabledValue(List<Collider> colliders, bool value)
    {
        foreach (var collider in colliders)
        {
            if (collider.IsAlive())
            {
                collider.Enabled = value;
            }
        }
    }
}
