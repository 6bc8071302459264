namespace RigCity.Engine;

/// <summary>The drawing state of the host.</summary>
public sealed partial class EngineHost
{
    /// <summary>The interface layer's screen-space drawing, drawn after every camera.</summary>
    public InterfaceDrawList InterfaceDrawList { get; private set; } = null!;

    internal RenderWorld Rendering { get; private set; } = null!;

    partial void InstallDrawing()
    {
        Rendering = new RenderWorld();
        InterfaceDrawList = new InterfaceDrawList();
        AddSystem(new RenderingSystem(Rendering));
    }
}
