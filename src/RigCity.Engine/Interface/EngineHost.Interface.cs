namespace RigCity.Engine;

/// <summary>The interface layer of the host.</summary>
public sealed partial class EngineHost
{
    /// <summary>Canvases, their layout, drawing order and draw lists.</summary>
    public InterfaceLayer Interface { get; private set; } = null!;

    partial void InstallInterface()
    {
        Interface = new InterfaceLayer(this);
        AddSystem(new InterfaceSystem(Interface));
    }
}
