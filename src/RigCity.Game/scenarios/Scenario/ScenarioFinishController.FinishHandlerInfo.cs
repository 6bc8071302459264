namespace Game.Scenario;

public partial class ScenarioFinishController
{
    /// <summary>One finish action and the seconds from activation to its start.</summary>
    [Serializable]
    public sealed class FinishHandlerInfo
    {
        public float delayBeforeStart;
        public BaseScenarioFinishHandler? handler;

        internal void Start()
        {
            if (handler.IsAlive())
            {
                handler!.Activate(null);
            }
        }
    }
}
