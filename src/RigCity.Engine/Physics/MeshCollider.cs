using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RigCity.Engine;

/// <summary>
/// A collider made from a <see cref="Mesh"/>: the mesh's convex hull when <see cref="convex"/> is set (or when the
/// collider is part of a body), otherwise its triangles, one-sided (front faces are clockwise, as drawn) — for static
/// level geometry. Edits of the mesh are picked up at the next physics step.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>Most points a convex hull keeps; larger meshes are sampled down to their hull.</summary>
    internal const int MaxHullPoints = 300;

    /// <summary>The mesh the collider is made from.</summary>
    public Mesh? sharedMesh;

    /// <summary>Build the convex hull instead of the triangles.</summary>
    public bool convex;

    internal override GeometrySignature Signature(Vector3 scale, bool onBody) =>
        new(Vector3.Zero, Vector3.Zero, 0f, convex ? 1 : 0, sharedMesh, sharedMesh?.Version ?? 0, scale, onBody);

    internal override string? BuildShapes(Vector3 scale, bool onBody, List<RigidBodyShape> output)
    {
        if (sharedMesh is null || !sharedMesh.IsAlive())
        {
            return $"{Describe()} has no mesh; it is skipped.";
        }

        var vertices = sharedMesh.VertexSpan;
        var indices = CollectIndices(sharedMesh);
        if (indices.Length < 3 || vertices.Length < 3)
        {
            return $"{Describe()} uses mesh '{sharedMesh.Name}' with no triangles; it is skipped.";
        }

        var points = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            points[i] = (vertices[i] * scale).ToJitter();
        }

        if (convex || onBody)
        {
            var problem = BuildHull(points, output);
            if (problem is null && !convex)
            {
                return $"{Describe()} is not convex but belongs to body '{AttachedBodyName()}': it is built as its convex hull.";
            }

            return problem;
        }

        return BuildTriangles(points, indices, output);
    }

    private string? BuildHull(JVector[] points, List<RigidBodyShape> output)
    {
        try
        {
            var hull = points.Length > MaxHullPoints ? ShapeHelper.SampleHull(points, 3).ToArray() : points;
            output.Add(new ColliderShape(this, new PointCloudShape(hull), Vector3.Zero, Quaternion.Identity));
            return null;
        }
        catch (InvalidOperationException)
        {
            return $"{Describe()} uses mesh '{sharedMesh!.Name}', which is flat or degenerate and has no convex volume; it is skipped.";
        }
    }

    private string? BuildTriangles(JVector[] points, int[] indices, List<RigidBodyShape> output)
    {
        var mesh = new TriangleMesh(points, indices, ignoreDegenerated: true);
        var count = mesh.Indices.Length;
        if (count == 0)
        {
            return $"{Describe()} uses mesh '{sharedMesh!.Name}', whose triangles are all degenerate; it is skipped.";
        }

        for (var i = 0; i < count; i++)
        {
            output.Add(new ColliderTriangle(this, mesh, i));
        }

        return null;
    }

    private string AttachedBodyName() => Sim?.Body?.Name ?? Name;

    private static int[] CollectIndices(Mesh mesh)
    {
        var total = 0;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            total += mesh.GetTriangleSpan(s).Length / 3 * 3;
        }

        var indices = new int[total];
        var at = 0;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var span = mesh.GetTriangleSpan(s);
            var usable = span.Length / 3 * 3;
            span[..usable].CopyTo(indices.AsSpan(at));
            at += usable;
        }

        return indices;
    }
}
