/*
 * Checks outlines from three sides: how their width moves over time, what they write to their own
 * mask and fill materials, and how OutlineManager prepares a mesh for them. Outlined builds a
 * drawn object with the plain body material, collects its renderers while it is inactive, switches
 * it on and runs one frame. The tests then flip the switch, step with Frames and read the
 * materials back from the renderer or from the outline. Mesh tests need no switch, since the
 * smoothed normals and the extra sub-mesh are there once the outline is up.
 */
using OutlineSystem;
using RigCity.Content.Effects;

namespace RigCity.Game.Tests.World;

/// <summary>Outlines grow and shrink on their switch, put their two materials on and off the renderers and write them.</summary>
public sealed class OutlineTests : HostedTest
{
    private static readonly int ZTestId = Shader.PropertyToID("_ZTest");

    private readonly Material body = new(Shader.LitName) { Name = "Body" };

    /// <summary>
    /// The outlines copy their mask and edge materials from registered resources, so these have to
    /// be there before Outlined is called. The test runner creates the class anew for each case,
    /// which repeats this every time.
    /// </summary>
    public OutlineTests() => OutlineMaterials.Register();

    // One switch-on, optionally a switch-off; frames of 1/60 s. Each switch steps once at once, so after n frames
    // the outline has moved n + 1 sixtieths of a second, and the default 0.5 s is 30 steps to the full width of 6.
    [Theory]
    [InlineData(1, -1, 0.4f, true)]
    [InlineData(14, -1, 3.0f, true)]
    [InlineData(29, -1, 6.0f, true)]
    [InlineData(45, -1, 6.0f, true)]
    [InlineData(45, 1, 5.6f, true)]
    [InlineData(45, 11, 3.6f, true)]
    [InlineData(45, 35, 0f, false)]
    [InlineData(11, 1, 2.0f, true)]
    [InlineData(11, 10, 0.2f, true)]
    [InlineData(11, 15, 0f, false)]
    public void WidthColourAndMaterialsFollowTheGrowAndShrinkTimeline(int framesOn, int framesOff, float width, bool materialsOn)
    {
        // A step is 6 / 30 = 0.2. The row (45, 11) has reached the full 6 and takes 12 steps back,
        // 6 - 2.4 = 3.6; (11, 10) turns round early, 12 steps up and 11 down, which leaves 0.2;
        // (11, 15) would go below zero and stops at 0.
        var outline = Outlined("Crate", MeshFactory.Box());
        var renderer = outline.renderers[0]!;
        outline.Color = OutlineManager.Instance.CargoItemActiveColor;

        outline.Switch(true);
        Frames(framesOn);
        // A negative count stands for no switch-off at all.
        if (framesOff >= 0)
        {
            outline.Switch(false);
            Frames(framesOff);
        }

        Assert.Equal(width, outline.Width, 3);
        Assert.Equal(materialsOn, outline.UseMaterials.CurrentValue);
        // The order counts: the body stays first, then mask, then fill. At width 0 both extra
        // materials leave the renderer.
        var expected = materialsOn ? new[] { body, outline.MaskMaterial, outline.FillMaterial } : new[] { body };
        Assert.Equal(expected, renderer.SharedMaterials);
        // Read from the outline's own copy, which is off the renderer in the rows ending at 0, so
        // the final 0 must still have been written to it.
        Assert.Equal(width, outline.FillMaterial!.GetFloat(OutlineManager.OutlineWidthId), 3);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), outline.FillMaterial.GetColor(OutlineManager.OutlineColorId));
    }

    [Fact]
    public void ANewOutlineIsInvisibleAndOwnsNamedCopiesOfTheResources()
    {
        var outline = Outlined("Crate", MeshFactory.Box());
        Frames(3);

        Assert.Equal(0f, outline.Width);
        Assert.False(outline.UseMaterials.CurrentValue);
        Assert.Equal(new[] { body }, outline.renderers[0]!.SharedMaterials);
        Assert.Equal("HighlightMask (Instance)", outline.MaskMaterial!.Name);
        Assert.Equal("HighlightEdge (Instance)", outline.FillMaterial!.Name);
        // The fill is a copy, so the width and colour of one outline do not reach the shared
        // resource or other outlines.
        Assert.NotSame(Resources.Load<Material>("Materials/HighlightEdge"), outline.FillMaterial);
    }

    [Theory]
    [InlineData(Mode.Always, 8f, 8f)]
    [InlineData(Mode.WhenVisible, 8f, 4f)]
    [InlineData(Mode.WhenHidden, 8f, 5f)]
    [InlineData(Mode.EdgeAndShape, 4f, 8f)]
    [InlineData(Mode.ShapeOnly, 4f, 5f)]
    public void EachModeWritesItsDepthTests(Mode mode, float maskTest, float fillTest)
    {
        var outline = Outlined("Crate", MeshFactory.Box());
        // Set after the outline has come up, so the depth tests must be written from the mode in
        // force later. The 40 frames are more than the 30 steps to full width.
        outline.mode = mode;
        outline.Switch(true);
        Frames(40);

        Assert.Equal(maskTest, outline.MaskMaterial!.GetFloat(ZTestId));
        Assert.Equal(fillTest, outline.FillMaterial!.GetFloat(ZTestId));
        Assert.Equal(6f, outline.FillMaterial.GetFloat(OutlineManager.OutlineWidthId), 3);
    }

    [Fact]
    public void AnUnknownModeWritesOnlyTheColour()
    {
        var outline = Outlined("Crate", MeshFactory.Box());
        var fill = outline.FillMaterial!;
        // Read before the mode changes, to compare with at the end: the frame in Outlined has
        // already run under the default mode.
        var depthTest = fill.GetFloat(ZTestId);
        // C# does not check such a cast, so the outline really receives a value outside its known
        // modes. The colour is still written, but depth test and width stay as they were, even
        // though the outline is switched on.
        outline.mode = (Mode)7;
        outline.Color = Color.red;
        outline.Switch(true);
        Frames(40);

        Assert.Equal(Color.red, fill.GetColor(OutlineManager.OutlineColorId));
        Assert.Equal(0f, fill.GetFloat(OutlineManager.OutlineWidthId));
        Assert.Equal(depthTest, fill.GetFloat(ZTestId));
    }

    [Fact]
    public void OnlyAChangedColourRewritesTheMaterials()
    {
        var outline = Outlined("Crate", MeshFactory.Box());
        outline.Switch(true);
        Frames(40);
        var fill = outline.FillMaterial!;
        // Blue is put on the material behind the outline's back as a trace: it survives for as
        // long as the outline does not write its colour again.
        fill.SetColor(OutlineManager.OutlineColorId, Color.blue);

        // This equals the colour the outline already has, so the assignment must not count as a
        // change.
        outline.Color = new Color(1f, 1f, 1f, 1f);
        Frame();
        Assert.Equal(Color.blue, fill.GetColor(OutlineManager.OutlineColorId));

        // A difference of 0.001 in one channel is enough to count, so the comparison may not round
        // colours together.
        outline.Color = new Color(1f, 1f, 0.999f, 1f);
        Frame();
        Assert.Equal(new Color(1f, 1f, 0.999f, 1f), fill.GetColor(OutlineManager.OutlineColorId));
    }

    [Fact]
    public void DisablingTakesTheMaterialsOffAndEnablingWithAWidthPutsThemBack()
    {
        var outline = Outlined("Crate", MeshFactory.Box());
        var renderer = outline.renderers[0]!;
        outline.Switch(true);
        Frames(40);

        outline.Enabled = false;
        // No frame runs between the switch and the check, so the materials must come off at once.
        // The width is kept, which is why enabling can put them straight back without growing
        // again.
        Assert.Equal(new[] { body }, renderer.SharedMaterials);

        outline.Enabled = true;
        Assert.Equal(new[] { body, outline.MaskMaterial, outline.FillMaterial }, renderer.SharedMaterials);
    }

    [Fact]
    public void DestroyingTheOutlineDestroysItsMaterialsAndLeavesTheRendererAsItWas()
    {
        var outline = Outlined("Crate", MeshFactory.Box());
        var renderer = outline.renderers[0]!;
        outline.Switch(true);
        Frames(40);
        // Mask, fill and renderer are taken beforehand, because they are checked after the outline
        // itself is gone.
        var mask = outline.MaskMaterial!;
        var fill = outline.FillMaterial!;

        EngineObject.DestroyImmediate(outline);
        Frame();

        Assert.False(mask.IsAlive());
        Assert.False(fill.IsAlive());
        Assert.Equal(new[] { body }, renderer.SharedMaterials);
    }

    [Fact]
    public void ASplitMeshGetsAWholeMeshSubMeshSoTheOutlineCoversAllOfIt()
    {
        var mesh = MeshFactory.Box();
        // Taken before the split, as the whole list is what the added sub-mesh must hold. Index 18
        // is a multiple of 3, so the cut falls between two triangles.
        var triangles = mesh.Triangles;
        mesh.SubMeshCount = 2;
        mesh.SetTriangles(triangles[..18], 0);
        mesh.SetTriangles(triangles[18..], 1);

        Outlined("Split", mesh);

        Assert.Equal(3, mesh.SubMeshCount);
        // The two parts keep indices 0 and 1, and the added sub-mesh follows at 2 with the
        // triangles in their first order.
        Assert.Equal(triangles, mesh.GetTriangles(2));
    }

    [Fact]
    public void ACubeGetsEightSmoothedCornerNormalsWhichOutlinesSharingItsMeshWriteOnce()
    {
        var mesh = MeshFactory.Box();
        Outlined("First", mesh);
        var smoothed = mesh.GetUVs3(OutlineManager.SmoothNormalChannel);

        Assert.Equal(3, mesh.GetUVDimension(OutlineManager.SmoothNormalChannel));
        var vertices = mesh.Vertices;
        Assert.Equal(24, smoothed.Length);
        // The box has four vertices on each of six faces, so three share each corner. They must
        // get exactly the same normal for the outline to stay closed there, and 24 values come
        // down to 8.
        Assert.Equal(8, smoothed.Distinct().Count());
        for (var i = 0; i < vertices.Length; i++)
        {
            // The box is centred on the origin, so the signs of a vertex give its corner's
            // diagonal. At (+, +, +) the face normals X, Y and Z add up to (1, 1, 1), about 0.577
            // on each axis once normalized.
            var corner = Vector3.Normalize(new Vector3(MathF.Sign(vertices[i].X), MathF.Sign(vertices[i].Y), MathF.Sign(vertices[i].Z)));
            Assert.True(Vector3.Distance(corner, smoothed[i]) < 1e-5f, $"vertex {i}: {smoothed[i]} instead of {corner}");
        }

        // Zeros replace the smoothed normals as a trace. A second outline on the same mesh must
        // leave them, since a mesh is processed only once.
        mesh.SetUVs(OutlineManager.SmoothNormalChannel, new Vector3[24]);
        Outlined("Second", mesh);
        Assert.All(mesh.GetUVs3(OutlineManager.SmoothNormalChannel), value => Assert.Equal(Vector3.Zero, value));
        Assert.False(OutlineManager.AddUnprocessedMesh(mesh));
    }

    [Fact]
    public void OpposedNormalsAtOnePositionSmoothToZeroAndLoneVerticesKeepTheirs()
    {
        var mesh = new Mesh
        {
            Vertices = new[] { Vector3.Zero, Vector3.Zero, Vector3.One },
            Normals = new[] { Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX },
        };

        // Up and down cancel out, and the result has to be a plain zero, where normalizing a zero
        // vector would give NaN. The vertex at (1, 1, 1) shares its position with no other and
        // keeps its normal.
        Assert.Equal(new[] { Vector3.Zero, Vector3.Zero, Vector3.UnitX }, OutlineManager.SmoothNormals(mesh));
    }

    [Fact]
    public void ASkinnedMeshGetsZeroValuesInTheSmoothedNormalChannel()
    {
        var mesh = MeshFactory.Box();
        var skinned = new SceneObject("Skinned").AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = mesh;
        skinned.SharedMaterials = new[] { body };
        // Switched off while the outline is added, so that its renderer list is filled before it
        // comes up.
        skinned.SceneObject.SetActive(false);
        skinned.SceneObject.AddComponent<CustomOutline>().renderers.Add(skinned);
        skinned.SceneObject.SetActive(true);

        // The channel has two components here, against three on the box with smoothed normals, and
        // holds one zero for each of the 24 vertices.
        Assert.Equal(2, mesh.GetUVDimension(OutlineManager.SmoothNormalChannel));
        Assert.Equal(new Vector2[24], mesh.GetUVs2(OutlineManager.SmoothNormalChannel));
    }

    private CustomOutline Outlined(string name, Mesh mesh)
    {
        var drawn = new SceneObject(name, typeof(MeshFilter), typeof(MeshRenderer));
        // Mesh, material and renderer list must be in place before the outline comes up, so the
        // object stays inactive until all are set.
        drawn.SetActive(false);
        drawn.GetComponent<MeshFilter>()!.SharedMesh = mesh;
        var renderer = drawn.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterials = new[] { body };
        var outline = drawn.AddComponent<CustomOutline>();
        outline.CollectChildRenderers();
        drawn.SetActive(true);

        // Switches step once at once by the last frame's time, so a frame has run before any test switches.
        Frame();
        return outline;
    }

    /// <summary>
    /// Steps one frame at a time, so the outline moves by a single step per call, as the frame
    /// counts above assume.
    /// </summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }
}
