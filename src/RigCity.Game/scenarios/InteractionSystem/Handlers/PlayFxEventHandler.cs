namespace Game.InteractionSystem;

/// <summary>Shows and plays an effect (smoke, dust) when its event starts; hidden and cleared until then.</summary>
public class PlayFxEventHandler : EventHandlerBase
{
    public ParticleSystem? smokeFx;

    public override void StartEvent()
    {
        if (!smokeFx.IsAlive())
        {
            return;
        }

        smokeFx!.SceneObject.SetActive(true);
        smokeFx.Play(true);
    }

    protected override void Awake()
    {
        if (!smokeFx.IsAlive())
        {
            return;
        }

        smokeFx!.SceneObject.SetActive(false);
        smokeFx.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
    }
}
