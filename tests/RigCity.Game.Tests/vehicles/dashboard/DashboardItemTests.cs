/*
 * Checks the parts that dashboard controls are made of, from the enabled flag up to a pressed
 * button. The first class calls Disableable and BaseDashboardItem directly and needs no camera.
 * The second puts one button in front of a dashboard camera and taps it with a simulated finger;
 * its events and the recording handlers write to one shared list, so a test can compare the exact
 * order of calls.
 */
using Game.Input.DashboardButtonHandlers;
using static RigCity.Game.Tests.Vehicles.Dashboard.DashboardRig;

namespace RigCity.Game.Tests.Vehicles.Dashboard;

public sealed class DashboardItemTests : HostedTest
{
    [Fact]
    public void TheFlagIsEnabledOnlyWhenEverySenderReleasedItsHold()
    {
        var flag = new Disableable();
        object tutorial = "tutorial";
        object step = "step";

        flag.Disable(tutorial);
        flag.Disable(step);
        // The same sender disables twice but releases once below, and the flag still comes back:
        // holds are kept per sender, not counted.
        flag.Disable(step);
        flag.Enable(tutorial);
        var afterOneRelease = flag.Enabled;
        flag.Enable(step);

        Assert.False(afterOneRelease);
        Assert.True(flag.Enabled);
    }

    [Fact]
    public void ReleasingWithoutAHoldOrWithoutASenderChangesNothing()
    {
        var flag = new Disableable();
        flag.Enable("stranger");
        // Without a sender neither direction counts: this call must not disable a free flag, and
        // the one with true further down must not free a held one.
        flag.Switch(null, false);
        Assert.True(flag.Enabled);

        flag.Disable("holder");
        flag.Enable("stranger");
        flag.Switch(null, true);
        Assert.False(flag.Enabled);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void AnItemIsUsableWhenAvailableAndNotHeldDisabled(bool available, bool locked, bool expected)
    {
        var item = new SceneObject("Item").AddComponent<BaseDashboardItem>();
        item.ChangeAvailableInput(available);
        // The test object is the sender. For locked = false this releases a hold that was never
        // taken, which changes nothing, so availability alone decides.
        item.SetEnabled(!locked, this);

        Assert.Equal(expected, item.AvailableInput);
    }

    [Fact]
    public void TutorialAnchorsFallBackToTheItemAndRenderersAreFoundOnceUnderIt()
    {
        var item = new SceneObject("Item", typeof(MeshRenderer)).AddComponent<BaseDashboardItem>();
        item.SceneObject.CreateChild("Knob", typeof(MeshRenderer));
        // An empty array counts as not set, so the item has to look for renderers itself.
        item.tutorialRenders = Array.Empty<Renderer>();

        var first = item.TutorialRenders;
        // Added after the first read. The search finds the item's own renderer and Knob's, two in
        // all, and the second read must return that same array without Late.
        item.SceneObject.CreateChild("Late", typeof(MeshRenderer));

        Assert.Same(item.Transform, item.TutorialBubblePoint);
        Assert.Same(item.Transform, item.TutorialHandPoint);
        Assert.Equal(2, first.Length);
        Assert.Same(first, item.TutorialRenders);
    }

    [Fact]
    public void SetAnchorsAndRenderersAreReturnedAsTheDesignerSetThem()
    {
        var item = new SceneObject("Item").AddComponent<BaseDashboardItem>();
        var bubble = new SceneObject("Bubble").Transform;
        var hand = new SceneObject("Hand").Transform;
        // This renderer is not under the item, so a search could not find it; it can only come
        // from the array set below.
        var renderer = new SceneObject("Shown").AddComponent<MeshRenderer>();
        item.tutorialBubblePoint = bubble;
        item.tutorialHandPoint = hand;
        item.tutorialRenders = new Renderer[] { renderer };

        Assert.Same(bubble, item.TutorialBubblePoint);
        Assert.Same(hand, item.TutorialHandPoint);
        Assert.Equal(new Renderer[] { renderer }, item.TutorialRenders);
    }
}

public sealed class DashboardButtonTests : HostedTest
{
    /// <summary>
    /// Shared by the button's events and the recorders. xUnit makes a new instance of the class for
    /// each test, so the list starts empty.
    /// </summary>
    private readonly List<string> calls = new();
    private readonly Camera camera;
    private readonly BaseDashboardButton button;

    /// <summary>
    /// The button sits at the dashboard centre, where Tap aims. It is not made available here, so
    /// each test has to choose that state itself.
    /// </summary>
    public DashboardButtonTests()
    {
        camera = CreateCamera();
        button = CreateItem<BaseDashboardButton>("LightsButton", 0f, 0f);
        button.command = "switch_lights";
        button.OnDown.AddListener(b => calls.Add("down:" + b.Command));
        button.OnUp.AddListener(b => calls.Add("up:" + b.Command));
    }

    [Fact]
    public void AUsableButtonRunsItsHandlersInOrderThenRaisesItsEvents()
    {
        button.handlers.Add(AddRecorder("first"));
        button.handlers.Add(AddRecorder("second"));
        button.ChangeAvailableInput(true);

        Tap();

        Assert.Equal(
            new[] { "first:down", "second:down", "down:switch_lights", "first:up", "second:up", "up:switch_lights" },
            calls);
    }

    [Fact]
    public void WithoutHandlersAPressRaisesOnlyTheDownEvent()
    {
        button.ChangeAvailableInput(true);

        // The steps of Tap without the release, so nothing may be recorded for the finger going
        // up.
        Host.Step(0.02f);
        Host.Pointers().Press(0, ScreenPoint(camera, 0f, 0f));
        Frame();

        Assert.Equal(new[] { "down:switch_lights" }, calls);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnUnavailableOrDisabledButtonIgnoresPressesAndReleases(bool available, bool enabled)
    {
        button.handlers.Add(AddRecorder("handler"));
        button.ChangeAvailableInput(available);
        // Each case blocks the button in one way only: first it is enabled but not available, then
        // available but held disabled.
        button.SetEnabled(enabled, this);

        Tap();

        Assert.Empty(calls);
    }

    [Fact]
    public void AButtonThatStopsBeingUsableWhileHeldGetsNoRelease()
    {
        button.ChangeAvailableInput(true);
        Host.Step(0.02f);
        Host.Pointers().Press(0, ScreenPoint(camera, 0f, 0f));
        Frame();

        // Usability is checked again when the finger goes up. The press was already reported, so
        // listeners can get a down with no matching up.
        button.SetEnabled(false, this);
        Host.Pointers().Release(0);
        Frame();

        Assert.Equal(new[] { "down:switch_lights" }, calls);
    }

    [Fact]
    public void TheEffectHandlerSwitchesItsEffectOnEachPressAndDoesNothingWithoutOne()
    {
        var handler = button.SceneObject.AddComponent<SwitchEffectHandler>();
        button.handlers.Add(handler);
        button.ChangeAvailableInput(true);
        // The handler has no effect yet, so this tap only has to pass without an exception.
        Tap();

        var effect = new SceneObject("Beacon").AddComponent<ParticleSystem>();
        // Parent and child both start stopped, so that the next tap has to be the one that plays
        // them.
        effect.Main.PlayOnAwake = false;
        effect.Stop();
        var child = effect.SceneObject.CreateChild("Flash").AddComponent<ParticleSystem>();
        child.Stop();
        handler.effect = effect;
        handler.stopBehavior = ParticleSystemStopBehavior.StopEmittingAndClear;

        Tap();
        // Kept now, because the second tap stops both systems again.
        var playingAfterFirst = effect.IsPlaying && child.IsPlaying;
        Tap();

        Assert.True(playingAfterFirst);
        Assert.True(effect.IsStopped);
        Assert.True(child.IsStopped);
    }

    private void Tap()
    {
        // One step runs with the scene as the test has just set it up, before the finger lands.
        Host.Step(0.02f);
        Host.Pointers().Press(0, ScreenPoint(camera, 0f, 0f));
        Frame();
        Host.Pointers().Release(0);
        Frame();
    }

    private RecordingHandler AddRecorder(string name)
    {
        var handler = button.SceneObject.AddComponent<RecordingHandler>();
        handler.label = name;
        // Replaces the handler's own list with the shared one; otherwise its calls could not be
        // ordered against the button's events. The caller adds the handler to the button, and so
        // decides its place.
        handler.calls = calls;
        return handler;
    }

    private sealed class RecordingHandler : DashboardButtonHandler
    {
        public string label = string.Empty;
        public List<string> calls = new();

        protected override void ProcessDownInternal(BaseDashboardButton button) => calls.Add(label + ":down");

        protected override void ProcessUpInternal(BaseDashboardButton button) => calls.Add(label + ":up");
    }
}
