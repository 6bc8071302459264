namespace RigCity.Engine;

/// <summary>
/// An engine service stepped by the host at fixed points of the frame (physics, drawing, input, tweening and so on).
/// Systems run in ascending <see cref="Order"/> within each point.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Position among systems at each point of the frame; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>At the start of the frame, before any physics step (input, event routing, scene loads).</summary>
    public virtual void FrameStart()
    {
    }

    /// <summary>Inside each physics step, after the behaviours' physics moments and the physics-step stream.</summary>
    public virtual void PhysicsStep(float deltaTime)
    {
    }

    /// <summary>After the behaviours' per-frame moments, the frame stream and the routines.</summary>
    public virtual void Update()
    {
    }

    /// <summary>After the behaviours' late moments and the late stream.</summary>
    public virtual void LateUpdate()
    {
    }

    /// <summary>When the frame is drawn.</summary>
    public virtual void Draw()
    {
    }

    /// <summary>After end-of-frame routines, before deferred destruction.</summary>
    public virtual void EndOfFrame()
    {
    }

    /// <summary>When the host shuts down.</summary>
    public virtual void Shutdown()
    {
    }
}
