/*
 * Checks how a settings asset is found through its static Instance: a resource registered under
 * the type's short name is loaded, and failing that a default object is made with one warning.
 * TuningSettings counts its OnInstanceCreated calls, which tells a made default from a loaded
 * asset. Instance outlives a single call, so the expected logs hold only if nothing is cached when
 * a test starts.
 */
namespace RigCity.Game.Tests.Foundation;

public sealed class SettingsAssetSingletonTests : HostedTest
{
    [Fact]
    public void MissingAssetGivesOneDefaultInstanceWithOneWarning()
    {
        var settings = TuningSettings.Instance;

        Assert.Equal(4, settings.gears);
        // The second access returns the cached default, so no second warning is logged.
        Assert.Same(settings, TuningSettings.Instance);
        Assert.Single(Host.LogCapture.Entries);
        Assert.Equal("No instance of TuningSettings found, using default values", Host.LogCapture.Entries[0].Text);
        Assert.Equal(LogLevel.Warning, Host.LogCapture.Entries[0].Level);
        Assert.Equal(1, settings.CreatedCalls);
    }

    [Fact]
    public void RegisteredAssetIsLoadedByItsShortTypeName()
    {
        var registered = new TuningSettings { gears = 6 };
        Resources.Register(TuningSettings.FileName, registered);

        Assert.Equal("TuningSettings", TuningSettings.FileName);
        Assert.Same(registered, TuningSettings.Instance);
        Assert.Empty(Host.LogCapture.Entries);
    }

    [Fact]
    public void DoesInstanceExistLoadsButNeverMakesADefault()
    {
        // Asking only tries to load: it gives false, logs no warning and makes no default that
        // would hide an asset registered later.
        Assert.False(TuningSettings.DoesInstanceExist);
        Assert.Empty(Host.LogCapture.Entries);

        var registered = new TuningSettings();
        Resources.Register(TuningSettings.FileName, registered);
        Assert.True(TuningSettings.DoesInstanceExist);
        Assert.Equal(0, registered.CreatedCalls);
        Assert.Same(registered, TuningSettings.Instance);
    }

    [Fact]
    public void DestroyedCachedAssetIsLoadedAgain()
    {
        var first = TuningSettings.Instance;
        // The cached reference is still not null in plain C# terms, but its object is destroyed,
        // so Instance has to look the resource up again.
        EngineObject.DestroyImmediate(first);
        var second = new TuningSettings();
        Resources.Register(TuningSettings.FileName, second);

        Assert.Same(second, TuningSettings.Instance);
    }

    [Fact]
    public void ResourceOfAnotherTypeCountsAsMissing()
    {
        // The name matches but the type does not, so the lookup treats it as missing and falls
        // back to a default with the warning.
        Resources.Register(TuningSettings.FileName, new OtherSettings());

        Assert.IsType<TuningSettings>(TuningSettings.Instance);
        Assert.True(Host.LogCapture.Contains("No instance of TuningSettings found"));
    }

    public sealed class TuningSettings : SettingsAssetSingleton<TuningSettings>
    {
        public int gears = 4;

        public int CreatedCalls { get; private set; }

        /// <summary>
        /// Runs for a default made by Instance, giving 1, and not for a registered asset that is
        /// loaded, which stays at 0.
        /// </summary>
        protected override void OnInstanceCreated() => CreatedCalls++;
    }

    public sealed class OtherSettings : SettingsAsset;
}
