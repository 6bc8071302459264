namespace RigCity.Content.Locations.Fields;

/// <summary>
/// How a field's plants look and how finely its plane is painted: plant colour, height, blade width and spacing, the
/// ground's colour, and texels of the painted texture per metre.
/// </summary>
internal sealed record CropLook(string Name, Color Colour, Color Ground, float Height, float Width, float Spacing, float TexelsPerMetre)
{
    /// <summary>Ripe wheat, knee to hip high.</summary>
    public static readonly CropLook Wheat = new("Wheat", new Color(0.95f, 0.78f, 0.3f), new Color(0.62f, 0.48f, 0.28f), 0.95f, 0.09f, 0.38f, 6f);

    /// <summary>Dry straw left after the grain harvest, for the baler.</summary>
    public static readonly CropLook Straw = new("Straw", new Color(0.92f, 0.86f, 0.55f), new Color(0.6f, 0.52f, 0.32f), 0.5f, 0.08f, 0.36f, 6f);

    /// <summary>Short lawn grass.</summary>
    public static readonly CropLook Lawn = new("Lawn", new Color(0.35f, 0.75f, 0.3f), new Color(0.3f, 0.55f, 0.22f), 0.16f, 0.09f, 0.26f, 8f);
}
