/*
 * Checks the geometry, holder object and materials that PathMeshBuilder produces from a
 * SplinePath, for the flat strip (Plane) and the tube (Cylinder). The helpers at the end make a
 * builder and a straight or closed path; a test sets the builder's fields, calls CreateMesh and
 * reads the result through MeshOf. Index arrays are sized for one segment per sample, so an open
 * shape, with one segment fewer, ends in zeros. The rebuild tests change the path afterwards and
 * check what is kept and what is replaced.
 */
namespace RigCity.Game.Tests.Foundation.PathMesh;

public sealed class PathMeshBuilderTests : HostedTest
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void OpenStripOfThreeSamplesHasTwoTrianglesPerSegmentAndEmptyTail(float width)
    {
        // The path object sits at x = 5, and with width 1 the vertices come out at x = 4 and 6.
        // The width is therefore the offset to each side of the path, and vertices are in world
        // space.
        var builder = Builder(StraightPath(new Vector3(5f, 0f, 0f)));
        // A width of -1 must give the same vertices as 1, so the sign does not flip the strip.
        builder.width = width;

        builder.CreateMesh(RoadType.Plane, false);

        var mesh = MeshOf(builder);
        Assert.Equal(3, builder.pathCreator!.Path.Count);
        Assert.Equal(
            new[]
            {
                new Vector3(4f, 0f, 0f), new Vector3(6f, 0f, 0f),
                new Vector3(4f, 0f, 1f), new Vector3(6f, 0f, 1f),
                new Vector3(4f, 0f, 2f), new Vector3(6f, 0f, 2f),
            },
            mesh.Vertices.Select(Rounded));
        // Three samples reserve 3 * 6 = 18 indices, but two segments fill only 12. The last six
        // stay 0 and form triangles without area.
        Assert.Equal(new[] { 0, 2, 1, 1, 2, 3, 2, 4, 3, 3, 4, 5, 0, 0, 0, 0, 0, 0 }, mesh.Triangles);
        // U runs across the strip from 0 to 1, and V is the sample index over the last index: 0,
        // 0.5 and 1.
        Assert.Equal(new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 1f), new Vector2(1f, 1f) }, mesh.Uv);
        Assert.All(mesh.Normals, normal => Assert.Equal(Vector3.UnitY, Rounded(normal)));
        Assert.Equal("NewMesh", mesh.Name);
    }

    [Fact]
    public void HolderSitsAtTheWorldOriginUnderTheBuilderAndCarriesTheRenderSettings()
    {
        var builder = Builder(StraightPath(Vector3.Zero));
        // Moving and turning the builder shows that the holder, though its child, is set back to
        // the world origin. World-space vertices would otherwise be transformed a second time.
        builder.Transform.Position = new Vector3(3f, 1f, 0f);
        builder.Transform.Rotation = MathX.Euler(0f, 30f, 0f);
        builder.receiveShadow = true;
        builder.castShadow = ShadowCastingMode.Off;

        builder.CreateMesh(RoadType.Plane, false);

        var holder = builder.meshHolder!;
        Assert.Equal("Path Mesh Holder", holder.Name);
        Assert.Same(builder.Transform, holder.Transform.Parent);
        Assert.Equal(Vector3.Zero, Rounded(holder.Transform.Position));
        Assert.True(MathX.Angle(Quaternion.Identity, holder.Transform.Rotation) < 0.01f);
        Assert.Same(holder.GetComponent<MeshRenderer>(), builder.MeshRenderer);
        Assert.True(builder.MeshRenderer!.ReceiveShadows);
        Assert.Equal(ShadowCastingMode.Off, builder.MeshRenderer.ShadowCastingMode);
    }

    [Fact]
    public void ClosedStripJoinsItsLastPairToItsFirst()
    {
        var builder = Builder(ClosedPath());
        builder.width = 0.5f;

        builder.CreateMesh(RoadType.Plane, false);

        var count = builder.pathCreator!.Path.Count;
        var triangles = MeshOf(builder).Triangles;
        Assert.Equal(6 * count, triangles.Length);
        // Each sample adds two vertices, so the last pair starts at 2 * (count - 1). With 10
        // samples that is 18, and the closing indices are 18, 0, 19, 19, 0, 1.
        var last = 2 * (count - 1);
        Assert.Equal(new[] { last, 0, last + 1, last + 1, 0, 1 }, triangles[^6..]);
    }

    [Fact]
    public void NoneBuildsTheDesignerTypeOnAMaterialCopy()
    {
        var builder = Builder(StraightPath(Vector3.Zero));
        // Passing RoadType.None makes the builder fall back on this field, so a tube is built:
        // three samples with pointCount vertices each.
        builder.type = RoadType.Cylinder;
        builder.material = new Material(Shader.UnlitName) { Name = "Road" };

        builder.CreateMesh(RoadType.None, false);

        // The copy is made although the second argument is false.
        Assert.NotSame(builder.material, builder.MeshRenderer!.SharedMaterial);
        Assert.Equal(3 * builder.pointCount, MeshOf(builder).VertexCount);
    }

    [Fact]
    public void StripWithoutACopyUsesTheMaterialItselfAndNoneOfNoneBuildsNothing()
    {
        var builder = Builder(StraightPath(Vector3.Zero));
        builder.material = new Material(Shader.UnlitName);

        // The builder's own type was not set here, so None finds no shape to fall back on and no
        // holder is created.
        builder.CreateMesh(RoadType.None, false);
        Assert.Null(builder.meshHolder);

        builder.CreateMesh(RoadType.Plane, false);
        Assert.Same(builder.material, builder.MeshRenderer!.SharedMaterial);
    }

    [Fact]
    public void TubeRingsCircleThePathAndLeaveTheLastRingUnconnected()
    {
        var builder = Builder(StraightPath(Vector3.Zero));
        builder.radius = 2f;
        builder.pointCount = 4;

        builder.CreateMesh(RoadType.Cylinder, false);

        var mesh = MeshOf(builder);
        // The first ring starts straight above the path and steps a quarter turn per point at
        // radius 2.
        Assert.Equal(
            new[] { new Vector3(0f, 2f, 0f), new Vector3(2f, 0f, 0f), new Vector3(0f, -2f, 0f), new Vector3(-2f, 0f, 0f) },
            mesh.Vertices.Take(4).Select(Rounded));
        // Rings have four vertices, so index 8 opens the third ring, at z = 2.
        Assert.Equal(new Vector3(0f, 2f, 2f), Rounded(mesh.Vertices[8]));
        Assert.All(mesh.Normals, normal => Assert.Equal(Vector3.UnitX, Rounded(normal)));
        Assert.All(mesh.Uv, uv => Assert.Equal(Vector2.Zero, uv));
        var triangles = mesh.Triangles;
        // Three rings of four points reserve 72 indices. Two segments fill 2 * 4 * 6 = 48, and the
        // rest stay 0.
        Assert.Equal(6 * 3 * 4, triangles.Length);
        Assert.Equal(new[] { 0, 4, 1, 1, 4, 5 }, triangles[..6]);
        // The fourth quad of the first segment wraps round the ring, joining points 3 and 7 back
        // to 0 and 4.
        Assert.Equal(new[] { 3, 7, 0, 0, 7, 4 }, triangles[18..24]);
        Assert.All(triangles[48..], index => Assert.Equal(0, index));
    }

    [Fact]
    public void ClosedTubeLeavesItsEndsOpen()
    {
        var builder = Builder(ClosedPath());
        builder.pointCount = 3;

        builder.CreateMesh(RoadType.Cylinder, false);

        var count = builder.pathCreator!.Path.Count;
        // Unlike the strip, a tube on a closed path gets no segment from its last ring to its
        // first, so the final 6 * pointCount indices stay 0.
        Assert.All(MeshOf(builder).Triangles[(6 * 3 * (count - 1))..], index => Assert.Equal(0, index));
    }

    [Fact]
    public void RebuildAfterAPathChangeKeepsTheMeshAndHolder()
    {
        var path = StraightPath(Vector3.Zero);
        var builder = Builder(path);
        builder.width = 1f;
        builder.type = RoadType.Plane;
        builder.autoRecreateMesh = true;
        builder.CreateMesh(RoadType.Plane, false);
        var mesh = MeshOf(builder);
        var holder = builder.meshHolder;
        Frame();

        // The asserts follow with no further Frame, so the rebuild has to happen within SetPoints.
        // The path is now 4 long, and at spacing 1 it has five samples, hence 10 vertices in the
        // same Mesh object.
        path.SetPoints(new[] { Vector3.Zero, new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 4f) }, false);

        Assert.Same(mesh, MeshOf(builder));
        Assert.Same(holder, builder.meshHolder);
        Assert.Equal(10, mesh.VertexCount);
    }

    [Fact]
    public void RebuildsReplaceTheirMaterialCopyInsteadOfLeakingIt()
    {
        var path = StraightPath(Vector3.Zero);
        var builder = Builder(path);
        builder.type = RoadType.Plane;
        builder.material = new Material(Shader.UnlitName);
        builder.autoRecreateMesh = true;
        builder.CreateMesh(RoadType.None, true);
        // Kept so that the test can ask after the rebuild whether this copy was destroyed.
        var firstCopy = builder.MeshRenderer!.SharedMaterial!;
        Frame();

        path.SetPoints(new[] { Vector3.Zero, new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 4f) }, false);

        var current = builder.MeshRenderer.SharedMaterial!;
        Assert.NotSame(builder.material, current);
        Assert.False(firstCopy.IsAlive());
        Assert.True(current.IsAlive());
        // The builder owns its current copy, so destroying the builder's object must destroy that
        // copy too.
        EngineObject.DestroyImmediate(builder.SceneObject);
        Assert.False(current.IsAlive());
    }

    [Fact]
    public void BuildingWithoutAPathIsAWiringError()
    {
        var builder = new SceneObject("Builder").AddComponent<PathMeshBuilder>();

        Assert.Throws<InvalidOperationException>(() => builder.CreateMesh(RoadType.Plane, false));
    }

    private static PathMeshBuilder Builder(SplinePath path)
    {
        var builder = new SceneObject("Builder").AddComponent<PathMeshBuilder>();
        builder.pathCreator = path;
        return builder;
    }

    /// <summary>
    /// The two inner points lie at thirds of the way, which spaces the curve evenly: with
    /// vertexSpacing 1 the samples fall at z = 0, 1 and 2 relative to origin. The expected vertex
    /// positions and counts depend on this.
    /// </summary>
    private static SplinePath StraightPath(Vector3 origin)
    {
        var path = new SceneObject("Path").AddComponent<SplinePath>();
        path.Transform.Position = origin;
        path.vertexSpacing = 1f;
        path.SetPoints(new[] { Vector3.Zero, new Vector3(0f, 0f, 2f / 3f), new Vector3(0f, 0f, 4f / 3f), new Vector3(0f, 0f, 2f) }, false);
        return path;
    }

    /// <summary>
    /// Twelve points make a loop through (0, 0, 0), (4, 0, 4), (0, 0, 8) and (-4, 0, 4), with two
    /// points between each pair. The sample count is not fixed here, so tests read it from
    /// Path.Count.
    /// </summary>
    private static SplinePath ClosedPath()
    {
        var path = new SceneObject("Loop").AddComponent<SplinePath>();
        path.vertexSpacing = 1f;
        path.SetPoints(
            new[]
            {
                new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(4f, 0f, 2f),
                new Vector3(4f, 0f, 4f), new Vector3(4f, 0f, 6f), new Vector3(2f, 0f, 8f),
                new Vector3(0f, 0f, 8f), new Vector3(-2f, 0f, 8f), new Vector3(-4f, 0f, 6f),
                new Vector3(-4f, 0f, 4f), new Vector3(-4f, 0f, 2f), new Vector3(-2f, 0f, 0f),
            },
            true);
        return path;
    }

    /// <summary>
    /// Needs a CreateMesh call that built something; before that meshHolder is null and this
    /// throws.
    /// </summary>
    private static Mesh MeshOf(PathMeshBuilder builder) => builder.meshHolder!.GetComponent<MeshFilter>()!.SharedMesh!;

    /// <summary>
    /// Rounding to three places hides float noise, and adding 0f turns a negative zero, such as the
    /// rounded -0.0001, into plain zero.
    /// </summary>
    private static Vector3 Rounded(Vector3 value) =>
        new(MathF.Round(value.X, 3) + 0f, MathF.Round(value.Y, 3) + 0f, MathF.Round(value.Z, 3) + 0f);
}
