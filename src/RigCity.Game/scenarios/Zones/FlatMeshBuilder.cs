namespace Game.Scenario;

/// <summary>Collects up-facing triangles on a horizontal plane into two sub-meshes.</summary>
internal sealed class FlatMeshBuilder
{
    private readonly float height;
    private readonly List<Vector3> vertices = new();
    private readonly List<int>[] subMeshes = { new(), new() };

    public FlatMeshBuilder(float height) => this.height = height;

    /// <summary>An axis-aligned rectangle between two corners (x, z).</summary>
    public void AddRect(int subMesh, Vector2 min, Vector2 max) =>
        AddQuad(subMesh, min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y));

    /// <summary>A quad of four corners (x, z) given around its edge in either direction.</summary>
    public void AddQuad(int subMesh, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        AddTriangle(subMesh, a, b, c);
        AddTriangle(subMesh, a, c, d);
    }

    /// <summary>A triangle of three corners (x, z), turned so that its front faces up.</summary>
    public void AddTriangle(int subMesh, Vector2 a, Vector2 b, Vector2 c)
    {
        var start = vertices.Count;
        var pa = Point(a);
        var pb = Point(b);
        var pc = Point(c);
        var faceUp = Vector3.Cross(pb - pa, pc - pa).Y >= 0f;
        vertices.Add(pa);
        vertices.Add(faceUp ? pb : pc);
        vertices.Add(faceUp ? pc : pb);
        subMeshes[subMesh].AddRange(new[] { start, start + 1, start + 2 });
    }

    /// <summary>Replaces the mesh's contents with the collected triangles.</summary>
    public void Fill(Mesh mesh)
    {
        mesh.Clear();
        mesh.Vertices = vertices.ToArray();
        mesh.Normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray();
        mesh.Uv = vertices.Select(static v => new Vector2(v.X, v.Z)).ToArray();
        mesh.SubMeshCount = subMeshes.Length;
        for (var i = 0; i < subMeshes.Length; i++)
        {
            mesh.SetTriangles(subMeshes[i].ToArray(), i);
        }

        mesh.RecalculateBounds();
    }

    private Vector3 Point(Vector2 point) => new(point.X, height, point.Y);
}
