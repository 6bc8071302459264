/*
 * Tests loading a settings object from a JSON file under the asset root. The constructor creates a
 * temporary root with a Resources folder and points Resources at it, and the tests write
 * TuningSettings.json there before loading. Teardown has to end the inherited test host as well as
 * delete the folder.
 */
namespace RigCity.Engine.Tests.Resources;

using Resources = RigCity.Engine.Resources;

public sealed class SettingsFileTests : HostedTest, IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "rigcity-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsFileTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Resources"));
        Resources.AssetRoot = root;
    }

    [Fact]
    public void SettingsFileIsReadOverDeclaredDefaultsOnce()
    {
        File.WriteAllText(Path.Combine(root, "Resources", "TuningSettings.json"), "{\"topSpeed\":30}");
        var settings = Resources.Load<TuningSettings>("TuningSettings");
        Assert.NotNull(settings);
        Assert.Equal(30f, settings.topSpeed);
        // The file does not mention gears, so the value from the field initialiser remains.
        Assert.Equal(4, settings.gears);
        Assert.Equal("TuningSettings", settings.Name);
        // The second load returns the same object instead of building another from the file.
        Assert.Same(settings, Resources.Load<TuningSettings>("TuningSettings"));
    }

    [Fact]
    public void MissingOrUnreadableSettingsGiveNoneAndTheUnreadableOneIsReported()
    {
        Assert.Null(Resources.Load<TuningSettings>("TuningSettings"));
        // The JSON breaks off after the colon, so it cannot be parsed; the load must give null and
        // log an error naming the file.
        File.WriteAllText(Path.Combine(root, "Resources", "TuningSettings.json"), "{\"topSpeed\":");
        Assert.Null(Resources.Load<TuningSettings>("TuningSettings"));
        Assert.Contains(Host.LogCapture.AtLeast(LogLevel.Error), e => e.Text.Contains("TuningSettings.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// Listing IDisposable again on the class makes calls through the interface arrive here. The
    /// inherited Dispose must be called explicitly, or the base class's teardown would be skipped.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        Directory.Delete(root, true);
    }

    public sealed class TuningSettings : SettingsAsset
    {
        /// <summary>
        /// The field name matches the JSON key "topSpeed" used in the tests.
        /// </summary>
        public float topSpeed = 20f;
        public int gears = 4;
    }
}
