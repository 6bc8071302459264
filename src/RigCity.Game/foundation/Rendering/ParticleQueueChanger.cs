/// <summary>On creation, raises the render queue of the particle renderers at or below its object by <see cref="changeValue"/>.</summary>
public class ParticleQueueChanger : Behaviour
{
    public int changeValue = 200;

    protected override void Awake()
    {
        foreach (var system in GetComponentsInChildren<ParticleSystem>())
        {
            var renderer = system.GetComponentInChildren<ParticleSystemRenderer>();
            if (renderer is not null)
            {
                var material = renderer.Material;
                if (material is not null)
                {
                    material.RenderQueue += changeValue;
                }
            }
        }
    }
}
