namespace RigCity.Engine;

/// <summary>The input state and pointer routing of the host.</summary>
public sealed partial class EngineHost
{
    private PointerSimulator pointerSimulator = null!;

    /// <summary>The host's pointer event routing.</summary>
    public EventSystem EventSystem { get; private set; } = null!;

    internal InputState InputState { get; private set; } = null!;

    internal IInputSource InputSource { get; private set; } = null!;

    /// <summary>The simulated input of this host: queue presses, moves and releases at screen points; they are read at the next frames' start.</summary>
    public PointerSimulator Pointers() => pointerSimulator;

    /// <summary>Replaces the input source (the window backend installs its own); null goes back to the simulator.</summary>
    public void SetInputSource(IInputSource? source) => InputSource = source ?? pointerSimulator;

    partial void InstallInput()
    {
        InputState = new InputState();
        pointerSimulator = new PointerSimulator();
        InputSource = pointerSimulator;
        AddSystem(new InputSystem(this));
        EventSystem = AddSystem(new EventSystem(this));
    }
}
