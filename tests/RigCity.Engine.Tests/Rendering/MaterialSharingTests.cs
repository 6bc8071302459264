/*
 * Checks when renderers share a material and when they get their own. SharedMaterial hands out the
 * object in the slot, so a write to it shows on each holder, while reading Material or Materials
 * replaces the slot's content with a copy that belongs to the renderer. The remaining tests cover
 * how copied materials keep their own values, how the render queue falls back to the shader's, and
 * how edits move the version number.
 */
namespace RigCity.Engine.Tests.Rendering;

public sealed class MaterialSharingTests : HostedTest
{
    [Fact]
    public void WritingASharedMaterialChangesEveryRendererThatHoldsIt()
    {
        var shared = new Material(Shader.LitName);
        var a = RenderFixtures.Cube("A", Vector3.Zero, shared);
        var b = RenderFixtures.Cube("B", Vector3.One, shared);

        a.SharedMaterial!.SetColor("_Color", Color.red);

        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.red, b.SharedMaterial!.Color);
    }

    [Fact]
    public void MaterialGivesTheRendererItsOwnCopyOnceAndLeavesTheSharedOneAlone()
    {
        var shared = new Material(Shader.LitName) { Color = Color.blue };
        var a = RenderFixtures.Cube("A", Vector3.Zero, shared);
        var b = RenderFixtures.Cube("B", Vector3.One, shared);

        // The read itself makes the copy and puts it in the slot. Later reads of Material return
        // the same object, and SharedMaterial then returns the copy too, while b still holds the
        // shared one.
        var own = a.Material!;
        own.Color = Color.green;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("Lit (Instance)", own.Name);
        Assert.Equal(Color.blue, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void MaterialsCopiesEverySlotAndTheCopiesDieWithTheRenderer()
    {
        var first = new Material(Shader.LitName);
        var second = new Material(Shader.UnlitName);
        var renderer = RenderFixtures.Cube("A", Vector3.Zero, first);
        renderer.SharedMaterials = new[] { first, second };

        var copies = renderer.Materials;
        EngineObject.Destroy(renderer.SceneObject);
        // A frame is run so that the destruction has taken effect before the copies are checked.
        // The array keeps references to them, which lets the test ask whether they are still
        // alive.
        Frame();

        Assert.NotSame(first, copies[0]);
        Assert.NotSame(second, copies[1]);
        Assert.All(copies, copy => Assert.False(copy.IsAlive()));
        // The renderer takes down just the copies made for it; a material assigned from outside
        // outlives it.
        Assert.True(first.IsAlive());
    }

    [Fact]
    public void AnInstantiatedRendererSharesTheOriginalsSlotsButMakesItsOwnCopy()
    {
        var shared = new Material(Shader.LitName);
        var original = RenderFixtures.Cube("A", Vector3.Zero, shared);
        // Reading Material first gives the original its own copy, and it is this copy, not the
        // first shared material, that the clone finds in its slot.
        var originalOwn = original.Material;

        var clone = EngineObject.Instantiate(original);

        Assert.Same(originalOwn, clone.SharedMaterial);
        // Ownership does not travel with the slot: the clone's first read makes another copy, so
        // its edits cannot reach the original's material.
        var cloneOwn = clone.Material;
        Assert.NotSame(originalOwn, cloneOwn);
        Assert.Equal(original.ShadowCastingMode, clone.ShadowCastingMode);
    }

    [Fact]
    public void CopiesAreIndependentInValuesKeywordsAndQueue()
    {
        var texture = new Texture2D(2, 2);
        var source = new Material(Shader.LitName) { RenderQueue = 2020 };
        source.SetFloat("_Blur", 2f);
        source.SetFloatArray("_Weights", new[] { 0.5f, 0.25f });
        source.SetTexture("_ShadowTex", texture);
        source.SetTextureOffset("_MainTex", new Vector2(0.5f, 0f));
        source.EnableKeyword("_EMISSION");

        var byConstructor = new Material(source);
        var byInstantiate = EngineObject.Instantiate(source);
        // The source is changed after both copies exist, so any value still shared with it would
        // show up in them.
        source.SetFloat("_Blur", 9f);
        // The getter hands out a copy of the array, so this write is lost and the source itself
        // still reads 0.5 at the end.
        source.GetFloatArray("_Weights")![0] = 7f;
        source.DisableKeyword("_EMISSION");

        foreach (var copy in new[] { byConstructor, byInstantiate })
        {
            Assert.NotSame(source, copy);
            Assert.Equal(2f, copy.GetFloat("_Blur"));
            Assert.Equal(new[] { 0.5f, 0.25f }, copy.GetFloatArray("_Weights"));
            // Textures are copied by reference: both materials point to the same texture object.
            Assert.Same(texture, copy.GetTexture("_ShadowTex"));
            Assert.Equal(new Vector2(0.5f, 0f), copy.MainTextureOffset);
            Assert.True(copy.IsKeywordEnabled("_EMISSION"));
            Assert.Equal(2020, copy.RenderQueue);
        }

        Assert.Equal(0.5f, source.GetFloatArray("_Weights")![0]);
    }

    [Theory]
    [InlineData(Shader.LitName, Shader.GeometryQueue)]
    [InlineData(Shader.TransparentName, Shader.TransparentQueue)]
    [InlineData(Shader.ProjectorName, Shader.TransparentQueue)]
    public void RenderQueueFollowsTheShaderUntilSetAndAfterReset(string shader, int expected)
    {
        var material = new Material(shader);
        Assert.Equal(expected, material.RenderQueue);

        material.RenderQueue = 2200;
        Assert.Equal(2200, material.RenderQueue);

        // Setting -1 drops the override, so the queue comes from the shader again.
        material.RenderQueue = -1;
        Assert.Equal(expected, material.RenderQueue);
    }

    [Fact]
    public void EveryEditBumpsTheVersionAndUnsetValuesHaveDefaults()
    {
        var material = new Material(Shader.LitName);
        // The version is sampled once at the start and after each of four edits. Five distinct
        // numbers mean that no edit left it unchanged or went back to an earlier one.
        var versions = new List<int> { material.Version };
        material.SetColor("_Tint", Color.red);
        versions.Add(material.Version);
        material.SetMatrix("_otherMatrix", Matrix4x4.CreateTranslation(1f, 2f, 3f));
        versions.Add(material.Version);
        material.SetVector("_position", new Vector4(1f, 2f, 3f, 0f));
        versions.Add(material.Version);
        material.EnableKeyword("CUSTOM_FADE");
        versions.Add(material.Version);

        Assert.Equal(versions.Count, versions.Distinct().Count());
        Assert.Equal(Color.white, material.GetColor("_Unset"));
        Assert.Equal(0f, material.GetFloat("_Unset"));
        Assert.Equal(Matrix4x4.Identity, material.GetMatrix("_Unset"));
        Assert.Equal(Vector2.One, material.MainTextureScale);
        Assert.Equal(Shader.PropertyToID("_position"), Shader.PropertyToID("_position"));
        // The vector was set by name and is read by id, so both must lead to the same property.
        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), material.GetVector(Shader.PropertyToID("_position")));
    }
}
