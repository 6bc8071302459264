namespace TrafficSystem;

/// <summary>Receives a spawner's crash reports.</summary>
public interface ICrashHandler
{
    void Handle(TrafficSpawner spawner, BaseTrafficVehicle crashedVehicle);
}
