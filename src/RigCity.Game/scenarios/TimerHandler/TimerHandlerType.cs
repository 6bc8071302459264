namespace Game.Scenario.TimerHandler;

/// <summary>The kinds of a level's timer handler.</summary>
public enum TimerHandlerType
{
    None = 0,
    DefaultMission = 1,
    EventMission = 2,
}
