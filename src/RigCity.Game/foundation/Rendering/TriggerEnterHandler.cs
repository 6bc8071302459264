namespace Utils;

/// <summary>Raises <see cref="OnEnter"/> with the other collider on every trigger entry on its object.</summary>
public class TriggerEnterHandler : Behaviour
{
    public EngineEvent<Collider> OnEnter = new();

    protected override void OnTriggerEnter(Collider other) => OnEnter.Invoke(other);
}
