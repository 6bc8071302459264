/*
 * Walks a shared RenderWorld's lists: each particle system gets a time step, scaled or unscaled as
 * its settings choose, and trail renderers get one common timestamp.
 */
namespace RigCity.Engine;

/// <summary>Runs the drawing state that moves with time, headless too: particle simulation after Update, trail sampling after LateUpdate.</summary>
internal sealed class RenderingSystem : EngineSystem
{
    private readonly RenderWorld world;

    public RenderingSystem(RenderWorld world) => this.world = world;

    public override int Order => 100;

    public override void Update()
    {
        var systems = world.ParticleSystems;
        // Going backwards, a system that leaves the list during its own Simulate does not shift
        // those still to come; rereading the count keeps a shrunken list from being indexed past
        // its end.
        for (var i = systems.Count - 1; i >= 0 && i < systems.Count; i--)
        {
            var system = systems[i];
            var delta = system.Main.UseUnscaledTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;
            try
            {
                system.Simulate(delta);
            }
            catch (Exception exception)
            {
                EngineHost.RequireCurrent().ReportException(exception, system);
            }
        }
    }

    public override void LateUpdate()
    {
        var now = Time.TotalTime;
        foreach (var renderer in world.Renderers)
        {
            if (renderer is TrailRenderer trail)
            {
                trail.Sample(now);
            }
        }
    }
}
