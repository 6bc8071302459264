/*
 * Checks which levels show pickups, how remote text replaces the settings, and what happens when a
 * vehicle touches a pickup. Schedule builds a CollectableController, Initialize draws its first
 * blocks of levels, and each question is answered for the level held in the shared Statistics
 * instance, which SetLevel writes. Tests with real pickups call Register first, because the
 * pickups look the controller up in Resources. Collected currencies are read back from the
 * temporary counts of the shared CurrencyData instance. Shown and Runs turn a schedule into block
 * lengths that can be compared.
 */
using CollectableSystem;
using Core;
using CurrencySystem;
using Game.Vehicle;
using MTweens;

namespace RigCity.Game.Tests.Progression;

public sealed class CollectableTests : HostedTest
{
    private static CurrencyData Wallet => CurrencyData.Instance;

    // Blocks of exactly 2 levels with pickups and 3 without (ranges 2 - 3 and 3 - 4), from level index 3 on.
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(13, true)]
    [InlineData(15, false)]
    [InlineData(1003, true)]
    [InlineData(1005, false)]
    public void FixedRangesAlternateBlocksOfLevelsWithAndWithoutPickupsFromTheSkippedLevelOn(int levelIndex, bool shown)
    {
        // A cycle is 2 + 3 = 5 levels starting at level 3, so level 1003 is 200 full cycles on and
        // shows pickups, while 1005 is two levels further and does not.
        var controller = Schedule(new MinMaxInt(2, 3), new MinMaxInt(3, 4), skipped: 3);
        controller.Initialize();
        SetLevel(levelIndex);

        Assert.Equal(shown, controller.UseCollectableForCurrentLevel());
        Assert.Equal(shown, controller.UseCollectableItem(CollectableType.Money));
        // Token is on the always active list set by Schedule, so the blocks do not affect it.
        Assert.True(controller.UseCollectableItem(CollectableType.Token));
    }

    [Fact]
    public void AtStartTheBlocksReachPastTheCurrentLevel()
    {
        var controller = Schedule(new MinMaxInt(2, 3), new MinMaxInt(3, 4), skipped: 0);
        // The level is set before Initialize, because the first drawing has to reach past the
        // level the player is on.
        SetLevel(12);
        controller.Initialize();

        Assert.Equal(new[] { true, true, false, false, false }, Enumerable.Range(10, 5).Select(level => Shown(controller, level)));
        // Blocks end at 2, 5, 7, 10, 12 and 15, and 15 is the first end beyond level 12. The value
        // is read from a private field by name, so renaming that field breaks this check.
        Assert.Equal(15, ReachedLevels(controller));
    }

    [Fact]
    public void TheSameSeedGivesTheSameLevelsHoweverFarAndInWhateverOrderTheScheduleIsAskedAndLeavesTheGamesGeneratorAlone()
    {
        var forward = Schedule(new MinMaxInt(2, 5), new MinMaxInt(1, 4), skipped: 3, seed: 7);
        var backward = Schedule(new MinMaxInt(2, 5), new MinMaxInt(1, 4), skipped: 3, seed: 7);
        var other = Schedule(new MinMaxInt(2, 5), new MinMaxInt(1, 4), skipped: 3, seed: 8);
        EngineRandom.InitState(99);
        // Taken before the Initialize calls, so the comparison at the end covers the first drawing
        // as well as the later ones.
        var state = EngineRandom.State;
        forward.Initialize();
        backward.Initialize();
        other.Initialize();

        var ahead = Enumerable.Range(0, 120).Select(level => Shown(forward, level)).ToArray();
        // Asks for level 119 first, which makes the schedule draw far ahead at once, then turns
        // the answers round to line up with ahead.
        var behind = Enumerable.Range(0, 120).Reverse().Select(level => Shown(backward, level)).Reverse().ToArray();
        var again = Enumerable.Range(0, 120).Select(level => Shown(forward, level)).ToArray();

        Assert.Equal(ahead, behind);
        Assert.Equal(ahead, again);
        Assert.NotEqual(ahead, Enumerable.Range(0, 120).Select(level => Shown(other, level)));
        Assert.Equal(state, EngineRandom.State);
        // The first three levels are skipped. A range's max is excluded, so 2 to 5 allows lengths
        // of 2 to 4, and 1 to 4 allows 1 to 3.
        AssertAlternates(ahead.Skip(3), usingLengths: (2, 4), nonUsingLengths: (1, 3));
    }

    [Fact]
    public void WithoutRegenerationEveryBlockRepeatsTheFirstBlocksLengths()
    {
        var controller = Schedule(new MinMaxInt(2, 5), new MinMaxInt(1, 4), skipped: 0, seed: 7);
        controller.regenerateRange = false;
        controller.Initialize();

        var shown = Enumerable.Range(0, 60).Select(level => Shown(controller, level)).ToArray();
        var runs = Runs(shown);
        // Even runs are the shown blocks, since nothing is skipped and the schedule starts with
        // one. They are all compared, so the seed and the 60 levels must not end partway through a
        // shown block.
        Assert.All(runs.Where((_, i) => i % 2 == 0), run => Assert.Equal(runs[0].Length, run.Length));
        // The last run without pickups is left out because level 59 may cut it short.
        Assert.All(runs.Where((_, i) => i % 2 == 1).SkipLast(1), run => Assert.Equal(runs[1].Length, run.Length));
    }

    [Theory]
    [InlineData(false, 4, false)]
    [InlineData(true, 0, false)]
    [InlineData(true, 4, true)]
    public void TheScheduleOffOrWithoutLevelsShowsOnlyTheAlwaysActiveKinds(bool use, int usingMax, bool moneyShown)
    {
        // A usingMax of 0 gives the range 0 to 0, so no block ever has pickups; 4 gives 3 to 4,
        // which is exactly three levels.
        var controller = Schedule(new MinMaxInt(usingMax == 0 ? 0 : 3, usingMax), new MinMaxInt(1, 2), skipped: 0);
        controller.useCollectableItem = use;
        controller.Initialize();
        SetLevel(0);

        Assert.Equal(moneyShown, controller.UseCollectableItem(CollectableType.Money));
        Assert.True(controller.UseCollectableItem(CollectableType.Token));
    }

    [Fact]
    public void RangesOfNoLevelsStopTheScheduleWithAWarningInsteadOfDrawingForever()
    {
        // With max excluded, 0 to 1 can only give 0. Blocks of zero length never reach level 5, so
        // the drawing has to give up by itself.
        var controller = Schedule(new MinMaxInt(0, 1), new MinMaxInt(0, 1), skipped: 0);
        controller.Initialize();
        SetLevel(5);

        Assert.False(controller.UseCollectableForCurrentLevel());
        Assert.Single(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void TheRemoteTextReplacesEveryTunableFieldWithAbsentKeysAtTheRecordsDefaults()
    {
        var controller = Schedule(new MinMaxInt(2, 3), new MinMaxInt(3, 4), skipped: 3);
        controller.collectableInfos.Add(new CollectableController.CollectableInfo { type = CollectableType.Money });

        controller.Deserialize(" ");
        // Blank text leaves this setting at the true it has by default, whereas the next text,
        // which lacks the key, turns it to false.
        Assert.True(controller.regenerateRange);
        controller.Deserialize("{\"use\": true, \"seed\": 4, \"useCount\": {\"min\": 1, \"max\": 3}, \"activeTypes\": [2], \"info\": [{\"type\": 1, \"sizeInfo\": [{\"sizeType\": 2, \"sizeScale\": 1.5}]}]}");

        Assert.True(controller.useCollectableItem);
        Assert.Equal((0, 4, false), (controller.skippedLevel, controller.randomSeed, controller.regenerateRange));
        Assert.Equal((1, 3, 0, 0), (controller.levelCountUsingCollectables.min, controller.levelCountUsingCollectables.max, controller.levelCountNonUsingCollectables.min, controller.levelCountNonUsingCollectables.max));
        // The list is replaced, not extended: Token, put there by Schedule, is gone.
        Assert.Equal(new[] { CollectableType.Money }, controller.alwaysActiveTypes);
        Assert.True(controller.TryGetCollectableSize(CollectableType.Token, CollectableSizeType.Size2, out var size));
        Assert.Equal(1.5f, size);
        Assert.False(controller.TryGetCollectableSize(CollectableType.Token, CollectableSizeType.Size3, out size));
        Assert.Equal(0f, size);
        Assert.False(controller.TryGetCollectableSize(CollectableType.Money, CollectableSizeType.Size2, out _));
        // Text that is cut off must be reported with a FormatException or a type derived from it.
        Assert.ThrowsAny<FormatException>(() => controller.Deserialize("{\"use\": "));
    }

    [Fact]
    public void AVehicleDrivingThroughAPickupAddsItsCurrenciesOnceToTheTemporaryCountsAndTheCollectAnimationRemovesIt()
    {
        Register(Schedule(new MinMaxInt(2, 3), new MinMaxInt(3, 4), skipped: 0));
        var increases = 0;
        Wallet.OnTemporaryIncrease += () => increases++;
        // Two entries name the same currency; the expected 80 rather than 130 shows that they are
        // not added up.
        var pickup = Pickup(new Vector3(0f, 0f, 5f), CollectableType.Money, (CurrencyType.Default, 50), (CurrencyType.Default, 80), (CurrencyType.Gears, 2));
        var collect = pickup.collectAnimation = Animation(pickup.SceneObject, 0.3f);
        var vehicle = Vehicle(Vector3.Zero);

        vehicle.Transform.Position = new Vector3(0f, 0f, 5f);
        Host.RunSeconds(0.1f);
        // A second collider on the same vehicle enters the trigger while the 0.3 s collect
        // animation still runs; it must not pay out again or raise another increase event.
        var second = new SceneObject("Trailer");
        second.Transform.SetParent(vehicle.Transform, false);
        second.AddComponent<BoxCollider>();
        Host.RunSeconds(0.1f);

        Assert.True(pickup.IsCollected);
        Assert.Equal((80, 2), (Wallet.GetTemporary(CurrencyType.Default), Wallet.GetTemporary(CurrencyType.Gears)));
        Assert.Equal(0, Wallet.Get(CurrencyType.Default));
        Assert.Equal(1, increases);
        Assert.Equal(MTweenState.PlayedForward, collect.CurrentState);
        Host.RunSeconds(0.4f);
        Assert.False(pickup.IsAlive());
    }

    [Fact]
    public void APickupWithoutCurrenciesIsLoggedAndNotCollectedAndOneWithoutAnimationStaysSpent()
    {
        Register(Schedule(new MinMaxInt(2, 3), new MinMaxInt(3, 4), skipped: 0));
        var empty = Pickup(new Vector3(0f, 0f, 5f), CollectableType.Token);
        // Shares its place with the empty pickup, so one vehicle touches both. With no collect
        // animation nothing removes it, and it must refuse a second collection by itself.
        var spent = Pickup(new Vector3(0f, 0f, 5f), CollectableType.Token, (CurrencyType.Gears, 1));

        Vehicle(new Vector3(0f, 0f, 5f));
        Host.RunSeconds(0.2f);

        Assert.False(empty.IsCollected);
        Assert.True(Host.LogCapture.Contains(CollectableItem.NoRewardText));
        Assert.True(spent.IsAlive() && spent.IsCollected);
        Assert.False(spent.TryCollect());
        Assert.Equal(1, Wallet.GetTemporary(CurrencyType.Gears));
    }

    [Fact]
    public void PickupsSwitchThemselvesOffWhereTheScheduleShowsNoneAndTheHandlerSizesThemByClass()
    {
        var controller = Schedule(new MinMaxInt(2, 3), new MinMaxInt(3, 4), skipped: 0);
        controller.collectableInfos.Add(new CollectableController.CollectableInfo
        {
            type = CollectableType.Money,
            sizeInfo = { new CollectableController.CollectableSizeInfo { sizeType = CollectableSizeType.Size3, sizeScale = 2f } },
        });
        Register(controller);
        // Level 2 is the first level after the opening block of two, so the schedule hides Money
        // here while Token stays on.
        SetLevel(2);
        var template = Templates.CreateRoot("LevelPickups");
        var handler = template.AddComponent<CollectableHandler>();
        Pickup(new Vector3(0f, 0f, 5f), CollectableType.Money, template, (CurrencyType.Default, 10));
        Pickup(new Vector3(0f, 0f, 7f), CollectableType.Token, template, (CurrencyType.Gears, 1));
        template.CreateChild("Loose").AddComponent<CollectableItem>();
        handler.collectableInfos.Add(new CollectableHandler.CollectableInfo());
        // Collect fills the list with one entry for each of the three items, and the blank entry
        // added before does not count on top. The size can be set only afterwards, on the entry
        // for the Money pickup.
        handler.Collect();
        handler.collectableInfos[0].sizeType = CollectableSizeType.Size3;

        var level = EngineObject.Instantiate(template);

        // Inactive objects have to be included, or the pickups that switched themselves off would
        // be missing from the list.
        var items = level.GetComponentsInChildren<CollectableItem>(true);
        Assert.Equal(3, handler.collectableInfos.Count);
        Assert.Equal(new[] { false, true, false }, items.Select(item => item.SceneObject.ActiveSelf));
        // Money has a scale of 2 for Size3 in the controller; Token has no size entry there and
        // keeps its own scale.
        Assert.Equal(new Vector3(2f), items[0].Transform.LocalScale);
        Assert.Equal(Vector3.One, items[1].Transform.LocalScale);
    }

    internal static CollectableItem Pickup(Vector3 position, CollectableType type, params (CurrencyType Type, int Count)[] currencies) =>
        Pickup(position, type, null, currencies);

    /// <summary>A pickup with a 2 m trigger, under a level template's root when one is given (then it wakes with the level's copy).</summary>
    internal static CollectableItem Pickup(Vector3 position, CollectableType type, SceneObject? parent, params (CurrencyType Type, int Count)[] currencies)
    {
        var holder = parent?.CreateChild(type + "Pickup") ?? new SceneObject(type + "Pickup");
        // Stays inactive until type and currencies are set, since the pickup decides whether to
        // show itself when it wakes.
        holder.SetActive(false);
        holder.Transform.Position = position;
        var box = holder.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2f);
        var item = holder.AddComponent<CollectableItem>();
        item.type = type;
        item.collectableCurrencies = currencies.Select(c => new CollectableItem.CurrencyInfo { type = c.Type, count = c.Count }).ToList();
        holder.SetActive(true);
        return item;
    }

    /// <summary>
    /// The body is kinematic, so the vehicle stays where the test puts it and no force moves it.
    /// </summary>
    private static VehicleInfo Vehicle(Vector3 position)
    {
        var root = new SceneObject("Vehicle");
        root.Transform.Position = position;
        var body = root.AddComponent<PhysicsBody>();
        body.isKinematic = true;
        root.AddComponent<BoxCollider>();
        return root.AddComponent<VehicleInfo>();
    }

    private static MTweenAnimation Animation(SceneObject holder, float seconds)
    {
        var sequence = holder.AddComponent<MTweenAnimation>();
        sequence.duration = seconds;
        return sequence;
    }

    /// <summary>
    /// Does not call Initialize, so a test can still change fields or the level first.
    /// regenerateRange keeps its default of true.
    /// </summary>
    private static CollectableController Schedule(MinMaxInt usingCount, MinMaxInt nonUsingCount, int skipped, int seed = 0) => new()
    {
        useCollectableItem = true,
        skippedLevel = skipped,
        randomSeed = seed,
        levelCountUsingCollectables = usingCount,
        levelCountNonUsingCollectables = nonUsingCount,
        alwaysActiveTypes = { CollectableType.Token },
    };

    /// <summary>
    /// Size entries and other settings must be filled in before this call, and pickups created
    /// after it.
    /// </summary>
    private static void Register(CollectableController controller)
    {
        Resources.Register(CollectableController.FileName, controller);
        controller.Initialize();
    }

    private static void SetLevel(int index) => Statistics.Instance.LevelIndex.Value = index;

    /// <summary>
    /// Changes the current level for every controller as a side effect, and may make this one draw
    /// further blocks.
    /// </summary>
    private static bool Shown(CollectableController controller, int levelIndex)
    {
        SetLevel(levelIndex);
        return controller.UseCollectableForCurrentLevel();
    }

    // How far the drawn blocks reach, read back by asking nothing that would draw more.
    private static int ReachedLevels(CollectableController controller) =>
        (int)typeof(CollectableController).GetField("_levelCountToGenerate", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(controller)!;

    /// <summary>
    /// Both bounds are inclusive here, unlike MinMaxInt's max. The last run is not checked because
    /// the sample may end inside it.
    /// </summary>
    private static void AssertAlternates(IEnumerable<bool> shown, (int Min, int Max) usingLengths, (int Min, int Max) nonUsingLengths)
    {
        var runs = Runs(shown.ToArray());
        Assert.True(runs[0].Value);
        foreach (var run in runs.SkipLast(1))
        {
            var (min, max) = run.Value ? usingLengths : nonUsingLengths;
            Assert.InRange(run.Length, min, max);
        }
    }

    /// <summary>
    /// Turns true, true, false into (true, 2), (false, 1). An empty array gives an empty list, on
    /// which the callers' runs[0] would throw.
    /// </summary>
    private static List<(bool Value, int Length)> Runs(bool[] values)
    {
        var runs = new List<(bool Value, int Length)>();
        foreach (var value in values)
        {
            if (runs.Count > 0 && runs[^1].Value == value)
            {
                // The list holds tuples by value, so a longer run has to be written back as a new
                // tuple.
                runs[^1] = (value, runs[^1].Length + 1);
            }
            else
            {
                runs.Add((value, 1));
            }
        }

        return runs;
    }
}
