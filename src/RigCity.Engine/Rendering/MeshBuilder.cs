namespace RigCity.Engine;

/// <summary>
/// Collects flat-shaded faces of a convex primitive. Each face gets its own vertices and the face normal, and is
/// wound clockwise as seen from outside (the engine's front-face rule), decided against the primitive's centre.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();
    private readonly Vector3 centre;

    public MeshBuilder(Vector3 centre) => this.centre = centre;

    /// <summary>Adds a quad (a, b, c, d in order around its edge); a collapsed corner makes it a triangle.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        var normal = MathX.NormalizeSafe(Vector3.Cross(c - a, d - b));
        if (normal == Vector3.Zero)
        {
            return;
        }

        var faceCentre = (a + b + c + d) * 0.25f;
        if (Vector3.Dot(normal, faceCentre - centre) < 0f)
        {
            (b, d) = (d, b);
            (uvB, uvD) = (uvD, uvB);
            normal = -normal;
        }

        var start = vertices.Count;
        vertices.AddRange(new[] { a, b, c, d });
        uvs.AddRange(new[] { uvA, uvB, uvC, uvD });
        normals.AddRange(new[] { normal, normal, normal, normal });
        AddTriangleIfSolid(start, start + 1, start + 2);
        AddTriangleIfSolid(start, start + 2, start + 3);
    }

    /// <summary>Adds a triangle.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC) =>
        AddQuad(a, b, c, c, uvA, uvB, uvC, uvC);

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uv = uvs.ToArray(),
            Triangles = triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    private void AddTriangleIfSolid(int a, int b, int c)
    {
        if (Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]).LengthSquared() > 1e-12f)
        {
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }
    }
}
