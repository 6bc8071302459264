namespace Utils;

/// <summary>Raises <see cref="OnStart"/> once, at its object's first frame: how designer data starts things with a level.</summary>
public class StartEventHandler : Behaviour
{
    public EngineEvent OnStart = new();

    protected override void Start() => OnStart.Invoke();
}
