/*
 * Covers the developer tools: the frame rate counter, the icon creator and the screenshot
 * component. The counter tests drive the host's clock by fixed steps and read the label; the icon
 * tests check placement, rendering and the saved file; the screenshot test reads the path from the
 * log. Only the icon saving test writes to a temporary folder, which it removes at the end.
 */
using Utils;

namespace RigCity.Game.Tests.Foundation.DeveloperTools;

public sealed class DeveloperToolTests : HostedTest
{
    /// <summary>
    /// One eighth of a second gives a rate of exactly 8, and binary floats hold it exactly, so
    /// adding up frames brings no rounding drift.
    /// </summary>
    private const float Step = 0.125f;

    [Fact]
    public void FpsCounterShowsNothingUntilTheRefreshTimeHasPassed()
    {
        var (counter, label) = Counter();

        // Five frames leave the label blank and the sixth fills it; the test above all pins that
        // no early, unsteady figure is shown.
        Host.RunFrames(5, Step);
        Assert.Equal(string.Empty, label.Value);

        Host.Step(Step);
        Assert.Equal("FPS: 8", label.Value);
        Assert.True(counter.IsActiveAndEnabled);
    }

    [Fact]
    public void FpsCounterMadeLateMeasuresFromItsOwnFirstFrame()
    {
        // Twenty slow frames pass before the counter exists. Had it counted them, the reading
        // would fall well below 8.
        Host.RunSeconds(10f, 0.5f);
        var (_, label) = Counter();

        Host.RunFrames(6, Step);

        Assert.Equal("FPS: 8", label.Value);
    }

    [Fact]
    public void PausedTimeNeverEntersAReading()
    {
        var (_, label) = Counter();
        Host.RunFrames(6, Step);
        // Cleared so that any later write to the label can be seen.
        label.Value = string.Empty;

        Host.SendApplicationPause(true);
        // Five seconds pass while paused. After resuming, four frames show nothing and the fifth
        // shows 8, so the measurement starts afresh and the pause isn't averaged in.
        Host.Step(5f);
        Host.SendApplicationPause(false);
        Assert.Equal(string.Empty, label.Value);
        Host.RunFrames(4, Step);
        Assert.Equal(string.Empty, label.Value);
        Host.Step(Step);

        Assert.Equal("FPS: 8", label.Value);
    }

    [Fact]
    public void IconCreatorPlacesTemplatesUnderTheirNamedPlacementOrTheCurrentOne()
    {
        var creator = new SceneObject("Icons").AddComponent<IconCreator.IconCreator>();
        var current = new SceneObject("Current").Transform;
        var truckSpot = new SceneObject("Truck spot").Transform;
        truckSpot.Position = new Vector3(5f, 0f, 0f);
        creator.currentTransform = current;
        // Placement is chosen by object name: "Truck" matches this entry, while "Cone" has none
        // and goes under `currentTransform`.
        creator.transformsExtensions.Add(new IconCreator.TransformExtension { objectName = "Truck", objectTransform = truckSpot });
        var truck = new SceneObject("Truck");
        // The template's own pose must be dropped: with zero local position and no rotation, the
        // placed truck stands at its parent's (5, 0, 0), not at (1, 2, 3).
        truck.Transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), MathX.Euler(0f, 45f, 0f));
        var cone = new SceneObject("Cone");

        var placedTruck = creator.CreateObject(truck);
        var placedCone = creator.CreateObject(cone);

        Assert.Same(truckSpot, placedTruck.Transform.Parent);
        Assert.Equal(Vector3.Zero, placedTruck.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, placedTruck.Transform.LocalRotation);
        Assert.Equal(new Vector3(5f, 0f, 0f), placedTruck.Transform.Position);
        Assert.Same(current, placedCone.Transform.Parent);
    }

    [Fact]
    public void IconCreatorRendersIntoItsTextureAndSavesAPng()
    {
        var folder = Path.Combine(Path.GetTempPath(), "rigcity-icons-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var creator = new SceneObject("Icons").AddComponent<IconCreator.IconCreator>();
            creator.camera = creator.SceneObject.AddComponent<Camera>();
            creator.renderTexture = new RenderTexture(8, 4);
            // The trailing separator keeps the saved file inside the folder, where the test looks
            // for it.
            creator.currentPath = folder + Path.DirectorySeparatorChar;
            var before = new RenderTexture(2, 2);
            // Rendering has to switch the active texture; this one must be active again
            // afterwards, or later drawing would land in the icon.
            RenderTexture.Active = before;

            var rendered = creator.RenderObject();
            creator.Save(rendered!, "Truck");

            Assert.Same(creator.renderTexture, rendered);
            Assert.Same(before, RenderTexture.Active);
            var file = Assert.Single(Directory.GetFiles(folder));
            Assert.EndsWith("Truck.png", file, StringComparison.Ordinal);
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, File.ReadAllBytes(file)[..4]);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void ScreenShotNamesItsFileInTheDataFolderAndLogsIt()
    {
        var shot = new SceneObject("Shots").AddComponent<CustomScreenShot>();

        shot.TakeScreenShot();

        // The path is logged as a warning, and nothing else at that level or above may appear.
        // Only the name is checked, not a file on disk.
        var entry = Assert.Single(Host.LogCapture.AtLeast(LogLevel.Warning));
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.StartsWith(AppPaths.UserDataFolder + "/Screenshots/screen_", entry.Text, StringComparison.Ordinal);
        Assert.Matches(@"screen_\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}\.png$", entry.Text);
    }

    /// <summary>
    /// The label is assigned after the counter is added but before any frame runs, so callers must
    /// step the host only once this returns.
    /// </summary>
    private (FpsCounter Counter, Text Label) Counter()
    {
        var canvas = new SceneObject("Canvas", typeof(Canvas));
        var labelObject = canvas.CreateChild("Label");
        labelObject.AddComponent<RectTransform>();
        var label = labelObject.AddComponent<Text>();
        var counter = new SceneObject("Fps").AddComponent<FpsCounter>();
        counter.label = label;
        return (counter, label);
    }
}
