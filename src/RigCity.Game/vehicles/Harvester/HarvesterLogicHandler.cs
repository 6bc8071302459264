namespace Game.Harvester;

/// <summary>What a harvester shows of the cut share: a heap in its bunker, grain poured into a trailer, or bales.</summary>
public abstract class HarvesterLogicHandler : Behaviour
{
    /// <summary>The harvesting begins; the base calls back at once.</summary>
    public virtual void StartHandler(Action? callback) => callback?.Invoke();

    /// <summary>The harvesting ends; the base calls back at once.</summary>
    public virtual void FinishHandler(Action? callback) => callback?.Invoke();

    /// <summary>The cut share changed; <paramref name="percent"/> is in [0, 1].</summary>
    public abstract void CollectCorn(float percent);
}
