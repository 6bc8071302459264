/*
 * Exercises looking up assets by key through `AssetStorage` catalogues: direct, trying and
 * asynchronous gets, unloading, and what is reported when a lookup fails. The tests register
 * templates at resource paths, build entries whose links name those paths, and register the
 * catalogue under its `FileName` so that `Instance` finds it. The recording subclasses override
 * `LogError` to collect messages in `Errors`, which lets a test tell a catalogue's own reports
 * from the host's log.
 */
using Core.LevelSystem;
using Core.Storage;
using QelKit.AssetSystem;
using ScreenSystem;

namespace RigCity.Game.Tests.Foundation;

public sealed class CatalogueTests : HostedTest
{
    /// <summary>
    /// Used both to register a template and to link to it; the two must match for the link to load.
    /// </summary>
    private const string WinPath = "Templates/Screens/Win";

    [Fact]
    public void GetAssetLoadsThroughTheLinkAndKeepsItUntilUnloaded()
    {
        var template = RegisterScreen<WinScreen>(WinPath);
        var storage = RegisterScreens(Entry(ScreenType.Win, WinPath));

        Assert.Same(template, storage.GetAsset(ScreenType.Win));

        // A second template now sits at the same path. Getting the first one again proves that the
        // loaded asset is kept, and getting the second after `UnloadAssets` proves that the path
        // is read anew.
        var replacement = RegisterScreen<WinScreen>(WinPath);
        Assert.Same(template, storage.GetAsset(ScreenType.Win));

        storage.UnloadAssets();
        Assert.Same(replacement, storage.GetAsset(ScreenType.Win));
        Assert.Empty(storage.Errors);
    }

    [Fact]
    public void AnUnlistedKeyGivesNoneAndOnlyTheHookHearsOfIt()
    {
        RegisterScreen<WinScreen>(WinPath);
        var storage = RegisterScreens(Entry(ScreenType.Lose, WinPath));

        Assert.Null(storage.GetAsset(ScreenType.Win));

        Assert.Equal(new[] { "Failed to find AssetInfo with key \"Win\"" }, storage.Errors);
        // The recording override doesn't call its base, so a report that bypassed `LogError` would
        // show up here.
        Assert.Empty(Host.LogCapture.Entries);
        Assert.False(storage.IsKeyExist(ScreenType.Win));
    }

    [Fact]
    public void EntryWithoutALinkAndAMissingListAreReported()
    {
        var storage = RegisterScreens(new ScreenStorage.AssetInfo { key = ScreenType.Win });

        Assert.Null(storage.GetAsset(ScreenType.Win));
        // With no list at all, only `GetAsset` reports. `IsKeyExist` answers false and
        // `UnloadAssets` does nothing, which is why exactly two errors are expected below.
        storage.assetInfos = null;
        Assert.Null(storage.GetAsset(ScreenType.Win));
        Assert.False(storage.IsKeyExist(ScreenType.Win));
        storage.UnloadAssets();

        Assert.Equal(
            new[] { "AssetInfo with key \"Win\" is found, but link is null", "Asset Infos is null" },
            storage.Errors);
    }

    [Fact]
    public void ALinkWhosePathNamesNoResourceGivesNone()
    {
        // The link itself is present, so this differs from an entry without one: the failure comes
        // at loading and has its own message. The key still counts as existing afterwards, since
        // `IsKeyExist` looks at the list and not at the resource.
        var storage = RegisterScreens(Entry(ScreenType.Win, "Templates/Screens/Missing"));

        Assert.Null(storage.GetAsset(ScreenType.Win));
        Assert.Equal(new[] { "Failed to load asset for key \"Win\"" }, storage.Errors);
        Assert.Empty(Host.LogCapture.Entries);

        Assert.False(storage.TryGetAsset(ScreenType.Win, out var asset));
        Assert.Null(asset);
        Assert.True(storage.IsKeyExist(ScreenType.Win));
    }

    [Fact]
    public void TryGetAssetReportsNothing()
    {
        var template = RegisterScreen<WinScreen>(WinPath);
        // Sets up the ways a quiet lookup can end: `Win` loads, `Map` is listed without a link,
        // `Lose` isn't listed, and later the list itself is null. The failures must return false
        // and leave `Errors` empty.
        var storage = RegisterScreens(Entry(ScreenType.Win, WinPath), new ScreenStorage.AssetInfo { key = ScreenType.Map });

        Assert.True(storage.TryGetAsset(ScreenType.Win, out var found));
        Assert.Same(template, found);
        Assert.False(storage.TryGetAsset(ScreenType.Map, out _));
        Assert.False(storage.TryGetAsset(ScreenType.Lose, out _));
        storage.assetInfos = null;
        Assert.False(storage.TryGetAsset(ScreenType.Win, out _));

        Assert.Empty(storage.Errors);
    }

    [Fact]
    public void TryGetAssetRefusesADestroyedAsset()
    {
        var template = RegisterScreen<WinScreen>(WinPath);
        var storage = RegisterScreens(Entry(ScreenType.Win, WinPath));
        // Loading first makes the link hold the asset, so the destroyed object is what the next
        // lookup meets.
        storage.GetAsset(ScreenType.Win);

        EngineObject.DestroyImmediate(template.SceneObject);

        Assert.False(storage.TryGetAsset(ScreenType.Win, out var asset));
        // The out value must be a true null, not a reference to the destroyed object.
        Assert.Null(asset);
    }

    [Fact]
    public void AsyncGetCallsBackOnALaterFrameThenAtOnceOnceLoaded()
    {
        var template = RegisterScreen<WinScreen>(WinPath);
        var storage = RegisterScreens(Entry(ScreenType.Win, WinPath));
        var received = new List<Screen?>();

        // The first request has to load, so its callback waits for a frame. The second finds the
        // asset already loaded and calls back before returning; callers must cope with both
        // timings.
        storage.GetAssetAsync(ScreenType.Win, received.Add);
        Assert.Empty(received);
        Frame();
        Assert.Equal(new Screen?[] { template }, received);

        storage.GetAssetAsync(ScreenType.Win, received.Add);
        Assert.Equal(2, received.Count);
        Assert.Same(template, received[1]);
    }

    [Fact]
    public void AsyncGetOfAnUnlistedKeyNeverCallsBack()
    {
        var storage = RegisterScreens();
        var calls = 0;

        // Code that waits for the callback would wait forever on an unlisted key, as the only sign
        // of failure is the reported error. Five frames leave room for a late call to be noticed.
        storage.GetAssetAsync(ScreenType.Win, _ => calls++);
        Host.RunFrames(5);

        Assert.Equal(0, calls);
        Assert.Equal(new[] { "Failed to find AssetInfo with key \"Win\"" }, storage.Errors);
    }

    [Fact]
    public void AsyncGetOfAMissingResourceCallsBackWithNone()
    {
        var storage = RegisterScreens(Entry(ScreenType.Win, "Templates/Screens/Missing"));
        var received = new List<Screen?>();

        // Unlike an unlisted key, a listed one whose resource is missing does complete, with null,
        // so callbacks must accept null.
        storage.GetAssetAsync(ScreenType.Win, received.Add);
        Frame();

        Assert.Equal(new Screen?[] { null }, received);
    }

    [Fact]
    public void TheFirstMatchingEntryIsUsed()
    {
        var first = RegisterScreen<WinScreen>("Templates/Screens/First");
        // The second template is registered too, so choosing the wrong entry would return a
        // different object and not merely null.
        RegisterScreen<WinScreen>("Templates/Screens/Second");
        var storage = RegisterScreens(Entry(ScreenType.Win, "Templates/Screens/First"), Entry(ScreenType.Win, "Templates/Screens/Second"));

        Assert.Same(first, storage.GetAsset(ScreenType.Win));
    }

    [Fact]
    public void IntegerKeysReadAsDigitsAndLevelLinksGoThroughTheLevelCatalogue()
    {
        var level = Templates.Create("Templates/Levels/Level_07", "Level_07").AddComponent<Level>();
        level.id = 7;
        var storage = new RecordingLevelStorage();
        storage.assetInfos!.Add(new LevelStorage.AssetInfo { key = 7, link = new ResourceAsset<Level>("Templates/Levels/Level_07") });
        // `LevelLink` holds only a number and resolves it through the level catalogue, so the
        // recording one must be registered before any link is followed.
        Resources.Register(LevelStorage.FileName, storage);

        Assert.Same(level, new LevelLink(7).GetAsset());
        Assert.Null(new LevelLink(3).GetAsset());
        // A link made without a number looks up key 0, which isn't listed, hence the second error.
        Assert.Null(new LevelLink().GetAsset());
        Assert.Equal(new[] { "Failed to find AssetInfo with key \"3\"", "Failed to find AssetInfo with key \"0\"" }, storage.Errors);
    }

    [Fact]
    public void AMissingCatalogueIsAnEmptyDefault()
    {
        // Nothing is registered here, so `Instance` falls back to a usable catalogue with an empty
        // list and logs that once. The failed `GetAsset(1)` adds nothing to the host's log.
        var storage = LevelStorage.Instance;

        Assert.NotNull(storage.AssetInfos);
        Assert.Empty(storage.AssetInfos);
        Assert.Null(storage.GetAsset(1));
        Assert.Equal(new[] { "No instance of LevelStorage found, using default values" }, Host.LogCapture.Entries.Select(e => e.Text));
    }

    [Fact]
    public void EnumKeysWithoutANameReadAsDigits()
    {
        var storage = RegisterScreens();

        // The value 40 has no name in the enum, so its text form is the number itself.
        storage.GetAsset((ScreenType)40);

        Assert.Equal(new[] { "Failed to find AssetInfo with key \"40\"" }, storage.Errors);
    }

    [Fact]
    public void OtherKeyKindsMatchByTheirOwnEqualityAndSkipUnsetKeys()
    {
        var template = Templates.Create("Templates/Named/Truck", "Truck").AddComponent<WinScreen>();
        var storage = new NamedStorage();
        // This entry's key stays null and comes first, so the search must step over it without
        // failing.
        storage.assetInfos!.Add(new NamedStorage.AssetInfo { link = new ResourceAsset<Screen>("Templates/Named/Truck") });
        // Building the string from characters gives a different object from the literal "truck",
        // so only comparison by value can find it.
        storage.assetInfos.Add(new NamedStorage.AssetInfo { key = new string("truck".ToCharArray()), link = new ResourceAsset<Screen>("Templates/Named/Truck") });

        Assert.Same(template, storage.GetAsset("truck"));
        Assert.Null(storage.GetAsset("crane"));
        Assert.Equal(new[] { "Failed to find AssetInfo with key \"crane\"" }, storage.Errors);
    }

    private static ScreenStorage.AssetInfo Entry(ScreenType type, string path) =>
        new() { key = type, link = new ResourceAsset<Screen>(path) };

    private static T RegisterScreen<T>(string path)
        where T : Screen, new() => Templates.Create(path, typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// Registers the catalogue before `Instance` is read. The cast fails if `Instance` yields a
    /// plain `ScreenStorage`, which would leave the test watching an `Errors` list that nobody
    /// fills.
    /// </summary>
    private static RecordingScreenStorage RegisterScreens(params ScreenStorage.AssetInfo[] entries)
    {
        var storage = new RecordingScreenStorage();
        storage.assetInfos!.AddRange(entries);
        Resources.Register(ScreenStorage.FileName, storage);
        return (RecordingScreenStorage)ScreenStorage.Instance;
    }

    public sealed class WinScreen : Screen
    {
        public override ScreenType Type => ScreenType.Win;
    }

    public sealed class RecordingScreenStorage : ScreenStorage
    {
        public List<string> Errors { get; } = new();

        internal override void LogError(string text) => Errors.Add(text);
    }

    public sealed class RecordingLevelStorage : LevelStorage
    {
        public List<string> Errors { get; } = new();

        internal override void LogError(string text) => Errors.Add(text);
    }

    /// <summary>
    /// Keyed by nullable text, neither integer nor enum, to reach the general key comparison.
    /// </summary>
    public sealed class NamedStorage : AssetStorage<string?, Screen, NamedStorage>
    {
        public List<string> Errors { get; } = new();

        public override string AssetsPath => "Templates/Named";

        public override bool IsValidAsset(Screen asset) => true;

        public override AssetInfo CreateAssetInfo(Screen asset) => new(asset.Name, asset);

        internal override void LogError(string text) => Errors.Add(text);
    }
}
