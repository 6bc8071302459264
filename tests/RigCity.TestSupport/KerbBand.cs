using System.Numerics;
using RigCity.Engine;

namespace RigCity.TestSupport;

/// <summary>Static kerbs for driving tests and benchmarks, built the way the town builds its raised sidewalks.</summary>
public static class KerbBand
{
    /// <summary>
    /// A raised band across the road as the town builds its sidewalks: a static one-sided triangle mesh with a flat
    /// top <paramref name="height"/> high, <paramref name="depth"/> deep from its near edge at z = <paramref name="near"/>
    /// on the road's centre line, and upright faces at both ends, turned by <paramref name="heading"/> degrees there.
    /// </summary>
    public static SceneObject Build(float near, float depth, float heading = 0f, float height = 0.15f, float halfWidth = 30f)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
        {
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
            {
                (b, d) = (d, b);
            }

            var first = vertices.Count;
            vertices.AddRange(new[] { a, b, c, d });
            triangles.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 3 });
        }

        float left = -halfWidth, right = halfWidth;
        Face(new(left, height, 0f), new(left, height, depth), new(right, height, depth), new(right, height, 0f), Vector3.UnitY);
        Face(new(left, 0f, 0f), new(left, height, 0f), new(right, height, 0f), new(right, 0f, 0f), -Vector3.UnitZ);
        Face(new(left, 0f, depth), new(left, height, depth), new(right, height, depth), new(right, 0f, depth), Vector3.UnitZ);
        var mesh = new Mesh("Kerb") { Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
        mesh.RecalculateBounds();
        var kerb = new SceneObject("Kerb");
        kerb.Transform.SetPositionAndRotation(new Vector3(0f, 0f, near), MathX.Euler(0f, heading, 0f));
        kerb.AddComponent<MeshCollider>().sharedMesh = mesh;
        return kerb;
    }
}
