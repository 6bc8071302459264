/*
 * Picks the static builder that matches a location kind and has it create its objects under the
 * given parent; kinds without their own case go on to Sites.Sites.Build.
 */
using RigCity.Content.Levels;

namespace RigCity.Content.Locations;

/// <summary>Builds the location a level brings with it.</summary>
internal static class LocationBuilder
{
    public static void Build(LocationKind kind, Transform parent)
    {
        switch (kind)
        {
            case LocationKind.ConstructionSite:
                ConstructionSite.Build(parent);
                break;
            case LocationKind.Beach:
                Beach.Build(parent);
                break;
            case LocationKind.MountainRoad:
                MountainRoad.Build(parent);
                break;
            case LocationKind.ForestLanding:
                // Without the conveyor, the ground, sawmill, trees and bin signs still appear, but
                // no deck or moving chain.
                ForestLanding.Build(parent, conveyor: false);
                break;
            default:
                Sites.Sites.Build(kind, parent);
                break;
        }
    }
}
