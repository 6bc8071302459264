using RigCity.Engine;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// A stretch of driving in one direction: a dense polyline for the vehicle's rear axle on the ground plane, driven
/// forward or backward, ending in a stop or driven through. Progress only ever moves forward along it.
/// </summary>
internal sealed class DriveLeg
{
    private const float SampleSpacing = 0.5f;
    private const float ProgressWindow = 6f;

    private readonly List<Vector3> points = new();
    private readonly List<float> distances = new();
    private readonly List<float> curvatures = new();
    private int progressIndex;

    public DriveLeg(IEnumerable<Vector3> route, bool reverse, bool stopAtEnd)
    {
        Reverse = reverse;
        StopAtEnd = stopAtEnd;
        foreach (var point in route)
        {
            Append(new Vector3(point.X, 0f, point.Z));
        }

        if (points.Count < 2)
        {
            throw new ArgumentException("A leg needs two distinct points.", nameof(route));
        }

        MeasureCurvature();
    }

    /// <summary>Driven with the lever in reverse.</summary>
    public bool Reverse { get; }

    /// <summary>The vehicle should come to rest at the end (else it drives on through it).</summary>
    public bool StopAtEnd { get; }

    /// <summary>
    /// Aimed past the end along the last stretch, so the vehicle comes to the end on that line and heading along it,
    /// not merely pointing at the end from wherever it is.
    /// </summary>
    public bool HoldsLine { get; init; }

    public float Length => distances[^1];

    public Vector3 End => points[^1];

    /// <summary>The direction of travel at the end.</summary>
    public Vector3 EndDirection => Vector3.Normalize(points[^1] - points[^2]);

    /// <summary>How far along the leg the closest point to <paramref name="position"/> lies, never less than before.</summary>
    public float Track(Vector3 position)
    {
        var flat = new Vector3(position.X, 0f, position.Z);
        var best = progressIndex;
        var bestDistance = float.MaxValue;
        for (var i = progressIndex; i < points.Count && distances[i] <= distances[progressIndex] + ProgressWindow; i++)
        {
            var distance = Vector3.DistanceSquared(points[i], flat);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }

        progressIndex = best;
        return distances[best];
    }

    /// <summary>The point <paramref name="distance"/> along the leg, held at its end (or carried on along the last stretch when the leg holds its line).</summary>
    public Vector3 PointAt(float distance)
    {
        if (distance >= Length)
        {
            return HoldsLine ? End + (EndDirection * (distance - Length)) : End;
        }

        var found = distances.BinarySearch(Math.Max(0f, distance));
        var index = Math.Clamp(found >= 0 ? found : ~found - 1, 0, points.Count - 2);
        var span = distances[index + 1] - distances[index];
        var share = span <= 0f ? 0f : (distance - distances[index]) / span;
        return Vector3.Lerp(points[index], points[index + 1], share);
    }

    /// <summary>
    /// Where the leg passes nearest to <paramref name="point"/> between two distances along it: how far along, how far
    /// to the side and the direction of travel there; false when the nearest sample is at either end of that stretch.
    /// </summary>
    public bool TryLocate(Vector3 point, float from, float to, out float along, out float aside, out Vector3 direction)
    {
        var flat = new Vector3(point.X, 0f, point.Z);
        var best = -1;
        var bestDistance = float.MaxValue;
        var first = distances.BinarySearch(Math.Max(0f, from));
        for (var i = first >= 0 ? first : ~first; i < points.Count && distances[i] <= to; i++)
        {
            var distance = Vector3.DistanceSquared(points[i], flat);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }

        along = best >= 0 ? distances[best] : 0f;
        aside = MathF.Sqrt(bestDistance);
        direction = best >= 0 ? Vector3.Normalize(points[Math.Min(best + 1, points.Count - 1)] - points[Math.Max(best - 1, 0)]) : Vector3.Zero;
        return best > 0 && best < points.Count - 1 && distances[best] > from && distances[best] < to;
    }

    /// <summary>The sharpest curvature (1 / radius) between two distances along the leg.</summary>
    public float MaxCurvature(float from, float to)
    {
        var sharpest = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            if (distances[i] >= from && distances[i] <= to)
            {
                sharpest = MathF.Max(sharpest, curvatures[i]);
            }
        }

        return sharpest;
    }

    private void Append(Vector3 point)
    {
        if (points.Count == 0)
        {
            points.Add(point);
            distances.Add(0f);
            return;
        }

        var last = points[^1];
        var gap = Vector3.Distance(last, point);
        if (gap < 1e-3f)
        {
            return;
        }

        var pieces = Math.Max(1, (int)MathF.Ceiling(gap / SampleSpacing));
        for (var k = 1; k <= pieces; k++)
        {
            points.Add(Vector3.Lerp(last, point, k / (float)pieces));
            distances.Add(distances[^1] + (gap / pieces));
        }
    }

    // Turn per metre over a couple of metres either side, so sampling corners do not read as kinks.
    private void MeasureCurvature()
    {
        const int reach = 4;
        for (var i = 0; i < points.Count; i++)
        {
            var before = points[Math.Max(0, i - reach)];
            var here = points[i];
            var after = points[Math.Min(points.Count - 1, i + reach)];
            var a = here - before;
            var b = after - here;
            var span = a.Length() + b.Length();
            if (a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f || span < 1e-3f)
            {
                curvatures.Add(0f);
                continue;
            }

            var turn = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f));
            curvatures.Add(turn / (span * 0.5f));
        }
    }
}
