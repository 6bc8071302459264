namespace RigCity.Engine;

/// <summary>
/// A float curve over time from keys with tangents. Keys are kept sorted by time, and at most one key sits at any
/// time: adding or moving a key onto the time of another replaces that other key. <see cref="Evaluate"/> does not
/// allocate.
/// </summary>
public sealed class Curve
{
    private const int BezierSolveSteps = 48;

    [Serialized]
    private CurveKey[] _keys = [];

    /// <summary>How the curve continues before the first key.</summary>
    public CurveWrapMode preWrapMode;

    /// <summary>How the curve continues after the last key.</summary>
    public CurveWrapMode postWrapMode;

    /// <summary>An empty curve (evaluates to 0).</summary>
    public Curve()
    {
    }

    /// <summary>A curve with a copy of <paramref name="keys"/>, sorted by time.</summary>
    public Curve(params CurveKey[] keys)
    {
        Keys = keys;
    }

    /// <summary>
    /// A copy of the keys in time order. Assigning copies and sorts them (a stable sort: keys at equal times keep
    /// their order, and the curve jumps there); null means no keys.
    /// </summary>
    public CurveKey[] Keys
    {
        get => (CurveKey[])_keys.Clone();
        set => _keys = value is null ? [] : [.. value.OrderBy(key => key.time)];
    }

    /// <summary>The number of keys.</summary>
    public int Length => _keys.Length;

    /// <summary>The key at <paramref name="index"/> in time order; throws for an index outside 0..Length−1.</summary>
    public CurveKey this[int index] => _keys[index];

    /// <summary>A linear ramp from (t0, v0) to (t1, v1); a single key at (t0, v0) when the times are equal.</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        if (t0 == t1)
        {
            return new Curve(new CurveKey(t0, v0));
        }

        var slope = (v1 - v0) / (t1 - t0);
        return new Curve(new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope));
    }

    /// <summary>A flat-ended ease from (t0, v0) to (t1, v1); a single key at (t0, v0) when the times are equal.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        t0 == t1
            ? new Curve(new CurveKey(t0, v0))
            : new Curve(new CurveKey(t0, v0), new CurveKey(t1, v1));

    /// <summary>The constant <paramref name="value"/> with keys at t0 and t1 (one key when they are equal).</summary>
    public static Curve Constant(float t0, float t1, float value) => EaseInOut(t0, value, t1, value);

    /// <summary>A curve with a copy of <paramref name="keys"/>, sorted by time.</summary>
    public static Curve FromKeys(params CurveKey[] keys) => new(keys);

    /// <summary>
    /// Adds a key at <paramref name="time"/> whose slopes follow its neighbours: the slope between the previous and
    /// next keys, the slope to the only neighbour at an end, or 0 for a lone key. A key already at that time is
    /// replaced. Returns the key's index.
    /// </summary>
    public int AddKey(float time, float value)
    {
        var index = InsertionIndex(time, out var replaces);
        var before = index - 1;
        var after = replaces ? index + 1 : index;
        float slope;
        if (before >= 0 && after < _keys.Length)
        {
            slope = (_keys[after].value - _keys[before].value) / (_keys[after].time - _keys[before].time);
        }
        else if (before >= 0)
        {
            slope = (value - _keys[before].value) / (time - _keys[before].time);
        }
        else if (after < _keys.Length)
        {
            slope = (_keys[after].value - value) / (_keys[after].time - time);
        }
        else
        {
            slope = 0f;
        }

        return AddKey(new CurveKey(time, value, slope, slope));
    }

    /// <summary>Adds <paramref name="key"/> in time order, replacing a key already at its time. Returns its index.</summary>
    public int AddKey(CurveKey key)
    {
        var index = InsertionIndex(key.time, out var replaces);
        if (replaces)
        {
            var replaced = (CurveKey[])_keys.Clone();
            replaced[index] = key;
            _keys = replaced;
            return index;
        }

        var grown = new CurveKey[_keys.Length + 1];
        Array.Copy(_keys, grown, index);
        grown[index] = key;
        Array.Copy(_keys, index, grown, index + 1, _keys.Length - index);
        _keys = grown;
        return index;
    }

    /// <summary>
    /// Replaces the key at <paramref name="index"/> with <paramref name="key"/>, which may sit at a new time (a key
    /// already at that time is replaced). Returns the key's new index; throws for an index outside 0..Length−1.
    /// </summary>
    public int MoveKey(int index, CurveKey key)
    {
        RemoveKey(index);
        return AddKey(key);
    }

    /// <summary>Removes the key at <paramref name="index"/>; throws for an index outside 0..Length−1.</summary>
    public void RemoveKey(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _keys.Length);
        _keys = [.. _keys[..index], .. _keys[(index + 1)..]];
    }

    /// <summary>
    /// The curve's value at <paramref name="time"/>: 0 without keys, the key's value with one key. Between keys it
    /// follows the cubic set by the keys' slopes (and weights, where used); an infinite slope makes a step that
    /// holds the left key's value. Outside the key range the wrap modes apply.
    /// </summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return 0f;
        }

        var first = keys[0];
        var last = keys[^1];
        if (keys.Length == 1)
        {
            return first.value;
        }

        if (time < first.time)
        {
            if (preWrapMode == CurveWrapMode.Clamp)
            {
                return first.value;
            }

            time = Wrap(time, first.time, last.time, preWrapMode);
        }
        else if (time > last.time)
        {
            if (postWrapMode == CurveWrapMode.Clamp)
            {
                return last.value;
            }

            time = Wrap(time, first.time, last.time, postWrapMode);
        }

        var segment = SegmentAt(keys, time);
        if (segment == keys.Length - 1)
        {
            return last.value;
        }

        return EvaluateSegment(keys[segment], keys[segment + 1], time);
    }

    /// <summary>A deep copy: its own keys and the same wrap modes.</summary>
    public Curve Clone() => new() { _keys = (CurveKey[])_keys.Clone(), preWrapMode = preWrapMode, postWrapMode = postWrapMode };

    private static float Wrap(float time, float start, float end, CurveWrapMode mode)
    {
        var length = end - start;
        if (length <= 0f)
        {
            return start;
        }

        var offset = mode == CurveWrapMode.PingPong
            ? MathX.PingPong(time - start, length)
            : MathX.Repeat(time - start, length);
        return start + offset;
    }

    // Index of the last key at or before 'time' (0 when time is before every key).
    private static int SegmentAt(CurveKey[] keys, float time)
    {
        var low = 0;
        var high = keys.Length - 1;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (keys[middle].time <= time)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }

    private static float EvaluateSegment(CurveKey left, CurveKey right, float time)
    {
        var duration = right.time - left.time;
        if (duration <= 0f || float.IsInfinity(left.outSlope) || float.IsInfinity(right.inSlope))
        {
            return left.value;
        }

        var s = (time - left.time) / duration;
        var outWeighted = (left.weightedMode & CurveWeightedMode.Out) != 0;
        var inWeighted = (right.weightedMode & CurveWeightedMode.In) != 0;
        if (outWeighted || inWeighted)
        {
            var outWeight = outWeighted ? MathX.Clamp01(left.outWeight) : CurveKey.DefaultWeight;
            var inWeight = inWeighted ? MathX.Clamp01(right.inWeight) : CurveKey.DefaultWeight;
            return EvaluateWeighted(left, right, duration, s, outWeight, inWeight);
        }

        var m0 = left.outSlope * duration;
        var m1 = right.inSlope * duration;
        var s2 = s * s;
        var s3 = s2 * s;
        return (((2f * s3) - (3f * s2) + 1f) * left.value)
            + ((s3 - (2f * s2) + s) * m0)
            + (((-2f * s3) + (3f * s2)) * right.value)
            + ((s3 - s2) * m1);
    }

    // The segment as the Bézier its weighted tangents describe: find the parameter whose time is s, then its value.
    // Double precision: where a full weight makes the time curve flat, single precision would miss the parameter.
    private static float EvaluateWeighted(
        CurveKey left, CurveKey right, float duration, float s, float outWeight, float inWeight)
    {
        double x1 = outWeight;
        var x2 = 1.0 - inWeight;
        // With weights in 0..1 the time of the Bézier rises monotonically, so bisection always converges.
        var low = 0.0;
        var high = 1.0;
        for (var step = 0; step < BezierSolveSteps; step++)
        {
            var middle = (low + high) * 0.5;
            if (Bezier(0.0, x1, x2, 1.0, middle) < s)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        var u = (low + high) * 0.5;
        var y1 = left.value + ((double)left.outSlope * outWeight * duration);
        var y2 = right.value - ((double)right.inSlope * inWeight * duration);
        return (float)Bezier(left.value, y1, y2, right.value, u);
    }

    private static double Bezier(double p0, double p1, double p2, double p3, double u)
    {
        var v = 1.0 - u;
        return (v * v * v * p0) + (3.0 * v * v * u * p1) + (3.0 * v * u * u * p2) + (u * u * u * p3);
    }

    // Where a key at 'time' belongs; 'replaces' when a key already sits exactly there.
    private int InsertionIndex(float time, out bool replaces)
    {
        var index = 0;
        while (index < _keys.Length && _keys[index].time < time)
        {
            index++;
        }

        replaces = index < _keys.Length && _keys[index].time == time;
        return index;
    }
}
