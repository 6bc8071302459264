/*
 * Checks the rules by which the level, driver, screen and camera preset catalogues accept an
 * asset, key it and name where it is kept. Most tests make a fresh catalogue and question it
 * directly, so they need no resources set up. The last one goes through `ScreenStorage.Instance`
 * instead, and so needs a designer file on disk and a registered template before the catalogue is
 * read.
 */
using Core.LevelSystem;
using Core.Storage;
using Game.CameraSystem;
using Game.DriverSystem;
using ScreenSystem;

namespace RigCity.Game.Tests.Foundation;

public sealed class CatalogueRulesTests : HostedTest
{
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(999999, true)]
    public void LevelsAndDriversBelongWithAnIdAboveZeroAndAreKeyedByIt(int id, bool valid)
    {
        // Validity and keying are separate steps: with id -1 both catalogues refuse the asset, yet
        // `CreateAssetInfo` still returns an entry keyed -1. Callers must therefore ask
        // `IsValidAsset` first.
        var level = new SceneObject("Level").AddComponent<Level>();
        level.id = id;
        var driver = new SceneObject("Driver").AddComponent<Driver>();
        driver.Id = id;

        Assert.Equal(valid, new LevelStorage().IsValidAsset(level));
        Assert.Equal(valid, new DriverStorage().IsValidAsset(driver));
        Assert.Equal(id, new LevelStorage().CreateAssetInfo(level).key);
        Assert.Equal(id, new DriverStorage().CreateAssetInfo(driver).key);
    }

    [Fact]
    public void TypedAssetsBelongUnlessTheirTypeIsNoneAndAreKeyedByIt()
    {
        var screens = new ScreenStorage();
        var presets = new CameraPresetStorage();
        var startPresets = new StartCameraPresetStorage();
        var win = new SceneObject("Win").AddComponent<TypedScreen>();
        var none = new SceneObject("None").AddComponent<UntypedScreen>();

        Assert.True(screens.IsValidAsset(win));
        Assert.False(screens.IsValidAsset(none));
        Assert.Equal(ScreenType.Win, screens.CreateAssetInfo(win).key);
        Assert.True(presets.IsValidAsset(new CameraPreset { type = CameraPresetType.CraneTopDown }));
        // A preset whose type was never set is refused, so forgetting to choose a type keeps it
        // out of the catalogue.
        Assert.False(presets.IsValidAsset(new CameraPreset()));
        Assert.Equal(CameraPresetType.Bus_1, presets.CreateAssetInfo(new CameraPreset { type = CameraPresetType.Bus_1 }).key);
        Assert.True(startPresets.IsValidAsset(new StartCameraPreset { type = StartCameraPresetType.EpicZoom }));
        Assert.False(startPresets.IsValidAsset(new StartCameraPreset()));
        Assert.Equal(StartCameraPresetType.FromLeft, startPresets.CreateAssetInfo(new StartCameraPreset { type = StartCameraPresetType.FromLeft }).key);
    }

    [Fact]
    public void CataloguesNameTheirFoldersAndResources()
    {
        // These literals are a contract with the folders and resource names in use; renaming a
        // catalogue class or moving a folder must be matched here.
        Assert.Equal("Templates/Levels", new LevelStorage().AssetsPath);
        Assert.Equal("Assets/Drivers", new DriverStorage().AssetsPath);
        Assert.Equal("Templates/Screens", new ScreenStorage().AssetsPath);
        Assert.Equal("Assets/CameraPresets", new CameraPresetStorage().AssetsPath);
        Assert.Equal("Assets/StartCameraPresets", new StartCameraPresetStorage().AssetsPath);
        Assert.Equal("Assets/_LootBoxItems", LootBoxItemStorage.Path);
        Assert.Equal("LevelStorage", LevelStorage.FileName);
        Assert.Equal("StartCameraPresetStorage", StartCameraPresetStorage.FileName);
    }

    [Fact]
    public void ACatalogueFromADesignerFileListsItsEntriesInOrder()
    {
        // The random suffix gives each run its own folder, so parallel or aborted runs can't read
        // each other's file.
        var root = Path.Combine(Path.GetTempPath(), "rigcity-catalogue-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Resources"));
        try
        {
            // Keys are stored as enum numbers: 1 reads back as `Game` and 2 as `Win`. The second
            // entry leaves out its link to show that it loads as null without spoiling the list.
            File.WriteAllText(
                Path.Combine(root, "Resources", "ScreenStorage.json"),
                "{\"assetInfos\":[{\"key\":1,\"link\":{\"guid\":\"g1\",\"path\":\"Templates/Screens/Game\"}},{\"key\":2}]}");
            Resources.AssetRoot = root;
            // This template reports `Win` as its type but is found under `Game`, because lookup
            // goes by the entry's key and link path, not by the asset's own type.
            var template = Templates.Create("Templates/Screens/Game", "GameScreen").AddComponent<TypedScreen>();

            var storage = ScreenStorage.Instance;

            Assert.Equal(2, storage.AssetInfos!.Count);
            Assert.Equal("g1", storage.AssetInfos[0].link!.guid);
            Assert.Null(storage.AssetInfos[1].link);
            Assert.Same(template, storage.GetAsset(ScreenType.Game));
            // A listed key exists even when its entry has no link.
            Assert.True(storage.IsKeyExist(ScreenType.Win));
            Assert.Empty(Host.LogCapture.Entries);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    public sealed class TypedScreen : Screen
    {
        public override ScreenType Type => ScreenType.Win;
    }

    public sealed class UntypedScreen : Screen
    {
        public override ScreenType Type => ScreenType.None;
    }
}
