/*
 * Covers LevelManager: which level an index picks, how a level is replaced, and how the two level
 * lists are read, written and tidied. The stored index runs through the start list once and then
 * round the cycle list. A first level is created within the call, but with a level present the old
 * one is destroyed and the new one comes a frame later. Callbacks get null when no level could be
 * made. The catalogue holds ids 1 to 5, named A to E, and list entries are checked against it.
 */
using Core.LevelSystem;
using Core.Storage;
using QelKit.AssetSystem;
using R3;
using RigCity.Game.Tests.Scenarios;

namespace RigCity.Game.Tests.Core.LevelSystem;

public sealed class LevelManagerTests : HostedTest, IDisposable
{
    private readonly ScenarioWorld world;
    private readonly LevelManager manager;

    public LevelManagerTests()
    {
        world = new ScenarioWorld();
        world.AddLevel(1, "A", Vector3.Zero);
        world.AddLevel(2, "B", Vector3.Zero);
        world.AddLevel(3, "C", Vector3.Zero);
        world.AddLevel(4, "D", Vector3.Zero);
        world.AddLevel(5, "E", Vector3.Zero);
        manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
    }

    /// <summary>
    /// With two start and three cycle levels, an index from 2 on picks cycle entry (index - 2) % 3.
    /// Index 5 gives 0, level C; index 9 gives 7 % 3 = 1, level D; index 10 gives 8 % 3 = 2, level
    /// E.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(1, "B")]
    [InlineData(2, "C")]
    [InlineData(4, "E")]
    [InlineData(5, "C")]
    [InlineData(9, "D")]
    [InlineData(10, "E")]
    public void TheStoredIndexPicksTheStartListOnceThenCyclesTheCycleList(int index, string name)
    {
        Lists(new[] { 1, 2 }, new[] { 3, 4, 5 });
        Statistics.Instance.LevelIndex.Value = index;

        Level? created = null;
        // No level stands yet, so the callback has run by the time the call returns and no frame
        // is needed.
        manager.CreateLevel(level => created = level);

        Assert.Equal(name, created!.Name);
        Assert.Same(created, manager.CurrentLevel.CurrentValue);
        Assert.Same(manager.Transform, created.Transform.Parent);
        // The tag counts from 1 where the index counts from 0: index 9 makes Level_010_D.
        Assert.Equal("Level_" + (index + 1).ToString("000", System.Globalization.CultureInfo.InvariantCulture) + "_" + name, created.EventTag);
    }

    [Fact]
    public void WithoutStartLevelsTheFirstIndexGivesTheFirstCycleLevel()
    {
        Lists(Array.Empty<int>(), new[] { 4, 5 });

        Assert.Equal("D", manager.GetLevelTemplate()!.Name);
    }

    [Fact]
    public void CreatingDestroysTheOldLevelAndBuildsTheNewOneOnTheNextFrame()
    {
        Lists(new[] { 1, 2 }, new[] { 3 });
        manager.CreateLevel();
        var old = manager.CurrentLevel.CurrentValue!;
        Statistics.Instance.LevelIndex.Value = 1;
        var seen = new List<string?>();
        // Subscribing delivers the present value at once, which is why the list starts with A. The
        // null after it is the frame between the two levels, and subscribers must cope with it.
        manager.CurrentLevel.Subscribe(level => seen.Add(level?.Name));

        Level? created = null;
        manager.CreateLevel(level => created = level);
        Assert.Null(created);
        Assert.Null(manager.CurrentLevel.CurrentValue);
        Frame();

        Assert.False(old.IsAlive());
        Assert.Equal("B", created!.Name);
        Assert.Equal(new[] { "A", null, "B" }, seen);
    }

    // A level played again must play as it did: its draws (traffic, praise) start where its first build's did.
    [Fact]
    public void ALevelBuiltAgainStartsFromTheRandomStateOfItsFirstBuild()
    {
        // Index 2 is past the two start levels and picks the first cycle entry, level A again.
        Lists(new[] { 1, 2 }, new[] { 1 });
        var published = new List<(string Name, RandomState State)>();
        manager.CurrentLevel.Subscribe(level =>
        {
            if (level is not null)
            {
                // Reads the random state at the moment of publishing, before the new level can
                // draw from it.
                published.Add((level.Name, EngineRandom.State));
            }
        });

        foreach (var index in new[] { 0, 1, 2 })
        {
            Statistics.Instance.LevelIndex.Value = index;
            manager.CreateLevel();
            Frame();
            // Draws once more after each build, so the state has moved on and equal states for the
            // two A levels can't come from nobody having used the generator.
            EngineRandom.Range(0, 1000);
        }

        Assert.Equal(new[] { "A", "B", "A" }, published.Select(entry => entry.Name));
        Assert.Equal(published[0].State, published[2].State);
        Assert.NotEqual(published[0].State, published[1].State);
    }

    [Fact]
    public void TheCurrentLevelIsPublishedBeforeTheLevelIsInitialised()
    {
        Lists(new[] { 1 }, Array.Empty<int>());
        // A start value that is neither null nor a tag, so a level that was never published would
        // fail the check for null below.
        string? tagWhenPublished = "unset";
        manager.CurrentLevel.Subscribe(level =>
        {
            if (level is not null)
            {
                tagWhenPublished = level.EventTag;
            }
        });

        // Subscribers hear of the level before its event tag is set, so they can't rely on the tag
        // inside the handler; it is there once CreateLevel returns.
        manager.CreateLevel();

        Assert.Null(tagWhenPublished);
        Assert.Equal("Level_001_A", manager.CurrentLevel.CurrentValue!.EventTag);
    }

    [Fact]
    public void ACreationAskedForWhileOneRunsIsRefusedWithNone()
    {
        Lists(new[] { 1, 2 }, Array.Empty<int>());
        // Puts a level in place first. Without one the next creation would finish within its call,
        // and there would be nothing running to refuse the others.
        manager.CreateLevel();
        Level? first = null;
        var refused = false;

        manager.CreateLevel(level => first = level);
        manager.CreateLevel(level => refused = level is null);
        // The &= keeps the result true just when this callback gets null as well as the one before
        // it.
        manager.CreateTargetLevel(new LevelLink(2), level => refused &= level is null);
        Frame();

        Assert.True(refused);
        Assert.Equal("A", first!.Name);
        // Counts the children still alive, so a refused request that built a level all the same
        // would be found here.
        Assert.Equal(1, Enumerable.Range(0, manager.Transform.ChildCount).Count(i => manager.Transform.GetChild(i).IsAlive()));
    }

    [Fact]
    public void ATargetLevelComesFromItsLinkWhateverTheIndex()
    {
        Lists(new[] { 1 }, Array.Empty<int>());

        Level? created = null;
        // The stored index is 0 and the lists hold level 1 alone, yet link 5 gives E: a target
        // level need not be in either list.
        manager.CreateTargetLevel(new LevelLink(5), level => created = level);

        Assert.Equal("E", created!.Name);
    }

    /// <summary>
    /// A failed creation must end like a finished one. If the manager still counted it as running,
    /// the third call would be refused and get null instead of A.
    /// </summary>
    [Fact]
    public void ListsThatYieldNoLevelAreReportedAndTheNextCreationStillRuns()
    {
        Lists(new[] { 1 }, Array.Empty<int>());
        // Index 1 is past the single start level and the cycle list is empty, so there is nothing
        // to choose from.
        Statistics.Instance.LevelIndex.Value = 1;
        var calls = new List<Level?>();

        manager.CreateLevel(calls.Add);
        manager.CreateTargetLevel(new LevelLink(42), calls.Add);
        Statistics.Instance.LevelIndex.Value = 0;
        manager.CreateLevel(calls.Add);

        Assert.Equal(3, calls.Count);
        Assert.Null(calls[0]);
        Assert.Null(calls[1]);
        Assert.Equal("A", calls[2]!.Name);
        Assert.True(Host.LogCapture.Contains("No level template for level index 1"));
        Assert.True(Host.LogCapture.Contains("No level template for level id 42"));
    }

    [Fact]
    public void DestroyLevelCallsBackAtOnceWithoutALevelAndOneFrameLaterWithOne()
    {
        var calls = 0;
        manager.DestroyLevel(() => calls++);
        Assert.Equal(1, calls);

        Lists(new[] { 1 }, Array.Empty<int>());
        manager.CreateLevel();
        var level = manager.CurrentLevel.CurrentValue!;
        manager.DestroyLevel(() => calls++);

        // The current level is cleared within the call, while the callback waits for the next
        // frame, so code that builds a new level should do so from the callback.
        Assert.Null(manager.CurrentLevel.CurrentValue);
        Assert.Equal(1, calls);
        Frame();
        Assert.Equal(2, calls);
        Assert.False(level.IsAlive());
    }

    /// <summary>
    /// The number is the index plus 1, padded to three digits and not cut: 6 gives 007, and 1233
    /// gives 1234.
    /// </summary>
    [Theory]
    [InlineData(6, "Level_007_Tow")]
    [InlineData(1233, "Level_1234_Tow")]
    [InlineData(0, "Level_001_Tow")]
    public void TheEventTagCarriesTheLevelNumberWithAtLeastThreeDigits(int index, string tag)
    {
        Statistics.Instance.LevelIndex.Value = index;

        Assert.Equal(tag, LevelManager.GetEventTag("Tow"));
    }

    [Fact]
    public void ARemoteTextReplacesBothListsKeepingRepeatsAndDroppingUnlistedIds()
    {
        Lists(new[] { 1 }, new[] { 2 });

        manager.Deserialize("{\"cycleLevels\": [5, 7, 3, 3]}");

        // The text has no startLevels, so that list becomes empty and does not keep level 1. Of
        // the cycle ids, 7 is not in the catalogue and is dropped, while the repeated 3 stays, so
        // a remote list can play a level twice in a round.
        Assert.Empty(manager.StartLevels);
        Assert.Equal(new[] { 5, 3, 3 }, manager.CycleLevels.Select(link => link.id));
    }

    // Lists that name no level the catalogue has would leave nothing to play, for ever.
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"startLevels\": [], \"cycleLevels\": null}")]
    [InlineData("{\"startLevels\": [8], \"cycleLevels\": [9, 7]}")]
    public void RemoteListsNamingNoKnownLevelAreReportedAndTheDesignerListsStay(string json)
    {
        Lists(new[] { 1 }, new[] { 2 });

        manager.Deserialize(json);

        Assert.Equal((1, 2), (manager.StartLevels.Single().id, manager.CycleLevels.Single().id));
        // One error is logged and it carries the rejected text, so a bad remote value can be found
        // from the log.
        Assert.Contains(json, Assert.Single(Host.LogCapture.AtLeast(LogLevel.Error)).Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A blank text means that there is no remote list, so it changes nothing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void ABlankRemoteTextKeepsTheDesignerLists(string? json)
    {
        Lists(new[] { 1 }, new[] { 2 });

        manager.Deserialize(json);

        Assert.Equal((1, 2), (manager.StartLevels[0].id, manager.CycleLevels[0].id));
    }

    [Fact]
    public void AnUnreadableRemoteTextAtCreationIsReportedAndKeepsTheDesignerLists()
    {
        var config = VornKit.gameConfig;
        config.levelManagerJson = "{\"startLevels\": [1,";
        var placed = new SceneObject("Placed");
        // The remote text is read when the component wakes. Keeping the object inactive leaves
        // time to fill the designer's list, which must outlive the failed read.
        placed.SetActive(false);
        var other = placed.AddComponent<LevelManager>();
        other.startLevels.Add(new LevelLink(2));

        placed.SetActive(true);

        Assert.Equal(2, other.StartLevels.Single().id);
        Assert.True(Host.LogCapture.Contains("The remote level lists could not be read"));
        config.levelManagerJson = "{\"startLevels\": [3]}";
        // This object is active from the start, so the manager reads the remote text as it is
        // added and already has level 3 on the next line.
        var remote = new SceneObject("Remote").AddComponent<LevelManager>();
        Assert.Equal(3, remote.StartLevels.Single().id);
    }

    [Fact]
    public void TheListsWriteAndReadBackAsIds()
    {
        Lists(new[] { 2, 1 }, new[] { 5 });

        manager.Serialize();
        Assert.Equal("{\"startLevels\":[2,1],\"cycleLevels\":[5]}", manager.serializationJson);
        // Emptied so that the ids below can come just from serializationJson, which the
        // parameterless Deserialize reads.
        manager.startLevels.Clear();
        manager.Deserialize();

        Assert.Equal(new[] { 2, 1 }, manager.StartLevels.Select(link => link.id));
    }

    [Fact]
    public void TheDesignToolsTidyTheListsAgainstTheCatalogue()
    {
        Lists(new[] { 1, 1, 9, 2 }, new[] { 2, 3 });

        // Works across both lists, with the start list first: the second 1 goes, 9 goes because
        // the catalogue lacks it, and the 2 in the cycle list goes because the start list has it.
        // That leaves 1, 2 and 3.
        manager.RemoveDuplicates();
        Assert.Equal(new[] { 1, 2 }, manager.StartLevels.Select(link => link.id));
        Assert.Equal(new[] { 3 }, manager.CycleLevels.Select(link => link.id));
        Assert.True(Host.LogCapture.Contains("Removed duplicated level: 1"));
        Assert.True(Host.LogCapture.Contains("Removed missed level: 9"));

        // Nothing unknown is left after the step above, so all three entries stay.
        manager.RemoveMissed();
        Assert.Equal(3, manager.StartLevels.Count + manager.CycleLevels.Count);

        // Levels 4 and 5 are in neither list and are added at the end of the cycle list; the start
        // list is left as it is.
        manager.AddUnusedLevels();
        Assert.Equal(new[] { 3, 4, 5 }, manager.CycleLevels.Select(link => link.id));
        Assert.True(Host.LogCapture.Contains("Added level: 4"));

        manager.cycleLevels.Add(new LevelLink(8));
        manager.RemoveMissed();
        Assert.Equal(new[] { 3, 4, 5 }, manager.CycleLevels.Select(link => link.id));
        Assert.True(Host.LogCapture.Contains("[RemoveMissed] Finished"));
    }

    /// <summary>
    /// Takes the place of the inherited method for calls through the interface, so the world is
    /// taken down while the host still runs; the host follows.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    /// <summary>
    /// Replaces both lists without checking the ids, so a test can put in repeated or unknown ones.
    /// </summary>
    private void Lists(int[] start, int[] cycle)
    {
        manager.startLevels = start.Select(id => new LevelLink(id)).ToList();
        manager.cycleLevels = cycle.Select(id => new LevelLink(id)).ToList();
    }
}
