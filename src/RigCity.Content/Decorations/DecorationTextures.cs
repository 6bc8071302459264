namespace RigCity.Content.Decorations;

/// <summary>
/// Small painted textures of the decorations: flags, sticker faces, die faces and the cell pictures, each painted
/// from a function of the texture coordinates (u to the right, v up, both 0 to 1).
/// </summary>
internal static class DecorationTextures
{
    public const int Size = 64;

    /// <summary>A texture painted pixel by pixel from <paramref name="paint"/>.</summary>
    public static Texture2D Paint(Func<float, float, Color> paint, int size = Size)
    {
        var texture = new Texture2D(size, size) { WrapMode = TextureWrapMode.Clamp, FilterMode = FilterMode.Bilinear };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, paint((x + 0.5f) / size, (y + 0.5f) / size));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Bands from the top down.</summary>
    public static Func<float, float, Color> Horizontal(params Color[] bands) =>
        (_, v) => bands[Math.Clamp((int)((1f - v) * bands.Length), 0, bands.Length - 1)];

    /// <summary>Bands from left to right.</summary>
    public static Func<float, float, Color> Vertical(params Color[] bands) =>
        (u, _) => bands[Math.Clamp((int)(u * bands.Length), 0, bands.Length - 1)];

    /// <summary>A cross whose upright stands left of the middle, as on northern flags.</summary>
    public static Func<float, float, Color> NordicCross(Color field, Color cross, Color? inner = null) => (u, v) =>
    {
        var outer = Math.Abs(u - 0.36f) < 0.1f || Math.Abs(v - 0.5f) < 0.1f;
        var core = Math.Abs(u - 0.36f) < 0.05f || Math.Abs(v - 0.5f) < 0.05f;
        return inner is { } innerColour && core ? innerColour : outer ? cross : field;
    };

    /// <summary>A cross through the middle.</summary>
    public static Func<float, float, Color> CentredCross(Color field, Color cross) =>
        (u, v) => Math.Abs(u - 0.5f) < 0.08f || Math.Abs(v - 0.5f) < 0.1f ? cross : field;

    /// <summary>A disc on a field.</summary>
    public static Func<float, float, Color> Disc(Color field, Color disc, float radius = 0.3f) =>
        (u, v) => Distance(u, v) < radius ? disc : field;

    /// <summary>Stripes with a field in the upper left corner.</summary>
    public static Func<float, float, Color> Canton(Color stripeA, Color stripeB, Color canton) =>
        (u, v) => u < 0.45f && v > 0.46f ? canton : ((int)(v * 7f) % 2 == 0 ? stripeA : stripeB);

    /// <summary>A round sticker: its face inside a white rim, clear outside.</summary>
    public static Func<float, float, Color> Round(Func<float, float, Color> face) => (u, v) =>
    {
        var distance = Distance(u, v);
        return distance > 0.5f ? Color.clear : distance > 0.44f ? Color.white : face(u, v);
    };

    /// <summary>A ring on a field.</summary>
    public static Func<float, float, Color> Ring(Color field, Color ring, float radius = 0.3f, float width = 0.08f) =>
        (u, v) => Math.Abs(Distance(u, v) - radius) < width ? ring : field;

    /// <summary>A flame: a pointed shape widening towards the bottom.</summary>
    public static Func<float, float, Color> Flame(Color field, Color outer, Color inner) => (u, v) =>
    {
        var halfWidth = 0.36f * MathF.Sqrt(Math.Max(0f, 1f - (v - 0.12f) / 0.8f)) * MathF.Min(1f, (v - 0.08f) * 6f);
        var offset = Math.Abs(u - 0.5f);
        return v < 0.08f || offset > halfWidth ? field : offset < halfWidth * 0.5f && v < 0.6f ? inner : outer;
    };

    /// <summary>A shield: square at the top, pointed at the bottom, with a band across.</summary>
    public static Func<float, float, Color> Shield(Color field, Color shield, Color band) => (u, v) =>
    {
        var halfWidth = v > 0.45f ? 0.38f : 0.38f * v / 0.45f;
        if (v > 0.9f || Math.Abs(u - 0.5f) > halfWidth)
        {
            return field;
        }

        return Math.Abs(v - 0.62f) < 0.07f ? band : shield;
    };

    /// <summary>A gear: a toothed ring round a hole.</summary>
    public static Func<float, float, Color> Gear(Color field, Color gear) => (u, v) =>
    {
        var distance = Distance(u, v);
        var angle = MathF.Atan2(v - 0.5f, u - 0.5f);
        var outer = MathF.Cos(angle * 8f) > 0f ? 0.42f : 0.34f;
        return distance < outer && distance > 0.14f ? gear : field;
    };

    /// <summary>A five-pointed star.</summary>
    public static Func<float, float, Color> Star(Color field, Color star) => (u, v) =>
    {
        var angle = MathF.Atan2(v - 0.5f, u - 0.5f) - MathF.PI / 2f;
        var reach = 0.2f + 0.22f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 2.5f)), 3f);
        return Distance(u, v) < reach ? star : field;
    };

    /// <summary>A skull: a round head with two eye holes over a jaw, on a field.</summary>
    public static Func<float, float, Color> Skull(Color field, Color bone) => (u, v) =>
    {
        var head = Distance(u, v - 0.08f) < 0.26f;
        var jaw = Math.Abs(u - 0.5f) < 0.14f && v > 0.2f && v < 0.36f;
        var eye = Distance(Math.Abs(u - 0.5f) + 0.5f - 0.1f, v - 0.12f) < 0.07f;
        return (head || jaw) && !eye ? bone : field;
    };

    /// <summary>A die face with pips in the pattern of <paramref name="count"/>.</summary>
    public static Func<float, float, Color> DieFace(Color body, Color pip, int count) => (u, v) =>
    {
        foreach (var (x, y) in Pips(count))
        {
            if (Distance(u - x + 0.5f, v - y + 0.5f) < 0.1f)
            {
                return pip;
            }
        }

        return body;
    };

    /// <summary>A snowman: two white discs with a dark hat on a field.</summary>
    public static Func<float, float, Color> Snowman(Color field) => (u, v) =>
    {
        if (Math.Abs(u - 0.5f) < 0.12f && v > 0.78f && v < 0.92f)
        {
            return new Color(0.1f, 0.1f, 0.12f);
        }

        return Distance(u, v + 0.2f) < 0.22f || Distance(u, v - 0.2f) < 0.15f ? Color.white : field;
    };

    /// <summary>A cone with a scoop on it.</summary>
    public static Func<float, float, Color> IceCream(Color field, Color cone, Color scoop) => (u, v) =>
    {
        if (Distance(u, v - 0.16f) < 0.2f)
        {
            return scoop;
        }

        return v < 0.6f && v > 0.08f && Math.Abs(u - 0.5f) < (v - 0.08f) * 0.4f ? cone : field;
    };

    /// <summary>A long rounded board standing on end with a stripe down it.</summary>
    public static Func<float, float, Color> Surfboard(Color field, Color board, Color stripe) => (u, v) =>
    {
        var halfWidth = 0.16f * MathF.Sqrt(Math.Max(0f, 1f - MathF.Pow((v - 0.5f) / 0.44f, 2f)));
        var offset = Math.Abs(u - 0.5f);
        return offset > halfWidth ? field : offset < 0.025f ? stripe : board;
    };

    /// <summary>A cell picture of a steering wheel: the rim round a hub.</summary>
    public static Func<float, float, Color> WheelIcon(Color field, Color rim, Color hub) => (u, v) =>
    {
        var distance = Distance(u, v);
        return Math.Abs(distance - 0.3f) < 0.07f ? rim : distance < 0.11f || (Math.Abs(v - 0.5f) < 0.03f && distance < 0.3f) ? hub : field;
    };

    /// <summary>A cell picture of a shifter: a knob on its stick.</summary>
    public static Func<float, float, Color> KnobIcon(Color field, Color knob, Color band) => (u, v) =>
    {
        if (Distance(u, v - 0.12f) < 0.2f)
        {
            return Math.Abs(v - 0.5f) < 0.04f ? band : knob;
        }

        return Math.Abs(u - 0.5f) < 0.04f && v < 0.5f && v > 0.12f ? new Color(0.75f, 0.77f, 0.8f) : field;
    };

    /// <summary>A cell picture of something standing on the board: a body with a head or top in a second colour.</summary>
    public static Func<float, float, Color> FigureIcon(Color field, Color body, Color detail) => (u, v) =>
        Distance(u, v - 0.22f) < 0.14f ? detail : Distance(u, v + 0.08f) < 0.25f ? body : field;

    /// <summary>A cell picture of a hanging charm: a cord from the top down to it.</summary>
    public static Func<float, float, Color> CharmIcon(Color field, Color body, Color detail) => (u, v) =>
    {
        if (Distance(u, v + 0.12f) < 0.22f)
        {
            return Distance(u, v + 0.12f) < 0.1f ? detail : body;
        }

        return Math.Abs(u - 0.5f) < 0.02f && v > 0.5f ? new Color(0.1f, 0.1f, 0.12f) : field;
    };

    private static float Distance(float u, float v) => MathF.Sqrt(((u - 0.5f) * (u - 0.5f)) + ((v - 0.5f) * (v - 0.5f)));

    private static IEnumerable<(float X, float Y)> Pips(int count)
    {
        const float low = 0.26f, middle = 0.5f, high = 0.74f;
        if (count % 2 == 1)
        {
            yield return (middle, middle);
        }

        if (count >= 2)
        {
            yield return (low, low);
            yield return (high, high);
        }

        if (count >= 4)
        {
            yield return (low, high);
            yield return (high, low);
        }

        if (count == 6)
        {
            yield return (low, middle);
            yield return (high, middle);
        }
    }
}
