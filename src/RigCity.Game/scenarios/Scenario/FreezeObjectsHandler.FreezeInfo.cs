/*
 * Does the finish action's work for one entry: Activate calls Freeze, which stops the bodies first
 * and then regroups them if a root is set.
 */
namespace Game.Scenario;

public partial class FreezeObjectsHandler
{
    /// <summary>Bodies to freeze and, optionally, the placement they then hang under.</summary>
    [Serializable]
    public sealed class FreezeInfo
    {
        public Transform? rootObject;
        public List<PhysicsBody?> freezableObjects = new();

        internal void Freeze()
        {
            foreach (var body in freezableObjects)
            {
                if (body.IsAlive())
                {
                    body!.isKinematic = true;
                }
            }

            // Without a living root the bodies keep their present parents but stay kinematic.
            if (!rootObject.IsAlive())
            {
                return;
            }

            // A separate pass, so every living body of the entry is kinematic before any is
            // re-parented.
            foreach (var body in freezableObjects)
            {
                if (body.IsAlive())
                {
                    body!.Transform.SetParent(rootObject, true);
                }
            }
        }
    }
}
