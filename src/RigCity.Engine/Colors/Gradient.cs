namespace RigCity.Engine;

/// <summary>
/// A colour ramp over 0..1 from colour keys (r, g, b) and separate alpha keys. A new gradient is opaque white.
/// Keys are kept sorted by time. <see cref="Evaluate"/> does not allocate.
/// </summary>
public sealed class Gradient
{
    [Serialized]
    private GradientColorKey[] _colorKeys = [new(Color.white, 0f), new(Color.white, 1f)];

    [Serialized]
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    /// <summary>Blend or fixed steps between keys.</summary>
    public GradientMode mode;

    /// <summary>A copy of the colour keys in time order; assigning copies and sorts them (null means none).</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => _colorKeys = SortedCopy(value, key => key.time);
    }

    /// <summary>A copy of the alpha keys in time order; assigning copies and sorts them (null means none).</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = SortedCopy(value, key => key.time);
    }

    /// <summary>Replaces both key sets (each copied and sorted by time).</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>
    /// The colour at <paramref name="time"/> (clamped to 0..1). Before the first key the first key's value holds,
    /// after the last key the last one's. Without colour keys the colour is white; without alpha keys alpha is 1.
    /// </summary>
    public Color Evaluate(float time)
    {
        time = MathX.Clamp01(time);
        var rgb = EvaluateColor(time);
        return new Color(rgb.r, rgb.g, rgb.b, EvaluateAlpha(time));
    }

    /// <summary>A copy with its own key arrays.</summary>
    public Gradient Clone() => new() { _colorKeys = ColorKeys, _alphaKeys = AlphaKeys, mode = mode };

    private static T[] SortedCopy<T>(T[]? keys, Func<T, float> timeOf) =>
        keys is null ? [] : [.. keys.OrderBy(timeOf)];

    private Color EvaluateColor(float time)
    {
        var keys = _colorKeys;
        if (keys.Length == 0)
        {
            return Color.white;
        }

        var right = FirstIndexAtOrAfter(keys, time);
        if (right == 0)
        {
            return keys[0].color;
        }

        if (right == keys.Length)
        {
            return keys[^1].color;
        }

        var from = keys[right - 1];
        var to = keys[right];
        return mode == GradientMode.Fixed
            ? to.color
            : Color.LerpUnclamped(from.color, to.color, MathX.InverseLerp(from.time, to.time, time));
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        if (keys.Length == 0)
        {
            return 1f;
        }

        var right = FirstIndexAtOrAfter(keys, time);
        if (right == 0)
        {
            return keys[0].alpha;
        }

        if (right == keys.Length)
        {
            return keys[^1].alpha;
        }

        var from = keys[right - 1];
        var to = keys[right];
        return mode == GradientMode.Fixed
            ? to.alpha
            : MathX.LerpUnclamped(from.alpha, to.alpha, MathX.InverseLerp(from.time, to.time, time));
    }

    // Index of the first key whose time is at or after 'time' (the length when none), by binary search.
    private static int FirstIndexAtOrAfter<TKey>(TKey[] keys, float time)
        where TKey : struct, IGradientKey
    {
        var low = 0;
        var high = keys.Length;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (keys[middle].Time < time)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }
}
