using Game.Harvester;

namespace RigCity.Content.Locations.Fields;

/// <summary>The kinds of field the levels cut.</summary>
public enum FieldKind
{
    Wheat,
    Straw,
    Lawn,
}

/// <summary>Builds the painted fields the harvester, the baler and the lawn mower cut.</summary>
public static class FieldContent
{
    /// <summary>
    /// A field under <paramref name="parent"/> centred at <paramref name="centre"/> (on the ground), turned by
    /// <paramref name="heading"/>, <paramref name="size"/> across and along; plants grow where <paramref name="figure"/>
    /// holds for a point of its unit square (u across, v along).
    /// </summary>
    public static CutCornController Field(Transform parent, string name, Vector3 centre, float heading, Vector2 size, FieldKind kind, Func<float, float, bool> figure) =>
        FieldBuilder.Build(parent, name, centre, heading, size, Look(kind), figure);

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> (a share of the smaller side) over the unit square.</summary>
    public static Func<float, float, bool> RoundedRectangle(Vector2 size, float radius) => (u, v) =>
    {
        var r = radius * MathF.Min(size.X, size.Y);
        var x = MathF.Abs((u - 0.5f) * size.X) - ((size.X * 0.5f) - r);
        var y = MathF.Abs((v - 0.5f) * size.Y) - ((size.Y * 0.5f) - r);
        return x <= 0f || y <= 0f || ((x * x) + (y * y) <= r * r);
    };

    private static CropLook Look(FieldKind kind) => kind switch
    {
        FieldKind.Straw => CropLook.Straw,
        FieldKind.Lawn => CropLook.Lawn,
        _ => CropLook.Wheat,
    };
}
