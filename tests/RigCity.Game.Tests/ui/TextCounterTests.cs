/*
 * Checks a text counter played by an animation: it counts from zero up to the number last written
 * into its label. CreateCounter puts label, counter and animation on one object, and the test
 * moves the animation between its begin and end states.
 */
using MTweens;
using Ui;

namespace RigCity.Game.Tests.Ui;

public sealed class TextCounterTests : HostedTest
{
    [Fact]
    public void TheLabelCountsUpFromZeroToTheAmountLastWrittenIntoIt()
    {
        var (label, sequence) = CreateCounter("0");
        sequence.SetEndState();
        sequence.SetBeginState();
        Assert.Equal("0", label.Value);

        // Written while the animation is at its begin, this becomes the new target in place of the
        // "0" from creation. Halfway through the 1 s run the label should read about 500.
        label.Value = "1000";
        sequence.PlayForward();
        Host.RunSeconds(0.5f);
        var halfway = int.Parse(label.Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(halfway, 400, 600);
        Host.RunSeconds(0.6f);

        Assert.Equal("1000", label.Value);
        sequence.SetBeginState();
        Assert.Equal("0", label.Value);
        sequence.SetEndState();
        Assert.Equal("1000", label.Value);
    }

    private static (Text Label, MTweenAnimation Sequence) CreateCounter(string text)
    {
        var holder = new SceneObject("Reward");
        var label = holder.AddComponent<Text>();
        label.Value = text;
        var counter = holder.AddComponent<MTweenTextCounter>();
        counter.target = label;
        counter.duration = 1f;
        var sequence = holder.AddComponent<MTweenAnimation>();
        sequence.duration = 1f;
        sequence.tweensInfos.Add(new TweenInfo { tween = counter });
        return (label, sequence);
    }
}
