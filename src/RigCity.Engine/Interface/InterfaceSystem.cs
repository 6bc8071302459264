namespace RigCity.Engine;

/// <summary>Runs the interface layer in the drawing step, after every late moment.</summary>
internal sealed class InterfaceSystem : EngineSystem
{
    private readonly InterfaceLayer layer;

    public InterfaceSystem(InterfaceLayer layer) => this.layer = layer;

    public override int Order => 200;

    public override void Draw() => layer.Build();
}
