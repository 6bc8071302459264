namespace Game.Scenario;

/// <summary>An action the finish controller runs after a level's last step.</summary>
public class BaseScenarioFinishHandler : Behaviour
{
    /// <summary>Performs the action and calls back when it is done; the base calls back at once.</summary>
    public virtual void Activate(Action? callback) => callback?.Invoke();

    /// <summary>Stops a running action early; the base does nothing.</summary>
    public virtual void ForceFinish()
    {
    }
}
