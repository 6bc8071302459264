namespace TrafficSystem;

/// <summary>The game's crash handler: brakes the spawner's traffic and raises its crash event, which fails the level.</summary>
public class FailLevelCrashHandler : BaseCrashHandler
{
    public const string DetectCrashText = " detect crash";

    /// <summary>Logs the crash, stops hearing the crashed vehicle, stops spawning and brakes the spawner's traffic, then raises the spawner's crash event.</summary>
    public override void Handle(TrafficSpawner spawner, BaseTrafficVehicle crashedVehicle)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        ArgumentNullException.ThrowIfNull(crashedVehicle);
        Log.Error(crashedVehicle.SceneObject.Name + DetectCrashText, crashedVehicle);
        crashedVehicle.OnDetectCrash.RemoveAllListeners();
        spawner.StopSpawn();
        spawner.StopSpawnedTraffic();
        spawner.OnDetectCrash.Invoke();
    }
}
