using RigCity.Content.Levels;
using RigCity.Content.Town;

namespace RigCity.Content.Sites;

/// <summary>Where each towing location lies, clear of the town, and the builder of each.</summary>
public static class Sites
{
    /// <summary>The location's origin in the world: on the ground, away from the town and from each other (the forest landing is the crane levels' own).</summary>
    public static Vector3 Origin(LocationKind site) => site switch
    {
        LocationKind.CarDealer => new Vector3(-300f, 0f, 0f),
        LocationKind.Farm => new Vector3(300f, 0f, 0f),
        LocationKind.Port => new Vector3(300f, 0f, 250f),
        LocationKind.Lake => new Vector3(-300f, 0f, 250f),
        LocationKind.Airport => new Vector3(300f, 0f, -300f),
        LocationKind.Desert => new Vector3(-300f, 0f, -300f),
        LocationKind.ForestLanding => Locations.ForestLanding.Origin,
        _ => throw new ArgumentOutOfRangeException(nameof(site), site, "not a towing location"),
    };

    /// <summary>A point of the location, given in its own frame, in the world.</summary>
    public static Vector3 At(LocationKind site, float x, float z, float y = 0f) => Origin(site) + new Vector3(x, y, z);

    /// <summary>A place of the location facing <paramref name="heading"/>, in the world.</summary>
    public static TownSpot Spot(LocationKind site, string name, float x, float z, float heading, float y = 0f) => new(name, At(site, x, z, y), heading);

    /// <summary>Builds the location under <paramref name="level"/>.</summary>
    public static void Build(LocationKind site, Transform level)
    {
        var root = SiteKit.Root(level, site + "Site", Origin(site));
        switch (site)
        {
            case LocationKind.CarDealer:
                DealerSite.Build(root);
                break;
            case LocationKind.Farm:
                FarmSite.Build(root);
                break;
            case LocationKind.Port:
                PortSite.Build(root);
                break;
            case LocationKind.Lake:
                LakeSite.Build(root);
                break;
            case LocationKind.Airport:
                AirportSite.Build(root);
                break;
            case LocationKind.Desert:
                DesertSite.Build(root);
                break;
        }
    }
}
