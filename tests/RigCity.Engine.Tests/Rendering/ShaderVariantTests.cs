/*
 * Tests which shader variant a material resolves to. A variant is identified by shader name plus
 * keyword set, and materials with equal sets get the same instance, so the tests compare by
 * reference as well as by key.
 */
namespace RigCity.Engine.Tests.Rendering;

public sealed class ShaderVariantTests : HostedTest
{
    [Fact]
    public void KeywordsChooseTheVariantAMaterialAsksForAndEqualSetsShareIt()
    {
        var material = new Material("Effects/Fade");
        var plain = material.Variant;

        material.EnableKeyword("CUSTOM_FADE");
        material.EnableKeyword("_EMISSION");
        var lit = material.Variant;
        // Lists the keywords in another order and one of them twice; the result must still be the
        // variant keyed "Effects/Fade CUSTOM_FADE _EMISSION".
        var other = new Material("Effects/Fade") { ShaderKeywords = ["_EMISSION", "CUSTOM_FADE", "_EMISSION"] };

        Assert.NotSame(plain, lit);
        Assert.Equal("Effects/Fade CUSTOM_FADE _EMISSION", lit.Key);
        Assert.Same(lit, other.Variant);
        // Copying a material carries its keywords over, so the copy resolves to the same variant.
        Assert.Same(lit, new Material(material).Variant);

        material.DisableKeyword("CUSTOM_FADE");
        material.DisableKeyword("_EMISSION");
        Assert.Same(plain, material.Variant);
    }

    [Fact]
    public void AValueChangeKeepsTheVariantAndAShaderChangeReplacesIt()
    {
        var material = new Material(Shader.LitName);
        material.EnableKeyword("_EMISSION");
        var variant = material.Variant;

        material.SetColor("_EmissionColor", Color.red);
        Assert.Same(variant, material.Variant);

        material.Shader = Shader.Find("UI/Grayscale")!;
        // The keyword set outlives the shader change, so the new key is the new shader's name with
        // the old keyword.
        Assert.Equal("UI/Grayscale _EMISSION", material.Variant.Key);
        Assert.Same(material.Shader, material.Variant.Shader);
    }
}
