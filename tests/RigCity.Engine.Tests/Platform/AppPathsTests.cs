/*
 * Checks how AppPaths chooses the user data and config folders: explicit overrides, absolute XDG
 * variables with the application name appended, or the platform's home folders. Environment
 * variables and AppPaths settings are shared by the whole process, so the tests change global
 * state. The field initializers save the variables before a test body runs, and Dispose puts
 * everything back afterwards.
 */
namespace RigCity.Engine.Tests.Platform;

public sealed class AppPathsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this is read anew before each one; null
    /// means the variable was not set.
    /// </summary>
    private readonly string? savedDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? savedConfigHome = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");

    public void Dispose()
    {
        // A saved null removes the variable again.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedDataHome);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", savedConfigHome);
        AppPaths.ApplicationName = AppPaths.DefaultApplicationName;
        // Null for a root drops its override.
        AppPaths.OverrideRoots(null, null);
    }

    /// <summary>
    /// There is no platform check here, so the variables have to be honoured on Windows as well.
    /// The temporary folder serves as a root because its path is absolute on any platform.
    /// </summary>
    [Fact]
    public void AbsoluteXdgRootsAreUsedWithTheApplicationName()
    {
        var dataRoot = Path.Combine(Path.GetTempPath(), "xdg-data");
        var configRoot = Path.Combine(Path.GetTempPath(), "xdg-config");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataRoot);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", configRoot);
        AppPaths.ApplicationName = "Other";

        Assert.Equal(Path.Combine(dataRoot, "Other"), AppPaths.UserDataFolder);
        Assert.Equal(Path.Combine(configRoot, "Other"), AppPaths.UserConfigFolder);
    }

    /// <summary>
    /// A relative value has to be ignored like a missing one, not resolved against the working
    /// directory.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/share")]
    public void MissingOrRelativeXdgRootsFallBackToTheHomeFolders(string? variableValue)
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", variableValue);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", variableValue);

        var (dataRoot, configRoot) = ExpectedPlatformRoots();
        Assert.Equal(Path.Combine(dataRoot, "RigCity"), AppPaths.UserDataFolder);
        Assert.Equal(Path.Combine(configRoot, "RigCity"), AppPaths.UserConfigFolder);
    }

    [Fact]
    public void OverriddenFoldersAreReturnedAsGivenUntilRestored()
    {
        var data = Path.Combine(Path.GetTempPath(), "tool-data");
        var config = Path.Combine(Path.GetTempPath(), "tool-config");
        // The defaults are read before the first override, to have something to compare with after
        // the reset.
        var defaultData = AppPaths.UserDataFolder;
        var defaultConfig = AppPaths.UserConfigFolder;

        AppPaths.OverrideRoots(data, config);
        // An override is the complete folder: no application name is appended, unlike with the XDG
        // roots.
        Assert.Equal(data, AppPaths.UserDataFolder);
        Assert.Equal(config, AppPaths.UserConfigFolder);

        // The two roots are independent: null restores the data folder while the config override
        // stays.
        AppPaths.OverrideRoots(null, config);
        Assert.Equal(defaultData, AppPaths.UserDataFolder);
        Assert.Equal(config, AppPaths.UserConfigFolder);

        AppPaths.OverrideRoots(null, null);
        Assert.Equal(defaultConfig, AppPaths.UserConfigFolder);
    }

    [Fact]
    public void EnsureFolderCreatesMissingParentsAndAcceptsAnExistingFolder()
    {
        using var temporary = new TemporaryFolder();
        var nested = temporary.Combine("a", "b", "c");

        Assert.Equal(nested, AppPaths.EnsureFolder(nested));
        Assert.True(Directory.Exists(nested));
        // The second call finds the folder in place and must return the same path without failing.
        Assert.Equal(nested, AppPaths.EnsureFolder(nested));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void BlankApplicationNamesAreRejected(string? name)
    {
        // ThrowsAny also accepts derived types, so an ArgumentNullException for null passes too.
        Assert.ThrowsAny<ArgumentException>(() => AppPaths.ApplicationName = name!);
        // The setter has to validate before it stores, so a rejected name leaves the old one in
        // place.
        Assert.Equal("RigCity", AppPaths.ApplicationName);
    }

    /// <summary>
    /// Computes the fallback roots independently of AppPaths: local and roaming application data on
    /// Windows, .local/share and .config under the user's home elsewhere.
    /// </summary>
    private static (string Data, string Config) ExpectedPlatformRoots()
    {
        if (OperatingSystem.IsWindows())
        {
            return (Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
                Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return (Path.Combine(home, ".local", "share"), Path.Combine(home, ".config"));
    }
}
