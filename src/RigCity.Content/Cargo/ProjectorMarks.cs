namespace RigCity.Content.Cargo;

/// <summary>The pictures the crane projectors shine: a ring for the empty jaw, a frame round a carried item.</summary>
internal static class ProjectorMarks
{
    private const int Size = 64;

    private static readonly HostLocal<Texture2D> ring = new(() => Draw("ProjectorRing", static (u, v) =>
    {
        var distance = MathF.Sqrt((u * u) + (v * v));
        return (distance is > 0.72f and < 0.95f) || (distance < 0.12f);
    }));

    private static readonly HostLocal<Texture2D> frame = new(() => Draw("ProjectorFrame", static (u, v) =>
    {
        var edge = MathF.Max(MathF.Abs(u), MathF.Abs(v));
        return edge is > 0.8f and < 0.97f;
    }));

    public static Texture2D Ring => ring.Value;

    public static Texture2D Frame => frame.Value;

    // White where the mark is, clear elsewhere; u and v run -1..1 across the picture.
    private static Texture2D Draw(string name, Func<float, float, bool> mark)
    {
        var texture = new Texture2D(Size, Size) { Name = name };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var u = ((x + 0.5f) / Size * 2f) - 1f;
                var v = ((y + 0.5f) / Size * 2f) - 1f;
                texture.SetPixel(x, y, mark(u, v) ? Color.white : new Color(1f, 1f, 1f, 0f));
            }
        }

        return texture;
    }
}
