using TrafficSystem;

namespace Game.Scenario;

/// <summary>A finish action that sets a spawner's designer-placed traffic going, for example vehicles that drive off at the end.</summary>
public class StartTrafficHandler : BaseScenarioFinishHandler
{
    public TrafficSpawner? trafficSpawner;

    /// <summary>Starts the spawner's custom traffic when there is a spawner, then calls back at once.</summary>
    public override void Activate(Action? callback)
    {
        if (trafficSpawner.IsAlive())
        {
            trafficSpawner!.StartCustomTraffic();
        }

        callback?.Invoke();
    }
}
