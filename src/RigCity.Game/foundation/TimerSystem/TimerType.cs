namespace Core.TimerSystem;

/// <summary>The kinds of counting timers; one live timer per kind.</summary>
public enum TimerType
{
    None = 0,
    ScenarioTimer = 1,
    EnergyTimer = 2,
    MissionTimer = 3,
}
