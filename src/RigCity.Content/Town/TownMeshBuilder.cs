namespace RigCity.Content.Town;

/// <summary>
/// Collects flat-shaded faces into one mesh with a fixed number of sub-meshes (one per material slot). Faces are
/// given with the side they face, and wound clockwise seen from that side: the engine's front-face rule, which
/// one-sided static triangle colliders follow too.
/// </summary>
internal sealed class TownMeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<int>[] subMeshes;

    public TownMeshBuilder(int subMeshCount = 1)
    {
        subMeshes = new List<int>[Math.Max(1, subMeshCount)];
        for (var i = 0; i < subMeshes.Length; i++)
        {
            subMeshes[i] = new List<int>();
        }
    }

    /// <summary>A quad (corners in order around its edge) whose front faces <paramref name="outward"/>.</summary>
    public void Quad(int subMesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-12f)
        {
            return;
        }

        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, d) = (d, b);
            normal = -normal;
        }

        normal = Vector3.Normalize(normal);
        var start = vertices.Count;
        vertices.AddRange(new[] { a, b, c, d });
        normals.AddRange(new[] { normal, normal, normal, normal });
        var triangles = subMeshes[subMesh];
        triangles.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
    }

    /// <summary>A triangle whose front faces <paramref name="outward"/>.</summary>
    public void Triangle(int subMesh, Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-12f)
        {
            return;
        }

        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }

        normal = Vector3.Normalize(normal);
        var start = vertices.Count;
        vertices.AddRange(new[] { a, b, c });
        normals.AddRange(new[] { normal, normal, normal });
        subMeshes[subMesh].AddRange(new[] { start, start + 1, start + 2 });
    }

    /// <summary>A flat rectangle at height <paramref name="y"/> facing up, split into tiles no longer than <paramref name="maxTile"/>.</summary>
    public void Top(int subMesh, AreaRect area, float y, float maxTile = float.PositiveInfinity)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling(area.Width / maxTile));
        var rows = Math.Max(1, (int)MathF.Ceiling(area.Depth / maxTile));
        for (var i = 0; i < columns; i++)
        {
            var x0 = MathX.Lerp(area.MinX, area.MaxX, (float)i / columns);
            var x1 = MathX.Lerp(area.MinX, area.MaxX, (float)(i + 1) / columns);
            for (var j = 0; j < rows; j++)
            {
                var z0 = MathX.Lerp(area.MinZ, area.MaxZ, (float)j / rows);
                var z1 = MathX.Lerp(area.MinZ, area.MaxZ, (float)(j + 1) / rows);
                Quad(subMesh, new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0), Vector3.UnitY);
            }
        }
    }

    /// <summary>The four upright faces around a rectangle, from <paramref name="bottom"/> to <paramref name="top"/>, facing out.</summary>
    public void Sides(int subMesh, AreaRect area, float bottom, float top)
    {
        Vector3 P(float x, float y, float z) => new(x, y, z);
        Quad(subMesh, P(area.MinX, bottom, area.MinZ), P(area.MinX, top, area.MinZ), P(area.MaxX, top, area.MinZ), P(area.MaxX, bottom, area.MinZ), -Vector3.UnitZ);
        Quad(subMesh, P(area.MinX, bottom, area.MaxZ), P(area.MinX, top, area.MaxZ), P(area.MaxX, top, area.MaxZ), P(area.MaxX, bottom, area.MaxZ), Vector3.UnitZ);
        Quad(subMesh, P(area.MinX, bottom, area.MinZ), P(area.MinX, top, area.MinZ), P(area.MinX, top, area.MaxZ), P(area.MinX, bottom, area.MaxZ), -Vector3.UnitX);
        Quad(subMesh, P(area.MaxX, bottom, area.MinZ), P(area.MaxX, top, area.MinZ), P(area.MaxX, top, area.MaxZ), P(area.MaxX, bottom, area.MaxZ), Vector3.UnitX);
    }

    /// <summary>A box of full size <paramref name="size"/> around <paramref name="centre"/>, turned by <paramref name="rotation"/> about its centre.</summary>
    public void Box(int subMesh, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var turn = rotation ?? Quaternion.Identity;
        var half = size * 0.5f;
        for (var axis = 0; axis < 3; axis++)
        {
            var (u, v) = axis switch { 0 => (1, 2), 1 => (0, 2), _ => (0, 1) };
            foreach (var sign in new[] { -1f, 1f })
            {
                Vector3 Corner(float a, float b)
                {
                    var p = Vector3.Zero;
                    p[axis] = sign * half[axis];
                    p[u] = a * half[u];
                    p[v] = b * half[v];
                    return centre + Vector3.Transform(p, turn);
                }

                var outward = Vector3.Zero;
                outward[axis] = sign;
                Quad(subMesh, Corner(-1f, -1f), Corner(-1f, 1f), Corner(1f, 1f), Corner(1f, -1f), Vector3.Transform(outward, turn));
            }
        }
    }

    /// <summary>Copies every triangle of <paramref name="source"/>, turned and then moved, into one sub-mesh.</summary>
    public void Append(int subMesh, Mesh source, Vector3 position, Quaternion? rotation = null)
    {
        var turn = rotation ?? Quaternion.Identity;
        var sourceVertices = source.Vertices;
        var sourceNormals = source.Normals;
        var start = vertices.Count;
        for (var i = 0; i < sourceVertices.Length; i++)
        {
            vertices.Add(position + Vector3.Transform(sourceVertices[i], turn));
            normals.Add(i < sourceNormals.Length ? Vector3.Transform(sourceNormals[i], turn) : Vector3.UnitY);
        }

        subMeshes[subMesh].AddRange(source.Triangles.Select(index => start + index));
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            SubMeshCount = subMeshes.Length,
        };
        for (var i = 0; i < subMeshes.Length; i++)
        {
            mesh.SetTriangles(subMeshes[i].ToArray(), i);
        }

        mesh.RecalculateBounds();
        return mesh;
    }
}
