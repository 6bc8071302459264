using Game.TransferCarTrailer;
using Game.Vehicle;

namespace Game.Scenario;

/// <summary>
/// Drive a car up a car-transfer trailer's ramp into a slot (<see cref="TransferType.LoadCar"/>), or off the slot to
/// this step's place (<see cref="TransferType.UnloadCar"/>). The trailer's controller runs the parking step that judges
/// the car; the step is Finished when that parking step is.
/// </summary>
public class TransferCarHandler : BaseScenarioHandler
{
    public TransferCarController? transferTrailer;

    /// <summary>The slot on the trailer.</summary>
    public TransferCarPoint? carPoint;
    public TransferType type;

    /// <summary>Passed to the trailer controller: release the rig and fold the ramps after the transfer.</summary>
    public bool playFinishAnimation;

    private readonly HandlerType _type;

    public TransferCarHandler() => _type = HandlerType.TransferCar;

    /// <summary>Which way the car goes.</summary>
    public enum TransferType
    {
        None = 0,
        LoadCar = 1,
        UnloadCar = 2,
    }

    public override HandlerType Type => _type;

    /// <summary>Has the trailer controller make the car's parking step at the slot (loading) or here (unloading) and report back when it is parked.</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        if (!transferTrailer.IsAlive())
        {
            return;
        }

        if (type is TransferType.LoadCar or TransferType.UnloadCar)
        {
            var place = type == TransferType.LoadCar ? (carPoint.IsAlive() ? carPoint!.Transform : null) : Transform;
            transferTrailer!.Initialize(playFinishAnimation, vehicle, place);
        }

        transferTrailer!.finishParking = () => CurrentState = ScenarioHandlerState.Finished;
    }

    /// <summary>Readies the slot's ramps, lets an unloaded car go, then starts the trailer controller (Started once it has).</summary>
    public override void StartHandler()
    {
        if (carPoint.IsAlive())
        {
            carPoint!.PreparePoint();
            if (type == TransferType.UnloadCar)
            {
                carPoint.RemoveVehicle(Transform);
            }
        }

        if (transferTrailer.IsAlive())
        {
            transferTrailer!.Started(base.StartHandler);
        }
        else
        {
            base.StartHandler();
        }
    }

    /// <summary>A loaded car is taken onto the slot; then the trailer controller finishes, then the base finish.</summary>
    public override void FinishHandler(bool success, Action? callback)
    {
        if (type == TransferType.LoadCar && carPoint.IsAlive() && vehicle.IsAlive())
        {
            carPoint!.SetVehicle(vehicle!);
        }

        if (transferTrailer.IsAlive())
        {
            transferTrailer!.Finished(success, () => base.FinishHandler(success, callback));
        }
        else
        {
            base.FinishHandler(success, callback);
        }
    }

    /// <summary>Design aid: stands <paramref name="car"/> on the slot (its footprint's centre on the slot, turned as the slot) and gives it to the slot.</summary>
    public void SetCarToPoint(VehicleInfo car)
    {
        if (!carPoint.IsAlive())
        {
            return;
        }

        var centre = car.TryGetController<ParkingVehicleController>(out var parking) && parking.ParkingBounds.IsAlive() ? parking.ParkingBounds!.Center : Vector3.Zero;
        car.Transform.SetPositionAndRotation(carPoint!.Transform.Position + centre, carPoint.Transform.Rotation);
        carPoint.SetVehicle(car);
    }

    /// <summary>Design aid: lets the slot's car go under this step.</summary>
    public void RemoveCarToPoint()
    {
        if (carPoint.IsAlive())
        {
            carPoint!.RemoveVehicle(Transform);
        }
    }
}
