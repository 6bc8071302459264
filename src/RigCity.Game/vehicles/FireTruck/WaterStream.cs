namespace Game.FireTruck;

/// <summary>The water cannon's stream: its particle systems' start speed sets how far the water reaches.</summary>
public class WaterStream : Behaviour
{
    public ParticleSystem? mainParticle;

    /// <summary>The systems whose start speed follows the stream's length.</summary>
    public List<ParticleSystem?> particleSystems = new();
    public float lengthMultiplier = 3f;

    /// <summary>Plays the stream and sets every listed system to a start speed of <see cref="lengthMultiplier"/> × <paramref name="speed"/>, without gravity.</summary>
    public void Init(float speed)
    {
        Play();
        foreach (var system in particleSystems)
        {
            if (system.IsAlive())
            {
                system!.Main.StartSpeed = lengthMultiplier * speed;
                system.Main.GravityModifier = 0f;
            }
        }
    }

    public void Play()
    {
        if (mainParticle.IsAlive())
        {
            mainParticle!.Play();
        }
    }

    /// <summary>Stops the stream and its children; the water already out flies on.</summary>
    public void Stop()
    {
        if (mainParticle.IsAlive())
        {
            mainParticle!.Stop(true, ParticleSystemStopBehavior.StopEmitting);
        }
    }
}
