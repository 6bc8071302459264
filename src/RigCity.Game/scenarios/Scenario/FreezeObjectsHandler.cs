namespace Game.Scenario;

/// <summary>A finish action that holds listed bodies still (kinematic) and may hang them under a root, so a finished scene stays put.</summary>
public partial class FreezeObjectsHandler : BaseScenarioFinishHandler
{
    public List<FreezeInfo> freezeInfos = new();

    /// <summary>Every body of every entry kinematic, then re-parented under the entry's root (keeping its world placement) when it has one.</summary>
    public override void Activate(Action? callback)
    {
        foreach (var info in freezeInfos)
        {
            info.Freeze();
        }

        callback?.Invoke();
    }
}
