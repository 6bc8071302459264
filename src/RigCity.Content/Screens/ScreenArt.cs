namespace RigCity.Content.Screens;

/// <summary>
/// The screens' sprites, drawn in white once per host so images tint them: a rounded panel (9-sliced), a disc, a soft
/// glow and a five-pointed star, each edge smoothed by sampling every texel along it 4 × 4 times.
/// </summary>
internal sealed class ScreenArt
{
    private const int Samples = 4;
    private const int PanelSize = 128;
    private const int PanelRadius = 56;
    private const int ShapeSize = 256;

    // A texel whose centre lies this many texels from a shape's edge has all its samples on one side of it.
    private const float SolidDistance = 0.75f;

    private static readonly HostLocal<ScreenArt> current = new(static () => new ScreenArt());

    private ScreenArt()
    {
        Panel = Sprite.Create(Draw("Panel", PanelSize, RoundedSquareDistance), new Vector4(PanelRadius + 4));
        Disc = Sprite.Create(Draw("Disc", ShapeSize, CircleDistance));
        Glow = Sprite.Create(DrawSoft("Glow", ShapeSize));
        Star = Sprite.Create(Draw("Star", ShapeSize, StarDistance));
    }

    /// <summary>Rounded corners of 56 canvas units; set the image to sliced.</summary>
    public Sprite Panel { get; }

    public Sprite Disc { get; }

    /// <summary>Opaque in the middle, fading to nothing at the rim.</summary>
    public Sprite Glow { get; }

    public Sprite Star { get; }

    /// <summary>The running host's set, drawn at first use.</summary>
    public static ScreenArt Current => current.Value;

    // Draws a shape given by its signed distance (negative inside, in texture units): texels away from the edge are
    // solid or empty at once, only those along it are sampled.
    private static Texture2D Draw(string name, int size, Func<float, float, float> distance)
    {
        var texture = NewTexture(name, size);
        var solid = SolidDistance / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var centre = distance((x + 0.5f) / size, (y + 0.5f) / size);
                if (MathF.Abs(centre) > solid)
                {
                    texture.SetPixel(x, y, new Color(1f, 1f, 1f, centre < 0f ? 1f : 0f));
                    continue;
                }

                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var u = (x + ((sx + 0.5f) / Samples)) / size;
                        var v = (y + ((sy + 0.5f) / Samples)) / size;
                        hits += distance(u, v) <= 0f ? 1 : 0;
                    }
                }

                texture.SetPixel(x, y, new Color(1f, 1f, 1f, hits / (float)(Samples * Samples)));
            }
        }

        texture.Apply();
        return texture;
    }

    private static Texture2D DrawSoft(string name, int size)
    {
        var texture = NewTexture(name, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var distance = Vector2.Distance(new Vector2((x + 0.5f) / size, (y + 0.5f) / size), new Vector2(0.5f)) * 2f;
                var fade = MathX.Clamp01(1f - distance);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, fade * fade));
            }
        }

        texture.Apply();
        return texture;
    }

    private static Texture2D NewTexture(string name, int size) => new(size, size) { Name = name, WrapMode = TextureWrapMode.Clamp };

    private static float CircleDistance(float u, float v) => Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) - 0.5f;

    // Exact outside the straight middle, and never more than the true distance inside it.
    private static float RoundedSquareDistance(float u, float v)
    {
        const float radius = PanelRadius / (float)PanelSize;
        var dx = MathF.Max(MathF.Abs(u - 0.5f) - (0.5f - radius), 0f);
        var dy = MathF.Max(MathF.Abs(v - 0.5f) - (0.5f - radius), 0f);
        return MathF.Sqrt((dx * dx) + (dy * dy)) - radius;
    }

    // The distance to the nearest side of the polygon of ten corners alternating between the outer and inner radius,
    // negative inside it (by the even-odd rule).
    private static float StarDistance(float u, float v)
    {
        var point = new Vector2(u - 0.5f, v - 0.52f);
        var inside = false;
        var nearest = float.MaxValue;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var a = StarCorner(i);
            var b = StarCorner(j);
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < ((b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }

            var side = b - a;
            var along = Math.Clamp(Vector2.Dot(point - a, side) / side.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(point, a + (side * along)));
        }

        return inside ? -nearest : nearest;
    }

    private static Vector2 StarCorner(int index)
    {
        var radius = index % 2 == 0 ? 0.5f : 0.21f;
        var angle = (MathF.PI / 2f) + (index * MathF.PI / 5f);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
