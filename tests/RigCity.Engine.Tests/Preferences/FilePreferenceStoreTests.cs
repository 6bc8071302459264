/*
 * Checks what is particular to the file-backed store: its JSON layout, when it writes, and how it
 * treats damaged files and failed writes. Each test builds a store on a path in its own temporary
 * folder, then usually judges the result through a second store or by reading the file directly.
 * The wall clock is frozen before a test body runs, which makes the names of moved-aside files
 * predictable. The log capture shows whether a problem was reported or passed quietly.
 */
using System.Text.Json;
using RigCity.Engine.Tests.Logging;
using RigCity.Engine.Tests.Platform;

namespace RigCity.Engine.Tests.Preferences;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Appears in moved-aside file names as 20240506T070809Z, so the expected suffixes below must
    /// change with it.
    /// </summary>
    private static readonly DateTime LoadTime = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    private readonly TemporaryFolder folder = new();
    private readonly LogCapture log = new();

    /// <summary>
    /// The override has to be in place before a store is constructed, because loading happens in
    /// the store's constructor and a damaged file is named from the clock at that moment.
    /// </summary>
    public FilePreferenceStoreTests() => WallClock.Override(() => LoadTime);

    private string PrefsPath => folder.Combine("prefs.json");

    /// <summary>
    /// The clock override is static and would leak into later tests if it were not reset here.
    /// </summary>
    public void Dispose()
    {
        WallClock.ResetOverride();
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void AMissingFileIsAnEmptyStoreAndNothingIsLogged()
    {
        var store = new FilePreferenceStore(PrefsPath);

        Assert.False(store.HasKey("level_index"));
        Assert.Empty(log.Sink.Entries);
        // Loading must not create the file; it first appears on a save.
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void OnlySavedValuesReachAReopenedStore()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("saved", 1);
        Assert.True(store.Save());
        // Set after the save and never saved, so this value exists only in the first store's
        // memory.
        store.SetInt("unsaved", 2);

        var reopened = new FilePreferenceStore(PrefsPath);
        Assert.Equal(1, reopened.GetInt("saved"));
        Assert.False(reopened.HasKey("unsaved"));
    }

    [Fact]
    public void TheFileHasTheDocumentedLayout()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("b_int", 5);
        store.SetInt("a_int", 4);
        store.SetFloat("speed", 0.1f);
        store.SetString("name", "Rig");
        Assert.True(store.Save());

        using var document = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        var root = document.RootElement;
        // This compares the order of the sections as well as their names.
        Assert.Equal(["version", "ints", "floats", "strings"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        // Keys are written in sorted order: b_int was set first, yet a_int comes first in the
        // file.
        Assert.Equal(["a_int", "b_int"], root.GetProperty("ints").EnumerateObject().Select(p => p.Name));
        Assert.Equal(5, root.GetProperty("ints").GetProperty("b_int").GetInt32());
        // The raw text shows the float is written in its short form. Widening 0.1f to a double
        // first would give 0.10000000149011612.
        Assert.Equal("0.1", root.GetProperty("floats").GetProperty("speed").GetRawText());
        Assert.Equal("Rig", root.GetProperty("strings").GetProperty("name").GetString());
    }

    // An editor may save the file with a UTF-8 byte-order mark; the player's progress must still be read.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHandWrittenFileIsRead(bool byteOrderMark)
    {
        // NaN has no JSON number form, so it is given as a string inside floats. The date-like
        // text checks that a string comes back unchanged.
        File.WriteAllText(PrefsPath, """
            {"version":1,"ints":{"level_index":3},"floats":{"volume":0.5,"odd":"NaN"},"strings":{"when":"2024-01-01"}}
            """, new System.Text.UTF8Encoding(byteOrderMark));

        var store = new FilePreferenceStore(PrefsPath);

        Assert.Equal(3, store.GetInt("level_index"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.True(float.IsNaN(store.GetFloat("odd")));
        Assert.Equal("2024-01-01", store.GetString("when"));
        Assert.Empty(log.Sink.Entries);
    }

    [Fact]
    public void SaveCreatesTheFolderAndLeavesNoTemporaryFileBehind()
    {
        var path = folder.Combine("nested", "deeper", "prefs.json");
        var store = new FilePreferenceStore(path);
        store.SetString("name", "first");
        Assert.True(store.Save());
        // The second save has to replace an existing file, a different case from the first save,
        // which also creates both folders.
        store.SetString("name", "second");
        Assert.True(store.Save());

        Assert.Equal(["prefs.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        Assert.Equal("second", new FilePreferenceStore(path).GetString("name"));
    }

    [Fact]
    public void SaveWritesOnlyAfterAChange()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("level_index", 1);
        Assert.True(store.Save());
        // With the file gone, any later write shows up as the file existing again.
        File.Delete(PrefsPath);

        // Setting the value already held and deleting an absent key both count as no change, so
        // Save returns true without writing.
        store.SetInt("level_index", 1);
        store.DeleteKey("missing");
        Assert.True(store.Save());
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("level_index", 2);
        Assert.True(store.Save());
        Assert.Equal(2, new FilePreferenceStore(PrefsPath).GetInt("level_index"));
    }

    /// <summary>
    /// The cases cover text that is not JSON, an empty file, roots that are not objects, a missing
    /// or different version, values of the wrong type (1.5 is not an int) and a missing closing
    /// brace. One bad entry condemns the whole file; nothing is salvaged from it.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\":{\"a\":1}}")]
    [InlineData("{\"version\":2,\"ints\":{\"a\":1}}")]
    [InlineData("{\"version\":1,\"ints\":{\"a\":\"one\"}}")]
    [InlineData("{\"version\":1,\"ints\":{\"a\":1.5}}")]
    [InlineData("{\"version\":1,\"ints\":{\"a\":1}")]
    public void ADamagedFileIsMovedAsideAndReportedAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var asidePath = PrefsPath + ".corrupt-20240506T070809Z";

        var store = new FilePreferenceStore(PrefsPath);

        Assert.False(store.HasKey("a"));
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(content, File.ReadAllText(asidePath));
        // One damaged file gives exactly one error, and it must name both the original path and
        // the copy so the player's data can be found.
        var error = Assert.Single(log.Errors);
        Assert.Contains(PrefsPath, error.Text, StringComparison.Ordinal);
        Assert.Contains(asidePath, error.Text, StringComparison.Ordinal);

        // The store stays usable after the move, and saving creates a fresh file without touching
        // the copy.
        store.SetInt("a", 9);
        Assert.True(store.Save());
        Assert.Equal(9, new FilePreferenceStore(PrefsPath).GetInt("a"));
        Assert.Equal(content, File.ReadAllText(asidePath));
    }

    [Fact]
    public void ASecondDamagedFileInTheSameSecondDoesNotReplaceTheFirstCopy()
    {
        File.WriteAllText(PrefsPath, "first damage");
        _ = new FilePreferenceStore(PrefsPath);
        // The frozen clock gives both damaged files the same timestamp, so the second copy needs
        // the -2 suffix to avoid overwriting the first.
        File.WriteAllText(PrefsPath, "second damage");
        _ = new FilePreferenceStore(PrefsPath);

        Assert.Equal("first damage", File.ReadAllText(PrefsPath + ".corrupt-20240506T070809Z"));
        Assert.Equal("second damage", File.ReadAllText(PrefsPath + ".corrupt-20240506T070809Z-2"));
    }

    public static TheoryData<string> UnwritableTargets => new() { "target-is-a-folder", "parent-is-a-file" };

    [Theory]
    [MemberData(nameof(UnwritableTargets))]
    public void AFailedWriteIsLoggedReturnsFalseAndCanBeRetried(string situation)
    {
        // The blocker is what makes the write fail: either a folder sitting at the target path
        // itself, or a regular file where the parent folder should be.
        var (path, blocker) = situation == "target-is-a-folder"
            ? (PrefsPath, PrefsPath)
            : (folder.Combine("not-a-folder", "prefs.json"), folder.Combine("not-a-folder"));
        if (situation == "target-is-a-folder")
        {
            Directory.CreateDirectory(blocker);
        }
        else
        {
            File.WriteAllText(blocker, "a regular file");
        }

        var store = new FilePreferenceStore(path);
        store.SetInt("level_index", 4);

        Assert.False(store.Save());
        // A single error covers both construction and saving, so loading from a blocked path must
        // log nothing.
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Could not store preference value", error.Text, StringComparison.Ordinal);
        // The fixed prefix is 32 characters long, so the message needs at least 35, which means
        // some detail must follow the prefix.
        Assert.True(error.Text.Length > "Could not store preference value".Length + 2);
        Assert.Equal(4, store.GetInt("level_index"));

        if (situation == "target-is-a-folder")
        {
            Directory.Delete(blocker);
        }
        else
        {
            File.Delete(blocker);
        }

        // The failed save must leave the change pending. If it were marked as saved, this call
        // would return true without writing and the next line would not find 4.
        Assert.True(store.Save());
        Assert.Equal(4, new FilePreferenceStore(path).GetInt("level_index"));
        // The earlier failure must not leave a temporary file next to the finished one.
        Assert.Equal(["prefs.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }
}
