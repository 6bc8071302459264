namespace Game.InteractionSystem;

/// <summary>
/// Bodies held still (kinematic, and hidden unless <see cref="isVisible"/>) until their event starts; then they fall
/// with gravity, shown. Rockfalls and dumped rubble.
/// </summary>
public class UnFreezeEventHandler : EventHandlerBase
{
    public bool isVisible = true;
    public List<PhysicsBody?> rigidBodies = new();

    public override void StartEvent()
    {
        foreach (var body in rigidBodies)
        {
            if (!body.IsAlive())
            {
                continue;
            }

            body!.useGravity = true;
            body.isKinematic = false;
            if (!isVisible)
            {
                body.SceneObject.SetActive(true);
            }
        }
    }

    protected override void Awake()
    {
        foreach (var body in rigidBodies)
        {
            if (!body.IsAlive())
            {
                continue;
            }

            body!.isKinematic = true;
            if (!isVisible)
            {
                body.SceneObject.SetActive(false);
            }
        }
    }
}
