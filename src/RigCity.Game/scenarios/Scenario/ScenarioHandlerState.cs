namespace Game.Scenario;

/// <summary>The state of one scenario step.</summary>
public enum ScenarioHandlerState
{
    None = 0,
    Started = 1,
    Finished = 2,
    Failed = 3,
}
