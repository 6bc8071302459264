/*
 * Exercises the debug panel at two levels: DebugOptionsModel, which turns an annotated object into
 * a list of options, and the panel that shows those options as rows and buttons. SampleOptions
 * supplies one member for each case the model must accept or skip. The panel tests drive the
 * static panel through the host's simulated pointers and frames, then look up the built objects by
 * name. The panel, its entry code and the application platform are static state, so tests that
 * change the code or platform restore it in a finally block.
 */
using System.ComponentModel;

namespace RigCity.Engine.Tests.DebugPanel;

public sealed class DebugPanelTests : HostedTest
{
    [Fact]
    public void ModelReadsFieldsAndButtonsGroupedByCategoryWithAnnotations()
    {
        var options = new SampleOptions();
        using var model = new DebugOptionsModel(options);

        // Categories come in order of first appearance, with the empty name for members that have
        // no category. Options are grouped the same way, so Quality precedes CameraHeight although
        // it is declared later, and the NextLevel method follows its category's properties.
        Assert.Equal(new[] { "Game", "Camera", string.Empty }, model.Categories);
        Assert.Equal(
            new[] { "LevelIndex", "LevelName", "UseMission", "Quality", "NextLevel", "CameraHeight", "Note" },
            model.Options.Select(o => o.Name));
        var height = model.Find("CameraHeight")!;
        Assert.Equal(("Height", 0.2, DebugOptionKind.Float), (height.Label, height.Increment, height.Kind));
        Assert.True(model.Find("LevelName")!.IsReadOnly);
        Assert.Equal(DebugOptionKind.Action, model.Find("NextLevel")!.Kind);
        // Three kinds of member are left out: a property of a type the model does not edit, a
        // method that needs an argument, and a method inherited from object.
        Assert.Null(model.Find("Hidden"));
        Assert.Null(model.Find("WithArgument"));
        Assert.Null(model.Find("ToString"));
    }

    [Fact]
    public void OptionsWriteValuesBackAndStepThem()
    {
        var options = new SampleOptions();
        using var model = new DebugOptionsModel(options);

        Assert.True(model.Find("LevelIndex")!.SetValue("5"));
        Assert.Equal(5, options.LevelIndex);
        // LevelIndex has no increment attribute and moves by 1, whereas CameraHeight below moves
        // by its declared 0.2.
        Assert.True(model.Find("LevelIndex")!.Step(-1));
        Assert.Equal(4, options.LevelIndex);
        Assert.True(model.Find("CameraHeight")!.Step(1));
        Assert.Equal(1.2f, options.CameraHeight, 4);
        Assert.True(model.Find("UseMission")!.Step(1));
        Assert.True(options.UseMission);
        // Enum values step in declaration order and wrap: Medium goes to High, then High goes to
        // Low.
        Assert.True(model.Find("Quality")!.Step(1));
        Assert.Equal(SampleQuality.High, options.Quality);
        Assert.True(model.Find("Quality")!.Step(1));
        Assert.Equal(SampleQuality.Low, options.Quality);
        // Both a read-only option and text that does not parse are reported by returning false.
        // LevelIndex therefore still holds 4 when NextLevel raises it to 5.
        Assert.False(model.Find("LevelName")!.SetValue("x"));
        Assert.False(model.Find("LevelIndex")!.SetValue("not a number"));
        model.Find("NextLevel")!.Invoke();
        Assert.Equal(5, options.LevelIndex);
        Assert.Equal("1.2", model.Find("CameraHeight")!.FormatValue());
    }

    [Fact]
    public void ShownPanelBuildsRowsAndButtonsRefreshesOnNotificationAndTakesPointersFirst()
    {
        Display.SetSize(540, 960);
        var below = new SceneObject("Game UI");
        // A high sorting order on a graphic that lies under the panel's button makes the later
        // raycast meaningful: the panel has to win against 1000.
        below.AddComponent<Canvas>().SortingOrder = 1000;
        below.AddComponent<GraphicRaycaster>();
        below.CreateChild("Full").AddComponent<Image>().RectTransform.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var options = new SampleOptions();
        // The type name is written in full because, inside this namespace, the short name
        // DebugPanel resolves to the namespace itself.
        RigCity.Engine.DebugPanel.Create(options);
        Assert.False(RigCity.Engine.DebugPanel.IsOpen);

        RigCity.Engine.DebugPanel.Show(DebugPanelTab.Options, requestEntryCode: true);
        Frame();
        Assert.True(RigCity.Engine.DebugPanel.IsOpen);
        var root = RigCity.Engine.DebugPanel.Instance!.ViewRoot!;
        Assert.NotNull(Find(root, "NextLevel")?.GetComponent<Button>());
        Assert.Equal("3", ValueText(root, "LevelIndex"));

        // The setter raises PropertyChanged, and the row must show 9 at once; no frame runs
        // between the change and the check.
        options.LevelIndex = 9;
        Assert.Equal("9", ValueText(root, "LevelIndex"));

        // Searching inside the LevelIndex row avoids picking up a button of the same name from
        // another row.
        var increase = Find(Find(root, "LevelIndex")!, "Increase")!;
        Frame();
        var centre = RectTransformUtility.ScreenRect((RectTransform)increase.Transform, null).Center;
        var hits = new List<RaycastResult>();
        Host.EventSystem.RaycastAll(centre, hits);
        Assert.Equal("Increase", hits[0].SceneObject!.Name);
        Host.Pointers().Press(0, centre).Release(0);
        // The press and the release are each handled in a frame of their own, so the click arrives
        // only after the second one.
        Frame();
        Frame();
        Assert.Equal(10, options.LevelIndex);
        Assert.Equal("10", ValueText(root, "LevelIndex"));

        RigCity.Engine.DebugPanel.Destroy();
        Assert.False(RigCity.Engine.DebugPanel.IsOpen);
        Assert.False(root.IsAlive());
        // With the panel gone, the same point must reach the game's own graphic, which shows that
        // no invisible blocker is left behind.
        Host.EventSystem.RaycastAll(centre, hits);
        Assert.Equal("Full", hits[0].SceneObject!.Name);
    }

    [Fact]
    public void GestureTogglesOncePerPressAndEntryCodeLocksUntilTyped()
    {
        RigCity.Engine.DebugPanel.EntryCode = "42";
        try
        {
            RigCity.Engine.DebugPanel.Create(new SampleOptions(), toggleOnGesture: true);
            Host.Pointers().PressMouseButton(1);
            Host.RunFrames(3);
            Assert.True(RigCity.Engine.DebugPanel.IsOpen);
            var root = RigCity.Engine.DebugPanel.Instance!.ViewRoot!;
            Assert.NotNull(Find(root, "EntryCode"));

            // Typing the last digit unlocks the panel without a confirming key. Find also looks at
            // inactive objects, so a null result means the keypad has left the hierarchy and is
            // not merely hidden.
            Find(root, "Key4")!.GetComponent<Button>()!.Press();
            Find(root, "Key2")!.GetComponent<Button>()!.Press();
            Assert.Null(Find(root, "EntryCode"));

            // The button has to go up before it can be pressed again; this second press closes the
            // panel.
            Host.Pointers().ReleaseMouseButton(1).PressMouseButton(1);
            Host.RunFrames(3);
            Assert.False(RigCity.Engine.DebugPanel.IsOpen);
        }
        finally
        {
            // The code is static and would otherwise lock panels opened by later tests.
            RigCity.Engine.DebugPanel.EntryCode = null;
        }
    }

    /// <summary>
    /// Three and five touches bracket the accepted count, so the check has to be equality and not a
    /// minimum.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void PhonesUseExactlyFourTouchesAsTheGesture(int fingers, bool expected)
    {
        Application.Platform = AppPlatform.Android;
        try
        {
            for (var i = 0; i < fingers; i++)
            {
                Host.Pointers().Press(i, new Vector2(10f * i, 10f));
            }

            Frame();
            Assert.Equal(expected, RigCity.Engine.DebugPanel.IsDebugGesture);
        }
        finally
        {
            // The platform is global, and the mouse gesture test depends on it being Desktop.
            Application.Platform = AppPlatform.Desktop;
        }
    }

    /// <summary>
    /// Returns the first descendant with this exact name, including inactive ones, or null. The
    /// root is skipped so that a row searched for a child cannot match itself.
    /// </summary>
    private static SceneObject? Find(SceneObject root, string name)
    {
        foreach (var transform in root.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (transform.Name == name && transform.SceneObject != root)
            {
                return transform.SceneObject;
            }
        }

        return null;
    }

    private static string ValueText(SceneObject root, string option) => Find(Find(root, option)!, "Value")!.GetComponent<Text>()!.Value;

    public enum SampleQuality
    {
        Low,
        Medium,
        High,
    }

    /// <summary>
    /// The private field starts at 3, which is the value the first row check expects. Only
    /// LevelIndex raises PropertyChanged, so it is the property to use when testing live refresh.
    /// </summary>
    private sealed class SampleOptions : INotifyPropertyChanged
    {
        private int levelIndex = 3;

        public event PropertyChangedEventHandler? PropertyChanged;

        [DebugCategory("Game")]
        public int LevelIndex
        {
            get => levelIndex;
            set
            {
                levelIndex = value;
                PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(LevelIndex)));
            }
        }

        /// <summary>
        /// Having no setter is what makes the model treat this option as read-only.
        /// </summary>
        [DebugCategory("Game")]
        public string LevelName => "Level_" + levelIndex;

        [DebugCategory("Game")]
        public bool UseMission { get; set; }

        [DebugCategory("Camera")]
        [DebugDisplayName("Height")]
        [DebugIncrement(0.2)]
        public float CameraHeight { get; set; } = 1f;

        [DebugCategory("Game")]
        public SampleQuality Quality { get; set; } = SampleQuality.Medium;

        public string Note { get; set; } = "note";

        public Transform? Hidden { get; set; }

        [DebugCategory("Game")]
        public void NextLevel() => LevelIndex++;

        public void WithArgument(int value) => LevelIndex = value;
    }
}
