/*
 * Checks the life of announcers made by an AnnouncerController: placement, delayed text, hold,
 * hide and removal, plus the cases of a missing parent or template. CreateController wires a
 * controller to a template from CreateTemplate, and new announcers land under the shared parent,
 * where Shown finds them. The timing checks add up the show time, a hold of 0.5 s and the hide
 * time, 1.0 s in total, and look just before and just after that moment.
 */
using AnnouncerSystem;
using MTweens;

namespace RigCity.Game.Tests.Ui;

public sealed class AnnouncerTests : HostedTest
{
    private const float ShowSeconds = 0.3f;
    private const float HideSeconds = 0.2f;

    private static readonly string[] Praise = ["Great!", "Perfect!", "Awesome!", "Well done!"];

    private readonly Transform parent;

    /// <summary>
    /// Created in the constructor body because a field initialiser would run before the HostedTest
    /// constructor.
    /// </summary>
    public AnnouncerTests() => parent = new SceneObject("Announcers").AddComponent<RectTransform>();

    private IReadOnlyList<Announcer> Shown => parent.SceneObject.GetComponentsInChildren<Announcer>(false);

    [Fact]
    public void AnAnnouncerIsPlacedAtItsParentsOriginClearedRevealedAfterItsDelayAndGoneAfterShowHoldAndHide()
    {
        var controller = CreateController(Praise);

        controller.ShowAnnouncer();
        var announcer = Assert.Single(Shown);
        Assert.Same(parent, announcer.Transform.Parent);
        // The template sits at (3, 4, 0) with scale 2, so these values show that placement resets
        // both instead of copying them.
        Assert.Equal(Vector3.Zero, announcer.Transform.LocalPosition);
        Assert.Equal(Vector3.One, announcer.Transform.LocalScale);
        var label = announcer.players[0].Label!;
        Assert.Equal(string.Empty, label.Value);

        // The text delay ends between 0.15 s and 0.25 s, so the label is still empty at the first
        // look and filled at the second.
        Host.RunSeconds(0.15f);
        Assert.Equal(string.Empty, label.Value);
        Host.RunSeconds(0.1f);
        Assert.Contains(label.Value, Praise);
        // The label already holds the whole phrase while the reveal runs: at 10 characters per
        // second even the six letters and marks of "Great!" need 0.6 s.
        Assert.True(announcer.players[0].IsRevealing);

        // This adds 0.65 s to the 0.25 s already run, reaching 0.9 s of 1.0 s; the next 0.2 s
        // passes the end.
        Host.RunSeconds(ShowSeconds + 0.5f + HideSeconds - 0.35f);
        Assert.True(announcer.IsAlive());
        Host.RunSeconds(0.2f);

        Assert.False(announcer.IsAlive());
        Assert.Empty(Shown);
    }

    [Fact]
    public void TwoStepsATenthApartGiveTwoOverlappingAnnouncersEachEndingAfterItsOwnHide()
    {
        var controller = CreateController(Praise);
        // A fixed seed makes the engine's random draws repeatable from run to run.
        EngineRandom.InitState(7);

        controller.ShowAnnouncer();
        Host.RunSeconds(0.1f);
        controller.ShowAnnouncer();
        Host.RunSeconds(0.3f);
        // A snapshot is needed because Shown queries the scene anew and would no longer return a
        // destroyed announcer.
        var both = Shown.ToArray();
        Assert.Equal(2, both.Length);
        Assert.All(both, a => Assert.Contains(a.players[0].Label!.Value, Praise));

        // Time reaches 1.05 s. The first announcer ended at 1.0 s, while the second, started 0.1 s
        // later, lasts until 1.1 s.
        Host.RunSeconds(ShowSeconds + 0.5f + HideSeconds - 0.4f + 0.05f);
        Assert.False(both[0].IsAlive());
        Assert.True(both[1].IsAlive());
        Host.RunSeconds(0.1f);

        Assert.False(both[1].IsAlive());
    }

    [Fact]
    public void AListWithOneTextAlwaysShowsThatText()
    {
        var controller = CreateController(["Nice parking!"]);

        for (var i = 0; i < 3; i++)
        {
            controller.ShowAnnouncer();
        }

        // Long enough for the text delay, yet well before the 1.0 s end, so all three are still
        // present.
        Host.RunSeconds(0.3f);
        Assert.All(Shown, a => Assert.Equal("Nice parking!", a.players[0].Label!.Value));
        Assert.Equal(3, Shown.Count);
    }

    [Fact]
    public void AHideAnimationThatNeverEndsLeavesTheAnnouncerInPlace()
    {
        var controller = CreateController(Praise);
        // Set on the template before the show, so the announcer made from it carries the endless
        // hide; 5 s is far beyond the normal 1.0 s.
        controller.announcerTemplate!.hideAnimation!.useInfinityTime = true;

        controller.ShowAnnouncer();
        Host.RunSeconds(5f);

        Assert.Single(Shown);
    }

    [Fact]
    public void WithoutAParentAnnouncersGoUnderTheControllerAndWithoutATemplateNothingIsCreated()
    {
        var controller = CreateController(Praise);
        controller.announcerParent = null;

        Assert.Same(controller.Transform, controller.CreateAnnouncer()!.Transform.Parent);
        controller.announcerTemplate = null;
        controller.ShowAnnouncer();

        Assert.True(Host.LogCapture.Contains("AnnouncerController has no announcer template"));
        // The one announcer found is from the direct CreateAnnouncer call; the show without a
        // template only logged. Passing true also counts inactive objects.
        Assert.Single(controller.SceneObject.GetComponentsInChildren<Announcer>(true));
    }

    private AnnouncerController CreateController(IEnumerable<string> texts)
    {
        var holder = new SceneObject("AnnouncerController");
        holder.SetActive(false);
        var controller = holder.AddComponent<AnnouncerController>();
        controller.announcerTemplate = CreateTemplate();
        controller.announcerParent = parent;
        controller.texts = texts.ToList();
        holder.SetActive(true);
        return controller;
    }

    private static Announcer CreateTemplate()
    {
        var root = Templates.CreateRoot("Announcer");
        root.AddComponent<RectTransform>();
        root.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var announcer = root.AddComponent<Announcer>();
        var label = root.CreateChild("Label").AddComponent<Text>();
        // Non-empty text, so that the empty label seen after a show proves it was cleared.
        label.Value = "placeholder";
        var reveal = label.SceneObject.AddComponent<TextReveal>();
        reveal.Label = label;
        reveal.CharactersPerSecond = 10f;
        announcer.players.Add(reveal);
        announcer.showAnimation = Sequence(root, ShowSeconds);
        announcer.hideAnimation = Sequence(root, HideSeconds);
        return announcer;
    }

    private static MTweenAnimation Sequence(SceneObject holder, float seconds)
    {
        var sequence = holder.AddComponent<MTweenAnimation>();
        sequence.duration = seconds;
        return sequence;
    }
}
