namespace Game.Scenario;

/// <summary>The state of a level's scenario; FinishScenario and Fail are final.</summary>
public enum ScenarioState
{
    None = 0,
    StartHandler = 1,
    FinishHandler = 2,
    FinishScenario = 3,
    Fail = 4,
}
