namespace Game.Input.DashboardButtonHandlers;

/// <summary>Each press switches a particle effect (with its children): a playing effect stops, a stopped one plays.</summary>
public class SwitchEffectHandler : DashboardButtonHandler
{
    public ParticleSystem? effect;
    public ParticleSystemStopBehavior stopBehavior;

    protected override void ProcessDownInternal(BaseDashboardButton button)
    {
        if (!effect.IsAlive())
        {
            return;
        }

        if (effect!.IsPlaying)
        {
            effect.Stop(true, stopBehavior);
        }
        else
        {
            effect.Play(true);
        }
    }

    protected override void ProcessUpInternal(BaseDashboardButton button)
    {
    }
}
