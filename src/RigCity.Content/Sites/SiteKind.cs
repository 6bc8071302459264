namespace RigCity.Content.Sites;

/// <summary>The locations out of town that the towing levels are played at.</summary>
public enum SiteKind
{
    CarDealer,
    Farm,
    Port,
    Lake,
    Airport,
    Desert,
}
