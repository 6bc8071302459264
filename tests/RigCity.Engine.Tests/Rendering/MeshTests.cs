/*
 * Checks the primitive meshes for winding, normals and size, then mesh versions and index width,
 * and finally deformation by blend shapes and bones. The primitive tests get their meshes by name
 * through Make. The deformation tests put a mesh on a SkinnedMeshRenderer, change a weight or move
 * a bone, and read the result from BakeMesh or DrawnMesh. Expected vertices are worked out by hand
 * from small, simple inputs.
 */
using RigCity.Engine.Tests.Maths;

namespace RigCity.Engine.Tests.Rendering;

public sealed class MeshTests : HostedTest
{
    public static TheoryData<string> Primitives => new() { "Box", "Plane", "Cylinder", "Cone", "Sphere", "Capsule", "RoundedBox" };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void PrimitiveFacesWindClockwiseFromOutsideAndMatchTheirNormals(string name)
    {
        var mesh = Make(name);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;
        // The plane passes through the origin, so measured from there its upward face normal would
        // give a dot product of 0. A centre one unit below makes that product positive for faces
        // that point up.
        var centre = name == "Plane" ? new Vector3(0f, -1f, 0f) : Vector3.Zero;

        Assert.NotEmpty(triangles);
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
            // With clockwise winding in left-handed coordinates this cross product points
            // outwards. Its length is twice the triangle's area, so zero means a degenerate
            // triangle.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 0f, $"{name}: degenerate triangle at {i}.");
            Assert.True(Vector3.Dot(face, ((a + b + c) / 3f) - centre) > 0f, $"{name}: triangle {i} faces inwards.");
            // A cosine of 0.99 allows about 8 degrees between the flat face and the normal of its
            // first corner.
            Assert.True(Vector3.Dot(Vector3.Normalize(face), normals[triangles[i]]) > 0.99f, $"{name}: normal of triangle {i} disagrees.");
        }
    }

    [Theory]
    [InlineData("Box", 1f, 1f, 1f)]
    [InlineData("Plane", 10f, 0f, 10f)]
    [InlineData("Cylinder", 1f, 2f, 1f)]
    [InlineData("Sphere", 1f, 1f, 1f)]
    [InlineData("Capsule", 1f, 2f, 1f)]
    [InlineData("RoundedBox", 1f, 1f, 1f)]
    public void PrimitiveBoundsAreCentredWithTheDefaultSize(string name, float x, float y, float z)
    {
        var bounds = Make(name).Bounds;
        MathAssert.Near(Vector3.Zero, bounds.Center, 1e-4f);
        MathAssert.Near(new Vector3(x, y, z), bounds.Size, 0.02f);
    }

    [Fact]
    public void EditsBumpTheVersionAndIndexWidthFollowsSizeOrRequest()
    {
        var mesh = MeshFactory.Box();
        var before = mesh.Version;
        // The box starts with one sub-mesh; the new one is filled with the same triangles as
        // sub-mesh 0.
        mesh.SubMeshCount += 1;
        mesh.SetTriangles(mesh.GetTriangles(0), 1);
        mesh.RecalculateBounds();

        Assert.True(mesh.Version > before);
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal(IndexFormat.UInt16, mesh.IndexFormat);
        mesh.IndexFormat = IndexFormat.UInt32;
        Assert.True(mesh.Uses32BitIndices);

        // 70,000 vertices are more than the 65,536 a 16-bit index can address, so the format
        // widens without being asked.
        var large = new Mesh { Vertices = new Vector3[70_000] };
        Assert.Equal(IndexFormat.UInt32, large.IndexFormat);
    }

    [Fact]
    public void BlendShapeWeightsDeformTheDrawnMeshAndLeaveTheSharedOne()
    {
        var mesh = MeshFactory.Box();
        // Each vertex gets the same offset, so the shape lifts the whole box. Weight 50 on a frame
        // defined at 100 applies half of the 2 units, which moves vertices and bounds centre up by
        // 1.
        var offsets = Enumerable.Repeat(new Vector3(0f, 2f, 0f), mesh.VertexCount).ToArray();
        mesh.AddBlendShapeFrame("Heap", 100f, offsets, null);
        var renderer = new SceneObject("Heap").AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;

        renderer.SetBlendShapeWeight(0, 50f);
        var baked = new Mesh();
        renderer.BakeMesh(baked);

        Assert.Equal(50f, renderer.GetBlendShapeWeight(0));
        // No shape exists at index 3, and the read gives 0 instead of throwing.
        Assert.Equal(0f, renderer.GetBlendShapeWeight(3));
        MathAssert.Near(mesh.Vertices[0] + new Vector3(0f, 1f, 0f), baked.Vertices[0]);
        MathAssert.Near(new Vector3(0f, 1f, 0f), renderer.LocalBounds.Center, 1e-4f);
        Assert.Equal(0, mesh.GetBlendShapeIndex("Heap"));
        MathAssert.Near(Vector3.Zero, mesh.Bounds.Center);
    }

    [Fact]
    public void BonesCarryTheirVerticesFromTheBindPose()
    {
        // The second bind pose takes vertex 1 from (0, 1, 0) to the origin of its bone. With the
        // head at (3, 1, 0), the bone then carries it to (3, 1, 0), while the vertices on the
        // unmoved hip stay in place.
        var mesh = new Mesh
        {
            Vertices = new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f) },
            Triangles = new[] { 0, 1, 2 },
            BoneWeights = new[] { BoneWeight.Single(0), BoneWeight.Single(1), BoneWeight.Single(0) },
            BindPoses = new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(0f, -1f, 0f) },
        };
        var body = new SceneObject("Body");
        var renderer = body.AddComponent<SkinnedMeshRenderer>();
        var hip = body.CreateChild("Hip").Transform;
        var head = body.CreateChild("Head").Transform;
        head.LocalPosition = new Vector3(0f, 1f, 0f);
        renderer.SharedMesh = mesh;
        renderer.Bones = new[] { hip, head };

        head.LocalPosition = new Vector3(3f, 1f, 0f);
        var baked = new Mesh();
        renderer.BakeMesh(baked);

        MathAssert.Near(new Vector3(3f, 1f, 0f), baked.Vertices[1]);
        MathAssert.Near(new Vector3(1f, 0f, 0f), baked.Vertices[2]);
    }

    [Fact]
    public void MovingBonesAgainRedeformsTheSameDrawnCopyWithoutAllocating()
    {
        var body = new SceneObject("Body");
        var renderer = body.AddComponent<SkinnedMeshRenderer>();
        var hip = body.CreateChild("Hip").Transform;
        var head = body.CreateChild("Head").Transform;
        head.LocalPosition = new Vector3(0f, 1f, 0f);
        renderer.SharedMesh = new Mesh
        {
            Vertices = new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f) },
            Triangles = new[] { 0, 1, 2 },
            BoneWeights = new[] { BoneWeight.Single(0), BoneWeight.Single(1), BoneWeight.Single(0) },
            BindPoses = new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(0f, -1f, 0f) },
        };
        renderer.Bones = new[] { hip, head };
        // This read creates the drawn copy and the next one deforms it again, so one-time
        // allocations happen before the measured read.
        var first = renderer.DrawnMesh!;
        head.LocalPosition = new Vector3(2f, 1f, 0f);
        _ = renderer.DrawnMesh;

        head.LocalPosition = new Vector3(3f, 1f, 0f);
        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = renderer.DrawnMesh!;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        Assert.Equal(0, allocated);
        MathAssert.Near(new Vector3(3f, 1f, 0f), again.Vertices[1]);
        // The deformed vertices have x 0, 3 and 1, so the bounds must have followed the bone to 3.
        Assert.Equal(3f, renderer.LocalBounds.Max.X, 4);
    }

    /// <summary>
    /// Names without their own arm, "RoundedBox" included, give the rounded box, so a new primitive
    /// needs an arm here as well as an entry in Primitives.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "Box" => MeshFactory.Box(),
        "Plane" => MeshFactory.Plane(10f, 10f, 3),
        "Cylinder" => MeshFactory.Cylinder(),
        "Cone" => MeshFactory.Cone(),
        "Sphere" => MeshFactory.Sphere(),
        "Capsule" => MeshFactory.Capsule(),
        _ => MeshFactory.RoundedBox(),
    };
}
