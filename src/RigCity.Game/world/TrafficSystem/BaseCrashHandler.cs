namespace TrafficSystem;

/// <summary>A crash handler a designer hands to spawners.</summary>
public abstract class BaseCrashHandler : Behaviour, ICrashHandler
{
    public abstract void Handle(TrafficSpawner spawner, BaseTrafficVehicle crashedVehicle);
}
