/*
 * Checks that a MaterialPropertyBlock gives one renderer its own values without touching the
 * material it shares. Values are set on a block, written with SetPropertyBlock and read back into
 * another block with GetPropertyBlock, which shows what the renderer itself stores.
 */
namespace RigCity.Engine.Tests.Rendering;

public sealed class PropertyBlockTests : HostedTest
{
    [Fact]
    public void ABlockWrittenToARendererLeavesItsSharedMaterialUntouched()
    {
        var shared = new Material(Shader.LitName) { Color = Color.white };
        var renderer = RenderFixtures.Cube("A", Vector3.Zero, shared);
        // The version is noted before the write, so an unchanged number proves that the block did
        // not edit the material.
        var version = shared.Version;
        var block = new MaterialPropertyBlock();

        renderer.GetPropertyBlock(block);
        block.SetColor("_Color", Color.red);
        block.SetFloat("_Tiling", 4f);
        renderer.SetPropertyBlock(block);

        Assert.Same(shared, renderer.SharedMaterial);
        Assert.Equal(version, shared.Version);
        Assert.Equal(Color.white, shared.Color);
        Assert.True(renderer.HasPropertyBlock);
    }

    [Fact]
    public void OneBlockReusedAcrossRenderersGivesEachItsOwnValues()
    {
        var shared = new Material(Shader.LitName);
        var a = RenderFixtures.Cube("A", Vector3.Zero, shared);
        var b = RenderFixtures.Cube("B", Vector3.One, shared);
        var block = new MaterialPropertyBlock();

        block.SetFloat("_FadeIntensity", 0.25f);
        a.SetPropertyBlock(block);
        // SetPropertyBlock stores the values, not the block: a must keep 0.25 although the same
        // block now says 0.75.
        block.SetFloat("_FadeIntensity", 0.75f);
        b.SetPropertyBlock(block);

        var read = new MaterialPropertyBlock();
        a.GetPropertyBlock(read);
        Assert.Equal(0.25f, read.GetFloat("_FadeIntensity"));
        // The same block is filled again, and b's value takes the place of a's.
        b.GetPropertyBlock(read);
        Assert.Equal(0.75f, read.GetFloat("_FadeIntensity"));
    }

    [Fact]
    public void ReadChangeWriteBackKeepsTheOtherValuesAndNullClears()
    {
        var renderer = RenderFixtures.Cube("A", Vector3.Zero, new Material(Shader.LitName));
        var block = new MaterialPropertyBlock();
        block.SetVector("_StartPoint", new Vector4(1f, 0f, 0f, 0f));
        block.SetColor("_FadeColor", Color.green);
        renderer.SetPropertyBlock(block);

        var again = new MaterialPropertyBlock();
        // Starting from the renderer's current values lets the write back add one vector and keep
        // the other two entries.
        renderer.GetPropertyBlock(again);
        again.SetVector("_SurfaceNoise_ST", new Vector4(0.4f, 0.1f, 0f, 2f));
        renderer.SetPropertyBlock(again);

        var check = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(check);
        Assert.Equal(new Vector4(1f, 0f, 0f, 0f), check.GetVector("_StartPoint"));
        Assert.Equal(Color.green, check.GetColor("_FadeColor"));
        Assert.Equal(new Vector4(0.4f, 0.1f, 0f, 2f), check.GetVector("_SurfaceNoise_ST"));

        // Passing null removes the block altogether, so the renderer goes back to its material's
        // values.
        renderer.SetPropertyBlock(null);
        Assert.False(renderer.HasPropertyBlock);
    }
}
