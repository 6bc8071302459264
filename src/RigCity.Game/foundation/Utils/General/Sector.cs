namespace Utils;

/// <summary>A ring sector: the points between <see cref="minRadius"/> and <see cref="radius"/> within <see cref="angle"/> / 2 of a direction.</summary>
[Serializable]
public class Sector
{
    /// <summary>Full opening in degrees.</summary>
    public float angle;

    public float radius;
    public float minRadius;

    /// <summary>True when the point is within the radius, outside the inner radius and at most half the angle away from <paramref name="direction"/>.</summary>
    public bool IsInside(Vector3 point, Vector3 position, Vector3 direction)
    {
        var offset = point - position;
        var distance = offset.Length();
        return distance <= radius && distance > minRadius && MathX.Angle(direction, offset) <= angle / 2f;
    }

    /// <summary>The plane form of <see cref="IsInside(Vector3, Vector3, Vector3)"/>.</summary>
    public bool IsInside(Vector2 point, Vector2 position, Vector2 direction)
    {
        var offset = point - position;
        var distance = offset.Length();
        return distance <= radius && distance > minRadius && QelKit.Extensions.Basic.CommonUtility.Angle(direction, offset) <= angle / 2f;
    }

    /// <summary>A point at a uniform distance between the radii, along a direction turned about the vertical by at most half the angle.</summary>
    public Vector3 GetRandomPoint(Vector3 position, Vector3 direction)
    {
        var turn = MathX.Euler(0f, EngineRandom.Range(-angle / 2f, angle / 2f), 0f);
        return position + (Vector3.Transform(MathX.NormalizeSafe(direction), turn) * EngineRandom.Range(minRadius, radius));
    }

    /// <summary>The plane form of <see cref="GetRandomPoint(Vector3, Vector3)"/>: the direction turned in the plane.</summary>
    public Vector2 GetRandomPoint(Vector2 position, Vector2 direction)
    {
        var turned = QelKit.Extensions.Basic.CommonUtility.RotateAround(MathX.NormalizeSafe(direction), Vector2.Zero, EngineRandom.Range(-angle / 2f, angle / 2f));
        return position + (turned * EngineRandom.Range(minRadius, radius));
    }
}
