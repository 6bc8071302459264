using CharacterSystem;

namespace Game.InteractionSystem;

/// <summary>An interaction object that sets its pedestrians walking (Activated) or stops them (Deactivated).</summary>
public class PedestrianController : InteractionObject
{
    public List<PedestrianMovement> pedestrians = new();

    /// <summary>Fills <see cref="pedestrians"/> with every pedestrian under the parent of the controller's object.</summary>
    public void CollectPedestrians()
    {
        pedestrians.Clear();
        var parent = Transform.Parent;
        if (parent is null)
        {
            return;
        }

        pedestrians.AddRange(parent.SceneObject.GetComponentsInChildren<PedestrianMovement>(true));
    }

    /// <summary>Activated: every pedestrian takes its next route command; Deactivated: every one stops and idles; None: nothing.</summary>
    protected override void OnStateChange(InteractionObjectState state, bool immediately)
    {
        switch (state)
        {
            case InteractionObjectState.Activated:
                foreach (var pedestrian in pedestrians)
                {
                    if (pedestrian.IsAlive())
                    {
                        pedestrian.SetNextCommand();
                    }
                }

                break;
            case InteractionObjectState.Deactivated:
                foreach (var pedestrian in pedestrians)
                {
                    if (pedestrian.IsAlive())
                    {
                        pedestrian.StopMoving();
                    }
                }

                break;
        }
    }
}
