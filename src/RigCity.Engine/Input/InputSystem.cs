namespace RigCity.Engine;

/// <summary>Reads the host's input source into <see cref="Input"/> first thing in each frame.</summary>
internal sealed class InputSystem : EngineSystem
{
    private readonly EngineHost host;

    public InputSystem(EngineHost host) => this.host = host;

    public override int Order => -1000;

    public override void FrameStart() => host.InputState.Advance(host.InputSource);
}
