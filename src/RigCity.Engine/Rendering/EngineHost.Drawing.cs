namespace RigCity.Engine;

/// <summary>The drawing state of the host.</summary>
public sealed partial class EngineHost
{
    /// <summary>
    /// The interface layer's screen-space drawing of this frame, drawn after every camera; filled when first read in
    /// the frame, from the layer's state at its drawing step.
    /// </summary>
    public InterfaceDrawList InterfaceDrawList
    {
        get
        {
            Interface?.EnsureFilled();
            return ScreenDrawList;
        }
    }

    /// <summary>The screen-space draw list as it stands, for the layer that fills it.</summary>
    internal InterfaceDrawList ScreenDrawList { get; private set; } = null!;

    internal RenderWorld Rendering { get; private set; } = null!;

    partial void InstallDrawing()
    {
        Rendering = new RenderWorld();
        ScreenDrawList = new InterfaceDrawList();
        AddSystem(new RenderingSystem(Rendering));
    }
}
