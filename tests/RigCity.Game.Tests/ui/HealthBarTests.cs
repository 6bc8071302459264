/*
 * Checks how a HealthBar limits its value, moves it at constant speed or along a curve, and
 * colours the fill. CreateBar wires a slider, an image and a red-to-green gradient, and the tests
 * set values, run frames and read CurrentValue or the image colour.
 */
using Ui;

namespace RigCity.Game.Tests.Ui;

public sealed class HealthBarTests : HostedTest
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void AtCreationTheBarShowsZeroInTheGradientsStartColour()
    {
        var bar = CreateBar();

        Assert.Equal(0f, bar.CurrentValue);
        Assert.Equal(Color.red, bar.colorImage!.Color);
    }

    [Fact]
    public void SetValueAboveOneMovesAtTheFillSpeedAndStopsAtOne()
    {
        var bar = CreateBar();
        bar.fillSpeed = 2f;

        bar.SetValue(1.4f, false);
        // Fifteen frames are 0.25 s, which at speed 2 gives 0.5. Thirty more would reach 1.5, but
        // the target of 1.4 is limited to 1.
        Host.RunFrames(15);
        Assert.Equal(0.5f, bar.CurrentValue, Tolerance);
        Host.RunFrames(30);
        Assert.Equal(1f, bar.CurrentValue);
        // Moves the slider from outside after arrival: the value must stay, showing that the
        // finished movement no longer drives it.
        bar.slider!.Value = 0.25f;
        Frame();

        Assert.Equal(0.25f, bar.CurrentValue);
    }

    [Fact]
    public void SetValueImmediatelyShowsTheLimitedValueAtOnceInItsColour()
    {
        var bar = CreateBar();
        bar.SetValue(0.6f, true);
        Assert.Equal(0.6f, bar.CurrentValue);

        // Below the range, so it is limited to 0 and takes the start colour.
        bar.SetValue(-0.2f, true);

        Assert.Equal(0f, bar.CurrentValue);
        Assert.Equal(Color.red, bar.colorImage!.Color);
        bar.SetValue(1f, true);
        Assert.Equal(Color.green, bar.colorImage.Color);
    }

    [Fact]
    public void SetValueByCurveStopsTheConstantMovementAndTweensFromTheShownValueAlongTheCurve()
    {
        var bar = CreateBar();
        bar.fillSpeed = 1f;
        bar.fillDuration = 0.5f;
        // A straight curve makes half the duration equal half the distance, which the range check
        // below depends on.
        bar.fillCurve = Curve.Linear(0f, 0f, 1f, 1f);
        bar.SetValue(1f, false);
        Host.RunFrames(12);
        // About 0.2 after 12 frames at speed 1; the tween must start from here, so halfway to 0 it
        // is near 0.1.
        var from = bar.CurrentValue;

        bar.SetValueByCurve(0f);
        Host.RunSeconds(0.25f);
        Assert.InRange(bar.CurrentValue, (from / 2f) - 0.05f, (from / 2f) + 0.05f);
        Host.RunSeconds(0.4f);

        Assert.Equal(0f, bar.CurrentValue);
        // Had the earlier movement toward 1 survived, the value would climb again in this extra
        // time.
        Host.RunSeconds(0.5f);
        Assert.Equal(0f, bar.CurrentValue);
    }

    [Fact]
    public void ASecondCurveMovementReplacesTheFirst()
    {
        var bar = CreateBar();
        bar.SetValueByCurve(1f);
        Host.RunFrames(3);

        // Replaces a movement still on its way to 1; if both ran on, the bar would not settle at
        // 0.3.
        bar.SetValueByCurve(0.3f);
        Host.RunSeconds(1f);

        Assert.Equal(0.3f, bar.CurrentValue, Tolerance);
    }

    private static HealthBar CreateBar()
    {
        var holder = new SceneObject("Health");
        // Inactive until the slider, image and gradient are in place, because the bar shows its
        // start value and colour on creation.
        holder.SetActive(false);
        holder.AddComponent<RectTransform>();
        var bar = holder.AddComponent<HealthBar>();
        bar.slider = holder.AddComponent<Slider>();
        bar.colorImage = holder.CreateChild("Fill").AddComponent<Image>();
        // Keys at 0 and 1 make the end colours exactly red and green, so the tests can compare
        // them without a tolerance.
        bar.colorGradient.SetKeys(
            [new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.green, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        holder.SetActive(true);
        return bar;
    }
}
