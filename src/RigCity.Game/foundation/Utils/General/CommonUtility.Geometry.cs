using Utils;

namespace QelKit.Extensions.Basic;

/// <summary>Geometry helpers of the toolbox: containment, intersections, polygons.</summary>
public static partial class CommonUtility
{
    private const float Epsilon = 1e-6f;

    /// <summary>True when the plane point lies inside the triangle or on its edges.</summary>
    public static bool IsPointInTriangle(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, point - a);
        var d2 = Cross(c - b, point - b);
        var d3 = Cross(a - c, point - c);
        var hasNegative = d1 < 0f || d2 < 0f || d3 < 0f;
        var hasPositive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(hasNegative && hasPositive);
    }

    /// <summary>True when the plane point lies in any triangle of a plane mesh (vertices and triangle indices).</summary>
    public static bool IsPointInMesh2D(Vector2 point, IReadOnlyList<Vector2> vertices, IReadOnlyList<int> triangles)
    {
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            if (IsPointInTriangle(point, vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the point lies behind (or on) the plane of every triangle of a closed convex mesh.</summary>
    public static bool IsPointInConvexMesh(Vector3 point, IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles)
    {
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            var a = vertices[triangles[i]];
            var normal = Vector3.Cross(vertices[triangles[i + 1]] - a, vertices[triangles[i + 2]] - a);
            if (Vector3.Dot(normal, point - a) > 0f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when each of the six axis rays of <paramref name="rayLength"/> from the point hits a triangle of the mesh.</summary>
    public static bool IsPointInMesh(Vector3 point, IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles, float rayLength)
    {
        ReadOnlySpan<Vector3> directions = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var direction in directions)
        {
            if (!HitsAnyTriangle(point, point + (direction * rayLength), vertices, triangles))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True with the crossing point when the segment from <paramref name="from"/> to <paramref name="to"/> crosses the triangle (either side).</summary>
    public static bool LineTriangleIntersection(Vector3 from, Vector3 to, Vector3 a, Vector3 b, Vector3 c, out Vector3 hit)
    {
        hit = default;
        var direction = to - from;
        var edge1 = b - a;
        var edge2 = c - a;
        var p = Vector3.Cross(direction, edge2);
        var determinant = Vector3.Dot(edge1, p);
        if (MathF.Abs(determinant) < Epsilon)
        {
            return false;
        }

        var inverse = 1f / determinant;
        var s = from - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u is < 0f or > 1f)
        {
            return false;
        }

        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f)
        {
            return false;
        }

        var t = Vector3.Dot(edge2, q) * inverse;
        if (t is < 0f or > 1f)
        {
            return false;
        }

        hit = from + (direction * t);
        return true;
    }

    public static bool IsPointInCircle(Vector2 point, Vector2 center, float radius) => Vector2.DistanceSquared(point, center) <= radius * radius;

    public static bool IsPointInSphere(Vector3 point, Vector3 center, float radius) => Vector3.DistanceSquared(point, center) <= radius * radius;

    /// <summary>See <see cref="Sector.IsInside(Vector3, Vector3, Vector3)"/>.</summary>
    public static bool IsPointInSector(Vector3 point, Vector3 position, Vector3 direction, Sector sector) => sector.IsInside(point, position, direction);

    /// <summary>The mean of the polygon's corners; zero for none.</summary>
    public static Vector2 GetPolygonCenter(IReadOnlyList<Vector2> polygon)
    {
        if (polygon.Count == 0)
        {
            return Vector2.Zero;
        }

        var sum = Vector2.Zero;
        foreach (var corner in polygon)
        {
            sum += corner;
        }

        return sum / polygon.Count;
    }

    /// <summary>The area of a simple polygon (either winding).</summary>
    public static float GetPolygonArea(IReadOnlyList<Vector2> polygon)
    {
        var twice = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            twice += Cross(polygon[i], polygon[(i + 1) % polygon.Count]);
        }

        return MathF.Abs(twice) / 2f;
    }

    /// <summary>True with the crossing point of the two infinite lines; false when they are parallel.</summary>
    public static bool LineIntersection(Line first, Line second, out Vector2 point) => Intersect(first, second, false, out point);

    /// <summary>True with the crossing point when the two segments cross.</summary>
    public static bool SegmentIntersection(Line first, Line second, out Vector2 point) => Intersect(first, second, true, out point);

    /// <summary>1 when the point is left of the line (seen from its start toward its end), −1 right, 0 on it.</summary>
    public static int GetSide(Line line, Vector2 point) => MathF.Sign(Cross(line.end - line.start, point - line.start));

    /// <summary>Normalises <paramref name="normal"/> and makes <paramref name="tangent"/> a unit vector at right angles to it.</summary>
    public static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent)
    {
        normal = MathX.NormalizeSafe(normal);
        tangent = MathX.NormalizeSafe(tangent - (normal * Vector3.Dot(tangent, normal)));
    }

    private static bool HitsAnyTriangle(Vector3 from, Vector3 to, IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles)
    {
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            if (LineTriangleIntersection(from, to, vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]], out _))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Intersect(Line first, Line second, bool withinSegments, out Vector2 point)
    {
        point = default;
        var r = first.end - first.start;
        var s = second.end - second.start;
        var denominator = Cross(r, s);
        if (MathF.Abs(denominator) < Epsilon)
        {
            return false;
        }

        var offset = second.start - first.start;
        var t = Cross(offset, s) / denominator;
        var u = Cross(offset, r) / denominator;
        if (withinSegments && (t is < 0f or > 1f || u is < 0f or > 1f))
        {
            return false;
        }

        point = first.start + (r * t);
        return true;
    }
}
