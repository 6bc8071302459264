namespace RigCity.Content.Town;

/// <summary>A named colour of the town's palette.</summary>
internal sealed record TownColor(string Name, Color Value)
{
    public TownColor(string name, float r, float g, float b)
        : this(name, new Color(r, g, b))
    {
    }
}
