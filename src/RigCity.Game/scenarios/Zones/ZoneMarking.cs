namespace Game.Scenario;

/// <summary>
/// The ground marking of a goal zone: a flat frame with a see-through fill (or, for a line, a chequered strip) that
/// takes the footprint of its zone's trigger each time it is enabled, so it always matches the size the zone was
/// initialised with. The marking lies in the collider's local frame: it sits on the collider's object (or on an
/// unrotated, unscaled child of it) at <see cref="height"/>. Sub-mesh 0 is the frame (or the light squares), sub-mesh
/// 1 the fill (or the dark squares). Optional posts and a banner stand at the ends of a box footprint.
/// </summary>
public class ZoneMarking : Behaviour
{
    public Collider? zoneCollider;
    public float borderWidth = 0.15f;
    public float height = 0.02f;

    /// <summary>Corners of the ring of a round zone.</summary>
    public int segments = 48;

    /// <summary>Draw a box footprint as a strip of squares instead of a frame.</summary>
    public bool checkered;

    public Transform? leftPost;
    public Transform? rightPost;

    /// <summary>Stretched along x over the footprint's width; its y and z stay where the designer put them.</summary>
    public Transform? banner;

    private Mesh? _mesh;

    /// <summary>The marking's mesh; none before the first fit.</summary>
    public Mesh? Mesh => _mesh;

    /// <summary>Builds the marking for the collider's current footprint; nothing without a box or sphere collider.</summary>
    public void Fit()
    {
        var builder = new FlatMeshBuilder(height);
        switch (zoneCollider)
        {
            case SphereCollider sphere when sphere.IsAlive():
                BuildRing(builder, new Vector2(sphere.center.X, sphere.center.Z), sphere.radius);
                break;
            case BoxCollider box when box.IsAlive():
                var center = new Vector2(box.center.X, box.center.Z);
                var size = new Vector2(box.size.X, box.size.Z);
                if (checkered)
                {
                    BuildChequer(builder, center, size);
                }
                else
                {
                    BuildFrame(builder, center, size);
                }

                PlaceBanner(center, size);
                break;
            default:
                return;
        }

        var filter = GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        _mesh ??= new Mesh("ZoneMarking");
        builder.Fill(_mesh);
        filter.SharedMesh = _mesh;
    }

    protected override void OnEnable() => Fit();

    protected override void OnDestroy()
    {
        if (_mesh.IsAlive())
        {
            Destroy(_mesh!);
        }
    }

    private void BuildRing(FlatMeshBuilder builder, Vector2 center, float radius)
    {
        var count = Math.Max(3, segments);
        var inner = MathF.Max(0f, radius - borderWidth);
        for (var i = 0; i < count; i++)
        {
            var a = Direction(i, count);
            var b = Direction(i + 1, count);
            builder.AddQuad(0, center + (a * inner), center + (a * radius), center + (b * radius), center + (b * inner));
            builder.AddTriangle(1, center, center + (a * inner), center + (b * inner));
        }
    }

    private void BuildFrame(FlatMeshBuilder builder, Vector2 center, Vector2 size)
    {
        var half = size * 0.5f;
        var border = MathF.Min(borderWidth, MathF.Min(half.X, half.Y));
        var outerMin = center - half;
        var outerMax = center + half;
        var innerMin = outerMin + new Vector2(border);
        var innerMax = outerMax - new Vector2(border);
        builder.AddRect(0, outerMin, new Vector2(outerMax.X, innerMin.Y));
        builder.AddRect(0, new Vector2(outerMin.X, innerMax.Y), outerMax);
        builder.AddRect(0, new Vector2(outerMin.X, innerMin.Y), new Vector2(innerMin.X, innerMax.Y));
        builder.AddRect(0, new Vector2(innerMax.X, innerMin.Y), new Vector2(outerMax.X, innerMax.Y));
        if (innerMax.X > innerMin.X && innerMax.Y > innerMin.Y)
        {
            builder.AddRect(1, innerMin, innerMax);
        }
    }

    // Two rows of squares along the strip's longer side.
    private static void BuildChequer(FlatMeshBuilder builder, Vector2 center, Vector2 size)
    {
        var alongX = size.X >= size.Y;
        var length = alongX ? size.X : size.Y;
        var depth = alongX ? size.Y : size.X;
        var cell = depth * 0.5f;
        if (!(cell > 0f) || !(length > 0f))
        {
            return;
        }

        var columns = Math.Max(1, (int)MathF.Round(length / cell));
        var step = length / columns;
        for (var column = 0; column < columns; column++)
        {
            for (var row = 0; row < 2; row++)
            {
                var along = (-length * 0.5f) + (column * step);
                var across = (-depth * 0.5f) + (row * cell);
                var min = alongX ? new Vector2(along, across) : new Vector2(across, along);
                var max = min + (alongX ? new Vector2(step, cell) : new Vector2(cell, step));
                builder.AddRect((column + row) % 2, center + min, center + max);
            }
        }
    }

    private void PlaceBanner(Vector2 center, Vector2 size)
    {
        var half = size.X * 0.5f;
        if (leftPost.IsAlive())
        {
            leftPost!.LocalPosition = new Vector3(center.X - half, leftPost.LocalPosition.Y, center.Y);
        }

        if (rightPost.IsAlive())
        {
            rightPost!.LocalPosition = new Vector3(center.X + half, rightPost.LocalPosition.Y, center.Y);
        }

        if (banner.IsAlive())
        {
            var scale = banner!.LocalScale;
            banner.LocalScale = new Vector3(size.X, scale.Y, scale.Z);
            banner.LocalPosition = new Vector3(center.X, banner.LocalPosition.Y, center.Y);
        }
    }

    private static Vector2 Direction(int index, int count)
    {
        var angle = MathF.Tau * index / count;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
