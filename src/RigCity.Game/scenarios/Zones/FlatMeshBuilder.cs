using System.Buffers;
using System.Runtime.InteropServices;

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
        var indices = subMeshes[subMesh];
        indices.Add(start);
        indices.Add(start + 1);
        indices.Add(start + 2);
    }

    /// <summary>Replaces the mesh's contents with the collected triangles.</summary>
    public void Fill(Mesh mesh)
    {
        var count = vertices.Count;
        var points = CollectionsMarshal.AsSpan(vertices);
        var normals = ArrayPool<Vector3>.Shared.Rent(count);
        var uvs = ArrayPool<Vector2>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
        {
            normals[i] = Vector3.UnitY;
            uvs[i] = new Vector2(points[i].X, points[i].Z);
        }

        mesh.Clear();
        mesh.SetVertices(points);
        mesh.SetNormals(normals.AsSpan(0, count));
        mesh.SetUVs(0, uvs.AsSpan(0, count));
        mesh.SubMeshCount = subMeshes.Length;
        for (var i = 0; i < subMeshes.Length; i++)
        {
            mesh.SetTriangles(CollectionsMarshal.AsSpan(subMeshes[i]), i);
        }

        mesh.RecalculateBounds();
        ArrayPool<Vector3>.Shared.Return(normals);
        ArrayPool<Vector2>.Shared.Return(uvs);
    }

    private Vector3 Point(Vector2 point) => new(point.X, height, point.Y);
}
