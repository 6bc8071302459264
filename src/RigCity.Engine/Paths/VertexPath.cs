namespace RigCity.Engine;

/// <summary>
/// The sampled form of a <see cref="SplinePath"/>: points evenly spaced along the curve (the spacing is adjusted
/// so the samples divide the length exactly), each with a tangent, a normal (the path's right, level with the
/// local horizontal), a time 0..1 and the distance from the start. Samples are kept in the path object's local
/// space; positions and directions go in and come out in world space through the object's current placement.
/// Lengths and distances are measured in the object's local units. An open path has a sample at each end; a
/// closed one does not repeat its first sample, and the stretch from the last sample back to the first closes it.
/// The same instance stays valid for its path: it resamples itself on first use after a change.
/// </summary>
public sealed class VertexPath
{
    private const int MaxSamples = 100_000;

    private readonly SplinePath owner;
    private readonly List<DensePoint> dense = new();
    private Vector3[] points = new Vector3[2];
    private Vector3[] tangents = new Vector3[2];
    private Vector3[] normals = new Vector3[2];
    private float[] times = new float[2];
    private float[] distances = new float[2];
    private int count;
    private bool closed;
    private float length;

    internal VertexPath(SplinePath owner) => this.owner = owner;

    /// <summary>Number of samples.</summary>
    public int Count => Fresh().count;

    /// <summary>True when the path closes on itself.</summary>
    public bool IsClosed => Fresh().closed;

    /// <summary>Length along the samples, the closing stretch of a closed path included (local units).</summary>
    public float Length => Fresh().length;

    /// <summary>Sample positions in local space.</summary>
    public ReadOnlySpan<Vector3> LocalPoints => Fresh().points.AsSpan(0, count);

    /// <summary>Unit tangents in local space.</summary>
    public ReadOnlySpan<Vector3> LocalTangents => Fresh().tangents.AsSpan(0, count);

    /// <summary>Unit normals (the path's right) in local space.</summary>
    public ReadOnlySpan<Vector3> LocalNormals => Fresh().normals.AsSpan(0, count);

    /// <summary>Time of each sample: its distance over the length, 0 at the first sample (1 at the last of an open path).</summary>
    public ReadOnlySpan<float> Times => Fresh().times.AsSpan(0, count);

    /// <summary>Distance of each sample from the start along the path.</summary>
    public ReadOnlySpan<float> CumulativeLengths => Fresh().distances.AsSpan(0, count);

    /// <summary>World position of sample <paramref name="index"/>.</summary>
    public Vector3 GetPoint(int index) => owner.Transform.TransformPoint(Fresh().points[CheckIndex(index)]);

    /// <summary>World unit tangent of sample <paramref name="index"/>.</summary>
    public Vector3 GetTangent(int index) => WorldDirection(Fresh().tangents[CheckIndex(index)]);

    /// <summary>World unit normal of sample <paramref name="index"/>.</summary>
    public Vector3 GetNormal(int index) => WorldDirection(Fresh().normals[CheckIndex(index)]);

    /// <summary>World position at a time along the path (times outside 0..1 follow <paramref name="mode"/>).</summary>
    public Vector3 GetPointAtTime(float time, EndOfPathMode mode = EndOfPathMode.Loop)
    {
        var (i, j, f) = Fresh().Locate(time, mode);
        return owner.Transform.TransformPoint(Vector3.Lerp(points[i], points[j], f));
    }

    /// <summary>World position at a distance from the start (distances outside 0..length follow <paramref name="mode"/>).</summary>
    public Vector3 GetPointAtDistance(float distance, EndOfPathMode mode = EndOfPathMode.Loop) =>
        GetPointAtTime(Fresh().TimeOfDistance(distance), mode);

    /// <summary>World unit direction of travel at a time.</summary>
    public Vector3 GetDirectionAtTime(float time, EndOfPathMode mode = EndOfPathMode.Loop)
    {
        var (i, j, f) = Fresh().Locate(time, mode);
        return WorldDirection(Vector3.Lerp(tangents[i], tangents[j], f));
    }

    /// <summary>World unit direction of travel at a distance.</summary>
    public Vector3 GetDirectionAtDistance(float distance, EndOfPathMode mode = EndOfPathMode.Loop) =>
        GetDirectionAtTime(Fresh().TimeOfDistance(distance), mode);

    /// <summary>World rotation at a time: forward along the path, up perpendicular to it and to the path's right.</summary>
    public Quaternion GetRotationAtTime(float time, EndOfPathMode mode = EndOfPathMode.Loop)
    {
        var (i, j, f) = Fresh().Locate(time, mode);
        var tangent = Vector3.Lerp(tangents[i], tangents[j], f);
        var normal = Vector3.Lerp(normals[i], normals[j], f);
        return owner.Transform.Rotation * MathX.LookRotation(tangent, Vector3.Cross(tangent, normal));
    }

    /// <summary>World rotation at a distance.</summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathMode mode = EndOfPathMode.Loop) =>
        GetRotationAtTime(Fresh().TimeOfDistance(distance), mode);

    /// <summary>Time (0..1) of the point of the path closest to a world position.</summary>
    public float GetClosestTimeOnPath(Vector3 worldPoint)
    {
        var (i, j, f) = Fresh().FindClosest(owner.Transform.InverseTransformPoint(worldPoint));
        return MathX.LerpUnclamped(times[i], j == 0 ? 1f : times[j], f);
    }

    /// <summary>Distance from the start of the point of the path closest to a world position.</summary>
    public float GetClosestDistanceAlongPath(Vector3 worldPoint)
    {
        var (i, j, f) = Fresh().FindClosest(owner.Transform.InverseTransformPoint(worldPoint));
        return MathX.LerpUnclamped(distances[i], j == 0 ? length : distances[j], f);
    }

    /// <summary>World position of the point of the path closest to a world position.</summary>
    public Vector3 GetClosestPointOnPath(Vector3 worldPoint)
    {
        var (i, j, f) = Fresh().FindClosest(owner.Transform.InverseTransformPoint(worldPoint));
        return owner.Transform.TransformPoint(Vector3.Lerp(points[i], points[j], f));
    }

    /// <summary>Resamples from a control list laid out as <see cref="SplinePath.points"/> describes.</summary>
    internal void Build(IReadOnlyList<Vector3> controls, int segmentCount, bool closed, float spacing)
    {
        this.closed = closed;
        spacing = MathF.Max(spacing, 1e-3f);
        Flatten(controls, segmentCount, spacing);
        var denseLength = dense[^1].Distance;
        var intervals = (int)Math.Clamp(MathF.Round(denseLength / spacing), 1, MaxSamples - 1);
        EnsureCapacity(closed ? intervals : intervals + 1);

        var cursor = 0;
        for (var k = 0; k < count; k++)
        {
            var target = denseLength * k / intervals;
            while (cursor < dense.Count - 2 && dense[cursor + 1].Distance < target)
            {
                cursor++;
            }

            var from = dense[cursor];
            var to = dense[cursor + 1];
            var span = to.Distance - from.Distance;
            var blend = span > 0f ? MathX.Clamp01((target - from.Distance) / span) : 0f;
            var parameter = MathX.LerpUnclamped(from.Parameter, to.Parameter, blend);
            SampleAt(controls, segmentCount, parameter, k);
        }

        FinishDistances();
    }

    private void Flatten(IReadOnlyList<Vector3> controls, int segmentCount, float spacing)
    {
        dense.Clear();
        dense.Add(new DensePoint(controls[0], 0f, 0f));
        for (var s = 0; s < segmentCount; s++)
        {
            var (a, c1, c2, b) = Segment(controls, s, segmentCount);
            var steps = Math.Clamp((int)MathF.Ceiling(Bezier.EstimateLength(a, c1, c2, b) / spacing * 4f), 4, 4000);
            var previous = a;
            for (var step = 1; step <= steps; step++)
            {
                var t = (float)step / steps;
                var point = Bezier.Evaluate(a, c1, c2, b, t);
                dense.Add(new DensePoint(point, s + t, dense[^1].Distance + Vector3.Distance(previous, point)));
                previous = point;
            }
        }
    }

    private void SampleAt(IReadOnlyList<Vector3> controls, int segmentCount, float parameter, int index)
    {
        var segment = Math.Min((int)parameter, segmentCount - 1);
        var t = parameter - segment;
        var (a, c1, c2, b) = Segment(controls, segment, segmentCount);
        points[index] = Bezier.Evaluate(a, c1, c2, b, t);

        var derivative = Bezier.Derivative(a, c1, c2, b, t);
        if (derivative.LengthSquared() < 1e-12f)
        {
            derivative = Bezier.Evaluate(a, c1, c2, b, MathF.Min(t + 1e-3f, 1f)) - Bezier.Evaluate(a, c1, c2, b, MathF.Max(t - 1e-3f, 0f));
        }

        var tangent = derivative.LengthSquared() > 1e-12f ? Vector3.Normalize(derivative) : index > 0 ? tangents[index - 1] : Vector3.UnitZ;
        tangents[index] = tangent;
        normals[index] = NormalFor(tangent, index > 0 ? normals[index - 1] : Vector3.UnitX);
    }

    private static Vector3 NormalFor(Vector3 tangent, Vector3 previous)
    {
        var level = Vector3.Cross(Vector3.UnitY, tangent);
        if (level.LengthSquared() > 1e-8f)
        {
            return Vector3.Normalize(level);
        }

        // Running straight up or down: carry the last normal on, kept perpendicular to the path.
        var carried = previous - (Vector3.Dot(previous, tangent) * tangent);
        return carried.LengthSquared() > 1e-8f ? Vector3.Normalize(carried) : Vector3.UnitX;
    }

    private void FinishDistances()
    {
        distances[0] = 0f;
        for (var k = 1; k < count; k++)
        {
            distances[k] = distances[k - 1] + Vector3.Distance(points[k - 1], points[k]);
        }

        length = distances[count - 1] + (this.closed ? Vector3.Distance(points[count - 1], points[0]) : 0f);
        for (var k = 0; k < count; k++)
        {
            times[k] = length > 0f ? distances[k] / length : (float)k / Math.Max(1, count - 1);
        }
    }

    private (Vector3 A, Vector3 C1, Vector3 C2, Vector3 B) Segment(IReadOnlyList<Vector3> controls, int segment, int segmentCount)
    {
        var first = segment * 3;
        var end = closed && segment == segmentCount - 1 ? 0 : first + 3;
        return (controls[first], controls[first + 1], controls[first + 2], controls[end]);
    }

    private void EnsureCapacity(int samples)
    {
        count = samples;
        if (points.Length >= samples)
        {
            return;
        }

        var size = Math.Max(samples, points.Length * 2);
        points = new Vector3[size];
        tangents = new Vector3[size];
        normals = new Vector3[size];
        times = new float[size];
        distances = new float[size];
    }

    private float TimeOfDistance(float distance) => length > 0f ? distance / length : 0f;

    private VertexPath Fresh()
    {
        owner.EnsureSampled();
        return this;
    }

    private Vector3 WorldDirection(Vector3 local) => MathX.NormalizeSafe(owner.Transform.TransformDirection(local));

    private int CheckIndex(int index) =>
        (uint)index < (uint)count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"The path has {count} samples.");

    /// <summary>The stretch holding a time: samples i and j (j = 0 for the closing stretch) and the blend between them.</summary>
    private (int I, int J, float F) Locate(float time, EndOfPathMode mode)
    {
        time = mode switch
        {
            EndOfPathMode.Stop => MathX.Clamp01(time),
            EndOfPathMode.Reverse => MathX.PingPong(time, 1f),
            _ => time - MathF.Floor(time),
        };

        if (count == 1)
        {
            return (0, 0, 0f);
        }

        var last = count - 1;
        if (closed && time >= times[last])
        {
            var closing = 1f - times[last];
            return (last, 0, closing > 0f ? (time - times[last]) / closing : 0f);
        }

        var low = 0;
        var high = last;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (times[middle] <= time)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        var span = times[high] - times[low];
        return (low, high, span > 0f ? MathX.Clamp01((time - times[low]) / span) : 0f);
    }

    private (int I, int J, float F) FindClosest(Vector3 localPoint)
    {
        var best = (I: 0, J: 0, F: 0f);
        var bestDistance = float.MaxValue;
        var stretches = closed ? count : count - 1;
        for (var i = 0; i < stretches; i++)
        {
            var j = i + 1 == count ? 0 : i + 1;
            var a = points[i];
            var ab = points[j] - a;
            var lengthSquared = ab.LengthSquared();
            var f = lengthSquared > 0f ? MathX.Clamp01(Vector3.Dot(localPoint - a, ab) / lengthSquared) : 0f;
            var distance = Vector3.DistanceSquared(localPoint, a + (ab * f));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = (i, j, f);
            }
        }

        return best;
    }

    private readonly record struct DensePoint(Vector3 Position, float Parameter, float Distance);
}
