/*
 * Tests tweens that write to a material's float and colour properties. The first test runs three
 * tweens on one material and compares values part way and at the end. The second ends tweens
 * early, by id and by destroying the material, and then keeps time running to show that nothing
 * moves on.
 */
namespace RigCity.Engine.Tests.Tweening;

public sealed class MaterialTweenTests : HostedTest
{
    private const float Step = 0.125f;

    [Fact]
    public void FloatColourAndFadeTweensDriveTheMaterial()
    {
        var material = new Material(Shader.LitName) { Color = new Color(1f, 0f, 0f, 1f) };
        material.SetFloat("_HeightFactor", 1f);
        material.TweenFloat("_HeightFactor", 0f, 1f).SetEase(Curve.Linear(0f, 0f, 1f, 1f));
        material.TweenColor("_EmissionColor", new Color(0f, 0f, 1f, 1f), 0.5f).SetEase(Ease.Linear);
        material.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        Host.RunSeconds(0.25f, Step);
        Assert.Equal(0.75f, material.GetFloat("_HeightFactor"), 5);
        // Half way to (0, 0, 1, 1) reads (0.5, 0.5, 1, 1), so the tween started from white
        // although the test never set this colour.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 1f), material.GetColor("_EmissionColor"));
        // TweenFade changes alpha alone; red, green and blue keep their values.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), material.Color);
        // Brings the total to one second, so the height tween ends here, while the fade ended at
        // 0.5 and must hold its end value.
        Host.RunSeconds(0.75f, Step);
        Assert.Equal(0f, material.GetFloat("_HeightFactor"));
        Assert.Equal(0f, material.Color.a);
    }

    [Fact]
    public void AMaterialTweenKilledByItsIdOrEndedByDestructionStopsWhereItIs()
    {
        var field = new object();
        var material = new Material(Shader.LitName);
        material.SetFloat("_HeightFactor", 1f);
        material.TweenFloat("_HeightFactor", 0f, 1f).SetEase(Ease.Linear).SetId(field);
        var other = new Material(Shader.LitName);
        var completed = false;
        other.TweenColor(Color.black, 1f).OnComplete(() => completed = true);
        Host.RunSeconds(0.5f, Step);
        // Kill returns the number of tweens it ended: one, as the tween on the other material has
        // no id.
        Assert.Equal(1, Tween.Kill(field));
        EngineObject.DestroyImmediate(other);
        // Long enough for both tweens to have finished had they still been running.
        Host.RunSeconds(1f, Step);
        Assert.Equal(0.5f, material.GetFloat("_HeightFactor"), 5);
        Assert.False(completed);
        Assert.Equal(0, Tween.ActiveCount);
    }
}
