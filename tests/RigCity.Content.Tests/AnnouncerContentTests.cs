/*
 * Shows the announcer in a started game and steps the host's clock to check its label, its
 * lifetime and its place among the screens. The constructor starts the game, so the controller
 * both tests reach through one property is there before they run.
 */
using AnnouncerSystem;
using RigCity.Content.Tests.Driving;

namespace RigCity.Content.Tests;

public sealed class AnnouncerContentTests : SessionTest
{
    public AnnouncerContentTests()
    {
        StartGame();
    }

    private static AnnouncerController Controller => AnnouncerController.InstanceIfExist!;

    [Fact]
    public void ThePraiseIsWrittenOutInTheUpperHalfOfTheScreenAndTheAnnouncerIsGoneWithinTwoSeconds()
    {
        Controller.ShowAnnouncer();
        var announcer = Controller.AnnouncerParent.GetComponentInChildren<Announcer>()!;
        var label = announcer.players.Single().Label!;
        Host.RunSeconds(0.3f);
        // Either part of the text is out or all of it, which reads as -1; 0 would mean that
        // writing has not begun.
        Assert.True(label.MaxVisibleCharacters is > 0 or -1);
        Host.RunSeconds(0.5f);

        Assert.Contains(label.Value, Controller.texts);
        Assert.Equal(-1, label.MaxVisibleCharacters);
        var box = RectTransformUtility.ScreenRect(label.RectTransform, null);
        Assert.True(box.Y > Display.Height / 2f, $"label at {box}");
        Assert.True(box.X >= 0f && box.X + box.Width <= Display.Width, $"label at {box}");
        // Completes the two seconds: 0.3 + 0.5 + 1.2.
        Host.RunSeconds(1.2f);
        Assert.False(announcer.IsAlive());
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void TheAnnouncerSitsOverTheLevelScreenBelowTheNextScreenAndTakesNoTouch()
    {
        Controller.ShowAnnouncer();
        Host.RunSeconds(0.5f);
        var canvas = Controller.GetComponent<Canvas>()!;

        Assert.InRange(canvas.SortingOrder, 1, 49);
        var hits = new List<RaycastResult>();
        // Probes at 70% of the height, inside the half where the label is written.
        EventSystem.Current!.RaycastAll(new Vector2(Display.Width / 2f, Display.Height * 0.7f), hits);
        Assert.DoesNotContain(hits, hit => hit.SceneObject!.GetComponentInParent<Announcer>() is not null);
    }
}
