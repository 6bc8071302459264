/*
 * Checks a component that shows a label's text character by character. The constructor sets 20
 * characters per second and counts completions. Tests run the host for a while and count the
 * characters in the text draw commands, since what is drawn can be shorter than the label's value.
 */
namespace RigCity.Engine.Tests.Interface;

public sealed class TextRevealTests : HostedTest
{
    private readonly Text label;
    private readonly TextReveal reveal;
    private int completed;

    public TextRevealTests()
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        label = InterfaceBuilder.Rect(canvas, "Praise", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 200f)).SceneObject.AddComponent<Text>();
        label.FontSize = 60;
        label.Value = "old";
        reveal = label.SceneObject.AddComponent<TextReveal>();
        reveal.CharactersPerSecond = 20f;
        reveal.OnTextRevealed.AddListener(() => completed++);
    }

    /// <summary>
    /// The ten visible characters take 10 / 20 = 0.5 seconds. If the 23 characters of the colour
    /// tags counted too, it would take 1.65 seconds and miss the limit of one second below.
    /// </summary>
    [Fact]
    public void RevealDrawsMoreCharactersOverTimeAndCompletesAfterItsDuration()
    {
        reveal.ShowText("<color=#FFD700>Great</color> job!");
        Frame();
        Assert.Equal(0, DrawnCharacters());

        Host.RunSeconds(0.25f);
        var partway = DrawnCharacters();
        Assert.InRange(partway, 3, 6);
        Assert.Equal(0, completed);

        Host.RunUntil(() => completed > 0, 1f, "the reveal completes");
        Assert.InRange(Time.TotalTime, 0.5, 0.6);
        Frame();
        Assert.Equal("Great job!".Length, DrawnCharacters());
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Completion is checked before any frame has run, and the earlier value "old" must be gone.
    /// </summary>
    [Fact]
    public void EmptyTextClearsTheLabelAndCompletesAtOnce()
    {
        reveal.ShowText(string.Empty);
        Assert.Equal(string.Empty, label.Value);
        Assert.Equal(1, completed);
        Frame();
        Assert.Empty(Host.InterfaceDrawList.Commands);
    }

    /// <summary>
    /// Adds up the text commands, because coloured text can be drawn as more than one.
    /// </summary>
    private int DrawnCharacters() =>
        Host.InterfaceDrawList.Commands.Where(c => c.Kind == InterfaceDrawCommandKind.Text).Sum(c => c.Text!.Length);
}
