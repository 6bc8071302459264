using Game.CargoSystem;

namespace Game.CraneSystem;

/// <summary>What a crane's take finds under its projector: the first cargo piece a sphere cast down meets.</summary>
public static class CargoUnderJaw
{
    /// <summary>The log text after the name of what the cast met when that is not an item that may be taken.</summary>
    public const string PreventSphereCastText = " prevent sphere cast";

    /// <summary>
    /// The available item the cast from <paramref name="projector"/> meets first, with the hit; none when it meets
    /// nothing, or (logged against <paramref name="owner"/>) something that is not an available item.
    /// </summary>
    public static CargoItem? Find(Transform projector, float radius, float length, EngineObject owner, out RaycastHit hit)
    {
        if (!Physics.SphereCast(projector.Position, radius, projector.Forward, out hit, length, CargoLayers.CargoItemMask))
        {
            return null;
        }

        var placement = hit.Transform!;
        var item = placement.SceneObject.GetComponent<CargoItem>();
        if (item is null || item.CurrentState.Value != CargoState.Available)
        {
            Log.Error(placement.SceneObject.Name + PreventSphereCastText, owner);
            return null;
        }

        return item;
    }
}
