using Game.CargoSystem;

namespace Game.CraneSystem;

/// <summary>Whether a held item may be dropped where it hangs: every ray point of it must land on one of the step's targets.</summary>
public static class CargoPlaceCheck
{
    /// <summary>
    /// Neutral at the first point whose ray down misses every target, Incorrect over a sorting container of another
    /// kind, otherwise Correct; none without points (the projector keeps its state).
    /// </summary>
    public static ProjectorState? Check(List<Transform?> points, Vector3 down, float length, List<CargoContainer?> targets, CargoType type)
    {
        if (points.Count == 0)
        {
            return null;
        }

        foreach (var point in points)
        {
            var container = point.IsAlive() && Physics.Raycast(point!.Position, down, out var hit, length, CargoLayers.CargoContainerMask)
                ? hit.Collider!.GetComponent<CargoContainer>()
                : null;
            if (container is null || !targets.Contains(container))
            {
                return ProjectorState.Neutral;
            }

            if (container is SortingCargoContainer sorting && sorting.AvailableType != type)
            {
                return ProjectorState.Incorrect;
            }
        }

        return ProjectorState.Correct;
    }
}
