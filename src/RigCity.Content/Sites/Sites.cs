using RigCity.Content.Town;

namespace RigCity.Content.Sites;

/// <summary>Where each location lies, clear of the town, and the builder of each.</summary>
public static class Sites
{
    /// <summary>The location's origin in the world: on the ground, away from the town and from each other.</summary>
    public static Vector3 Origin(SiteKind site) => site switch
    {
        SiteKind.CarDealer => new Vector3(-300f, 0f, 0f),
        SiteKind.Farm => new Vector3(300f, 0f, 0f),
        SiteKind.Port => new Vector3(300f, 0f, 250f),
        SiteKind.Lake => new Vector3(-300f, 0f, 250f),
        SiteKind.Airport => new Vector3(300f, 0f, -300f),
        _ => new Vector3(-300f, 0f, -300f),
    };

    /// <summary>A point of the location, given in its own frame, in the world.</summary>
    public static Vector3 At(SiteKind site, float x, float z, float y = 0f) => Origin(site) + new Vector3(x, y, z);

    /// <summary>A place of the location facing <paramref name="heading"/>, in the world.</summary>
    public static TownSpot Spot(SiteKind site, string name, float x, float z, float heading, float y = 0f) => new(name, At(site, x, z, y), heading);

    /// <summary>Builds the location under <paramref name="level"/>.</summary>
    public static void Build(SiteKind site, Transform level)
    {
        var root = SiteKit.Root(level, site + "Site", Origin(site));
        switch (site)
        {
            case SiteKind.CarDealer:
                DealerSite.Build(root);
                break;
            case SiteKind.Farm:
                FarmSite.Build(root);
                break;
            case SiteKind.Port:
                PortSite.Build(root);
                break;
            case SiteKind.Lake:
                LakeSite.Build(root);
                break;
            case SiteKind.Airport:
                AirportSite.Build(root);
                break;
            default:
                DesertSite.Build(root);
                break;
        }
    }
}
