using Game.FireTruck;
using RigCity.Content.Levels.Work;
using RigCity.Content.Scenarios;
using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// A burning building by a road: the road the fire truck comes along, a yard in front of the building's face and the
/// fires in its windows (or on its balconies), and the point the camera follows while the water is on.
/// </summary>
internal sealed class FireSite : WorkSite
{
    /// <summary>How far from the road's start the building's face stands.</summary>
    public const float FaceDistance = 62f;

    private readonly Vector3 origin;
    private readonly Vector3 faceSize;
    private readonly TownColor walls;
    private readonly IReadOnlyList<Vector2> fires;
    private readonly bool balconies;
    private readonly float putOutDuration;

    /// <param name="origin">The road's start, where the truck sets off northwards.</param>
    /// <param name="faceSize">The building across, high and deep.</param>
    /// <param name="walls">The building's colour.</param>
    /// <param name="fires">The fires on the face: across from its middle and up from the ground.</param>
    /// <param name="balconies">Whether each fire stands on a balcony (else in a window).</param>
    /// <param name="putOutDuration">Seconds of water each fire takes.</param>
    public FireSite(Vector3 origin, Vector3 faceSize, TownColor walls, IReadOnlyList<Vector2> fires, bool balconies, float putOutDuration)
    {
        this.origin = origin;
        this.faceSize = faceSize;
        this.walls = walls;
        this.fires = fires;
        this.balconies = balconies;
        this.putOutDuration = putOutDuration;
    }

    /// <summary>The line the truck stops at, facing the building.</summary>
    public TownSpot StopLine => new("StopLine", origin + new Vector3(0f, 0f, FaceDistance - 19f), 0f);

    public override SiteObjects Build(Transform level)
    {
        var site = level.SceneObject.CreateChild("FireSite").Transform;
        var face = origin.Z + FaceDistance;
        SiteKit.Ground(site, "Grass", origin + new Vector3(0f, 0f, FaceDistance * 0.5f), new Vector2(90f, FaceDistance + 50f), TownPalette.Grass);
        SiteKit.Decor(site, "Road", origin + new Vector3(0f, 0.005f, (FaceDistance * 0.5f) - 12f), new Vector3(8f, 0.01f, FaceDistance - 8f), TownPalette.Asphalt);
        SiteKit.Decor(site, "Forecourt", origin + new Vector3(0f, 0.006f, FaceDistance - 10f), new Vector3(faceSize.X, 0.01f, 20f), TownPalette.Paving);
        SiteKit.Block(site, "Building", new Vector3(origin.X, faceSize.Y * 0.5f, face + (faceSize.Z * 0.5f)), faceSize, walls);
        SiteKit.Decor(site, "Roof", new Vector3(origin.X, faceSize.Y + 0.2f, face + (faceSize.Z * 0.5f)), new Vector3(faceSize.X + 0.4f, 0.4f, faceSize.Z + 0.4f), TownPalette.Roof);
        for (var floor = 1; floor * 3.2f < faceSize.Y - 1f; floor++)
        {
            for (var x = (-faceSize.X * 0.5f) + 2.5f; x < faceSize.X * 0.5f - 1.5f; x += 4.5f)
            {
                SiteKit.Decor(site, "Window", new Vector3(origin.X + x, (floor * 3.2f) - 1.2f, face - 0.03f), new Vector3(2f, 1.6f, 0.06f), TownPalette.Glass);
            }
        }

        SiteKit.Trees(site, new[] { origin + new Vector3(-9f, 0f, 10f), origin + new Vector3(9f, 0f, 22f), origin + new Vector3(-10f, 0f, 34f), origin + new Vector3(10f, 0f, 44f) });

        var template = Resources.Load<FirePlace>(TaskContent.FirePlacePath)!;
        var placed = new List<FirePlace>();
        foreach (var fire in fires)
        {
            var at = new Vector3(origin.X + fire.X, fire.Y, face - (FireTemplates.Size * 0.5f) - 0.1f);
            if (balconies)
            {
                SiteKit.Block(site, "Balcony", new Vector3(at.X, fire.Y - 0.1f, face - 0.9f), new Vector3(3f, 0.2f, 1.8f), TownPalette.Cream);
                SiteKit.Decor(site, "BalconyRail", new Vector3(at.X, fire.Y + 0.45f, face - 1.75f), new Vector3(3f, 0.9f, 0.08f), TownPalette.Metal);
            }

            var place = EngineObject.Instantiate(template, at, Quaternion.Identity, site);
            place.putOutDuration = putOutDuration;
            placed.Add(place);
        }

        var follow = site.SceneObject.CreateChild("FollowPoint").Transform;
        follow.LocalPosition = new Vector3(origin.X, 3f, face - 12f);
        return SiteObjects.Empty with { Fires = placed, FollowPoint = follow };
    }
}
