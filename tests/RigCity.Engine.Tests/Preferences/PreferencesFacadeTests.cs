/*
 * Checks that the static preferences facade passes calls to whichever store is installed, refuses
 * a null store and places its default file in the user data folder. The installed store and the
 * path roots are static, so Dispose puts them back after each test.
 */
using RigCity.Engine.Tests.Platform;
using Facade = RigCity.Engine.Preferences;

namespace RigCity.Engine.Tests.Preferences;

public sealed class PreferencesFacadeTests : IDisposable
{
    /// <summary>
    /// Read by the field initialiser, before a test body can install another store.
    /// </summary>
    private readonly IPreferenceStore previousStore = Facade.Store;

    public void Dispose()
    {
        Facade.Store = previousStore;
        AppPaths.OverrideRoots(null, null);
    }

    [Fact]
    public void OperationsForwardToTheInstalledStore()
    {
        using var folder = new TemporaryFolder();
        var store = new FilePreferenceStore(folder.Combine("prefs.json"));
        Facade.Store = store;

        Facade.SetInt("i", 1);
        Facade.SetFloat("f", 2f);
        Facade.SetString("s", "3");
        Facade.SetString("gone", "x");
        Facade.DeleteKey("gone");

        // Reading some values from the store and others through the facade checks forwarding in
        // both directions.
        Assert.Equal(1, store.GetInt("i"));
        Assert.Equal(2f, Facade.GetFloat("f"));
        Assert.Equal("3", Facade.GetString("s"));
        Assert.True(Facade.HasKey("i"));
        Assert.False(store.HasKey("gone"));
        Assert.True(Facade.Save());
        // A new store on the same path sees only what Save put on disk.
        Assert.Equal(1, new FilePreferenceStore(store.FilePath).GetInt("i"));

        Facade.DeleteAll();
        Assert.False(store.HasKey("i"));
    }

    [Fact]
    public void TheDefaultFileLivesInTheUserDataFolder()
    {
        var data = Path.Combine(Path.GetTempPath(), "prefs-data");
        AppPaths.OverrideRoots(data, null);

        Assert.Equal(Path.Combine(data, "prefs.json"), Facade.DefaultFilePath);
    }

    [Fact]
    public void ANullStoreIsRejected()
    {
        Assert.Throws<ArgumentNullException>(() => Facade.Store = null!);
        // The refused assignment must leave the earlier store installed.
        Assert.Same(previousStore, Facade.Store);
    }
}
