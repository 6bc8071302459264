/*
 * Checks the pickups from their placing in the levels to the currency they add. Level plans give
 * the routes that placed items are measured against, and the schedule is asked level by level
 * whether items appear. A scripted drive then shows that pickups gather as temporary currency
 * until the reward is applied. The last test covers the counters and fly-in effects that present
 * the currencies.
 */
using CollectableSystem;
using Core.Storage;
using CurrencySystem;
using Managers;
using RigCity.Content.Levels;
using RigCity.Content.Levels.Crane;
using RigCity.Content.Tests.Driving;
using Ui;

namespace RigCity.Content.Tests;

/// <summary>The shipped pickups, their schedule, the currency counters and the fly-in effects.</summary>
public sealed class CollectableContentTests : SessionTest
{
    // Crane levels carry them on their drive steps' routes; a crane that only swings has none to drive through.
    [Fact]
    public void EveryLevelFromTheFourthOnCarriesThreeTokensAndTwoCoinsOfMoneyOnItsRoute()
    {
        StartGame();
        // Brings three kinds of plan into one shape. A crane plan without a drive step gets an
        // empty route array.
        var routes = LevelPlans.All.Select(plan => (plan.Id, plan.Name, Routes: plan.Steps.Select(step => step.Route).ToArray()))
            .Concat(CraneLevels.All.Select(plan => (plan.Id, plan.Name, Routes: plan.Steps.OfType<DriveStep>().Select(drive => drive.Plan.Route).ToArray())))
            .Concat(TowingLevels.All.Select(plan => (plan.Id, plan.Name, Routes: plan.Steps.Select(step => step.Route).ToArray())));

        foreach (var (id, name, stepRoutes) in routes)
        {
            var level = LevelStorage.Instance.GetAsset(id)!;
            var items = level.GetComponentsInChildren<CollectableItem>(true);
            // Skipping plans without routes also keeps Min below from running on an empty
            // sequence, which would throw.
            if (id < 4 || stepRoutes.Length == 0)
            {
                Assert.Empty(items);
                continue;
            }

            Assert.Equal(3, items.Count(item => item.Type == CollectableType.Token && Grants(item, CurrencyType.Gears)));
            Assert.Equal(2, items.Count(item => item.Type == CollectableType.Money && Grants(item, CurrencyType.Default)));
            var listed = level.GetComponent<CollectableHandler>()!.collectableInfos.Select(info => info.collectable);
            // Compares in order: the handler must list the items as the hierarchy yields them.
            Assert.Equal(items, listed);
            Assert.All(items, item => Assert.True(stepRoutes.Min(route => DistanceToRoute(route, item.Transform.Position)) < 0.01f, $"{name}: {item.Name} stands off the route"));
        }
    }

    [Fact]
    public void TheShippedScheduleKeepsTheFirstThreeLevelsFreeAndShowsPickupsFromTheFourth()
    {
        StartGame();
        var schedule = CollectableController.Instance;

        // ToArray runs the projection once. It writes the level index as it goes, so leaving it
        // lazy would repeat those writes at each assertion.
        var shown = Enumerable.Range(0, 12).Select(index =>
        {
            Statistics.Instance.LevelIndex.Value = index;
            return schedule.UseCollectableItem(CollectableType.Money) && schedule.UseCollectableItem(CollectableType.Token);
        }).ToArray();

        // The index counts from 0, so the fourth level is index 3. Indexes 5 to 11 must hold both
        // outcomes.
        Assert.Equal(new[] { false, false, false, true, true }, shown.Take(5));
        Assert.Contains(false, shown.Skip(5));
        Assert.Contains(true, shown.Skip(5));
    }

    [Fact]
    public void TheScriptedPlayerCollectsPickupsOfTheFourthLevelAndTheWinBanksThem()
    {
        var level = StartGame(3);
        var before = (CurrencyData.Instance.Get(CurrencyType.Default), CurrencyData.Instance.Get(CurrencyType.Gears));

        new LevelDriver(Host, level).DriveToFinish(160f);

        // Read before ApplyReward, while the pickups still count as temporary.
        var money = CurrencyData.Instance.GetTemporary(CurrencyType.Default);
        var coins = CurrencyData.Instance.GetTemporary(CurrencyType.Gears);
        Assert.True(money + coins > 0, "nothing was picked up on the way");
        level.ApplyReward();
        // Default currency gains the pickups and the level reward, gears the pickups alone: with
        // 100 before, 20 picked up and a reward of 50, the money must be 170.
        Assert.Equal((before.Item1 + money + Core.LevelSystem.Level.LevelReward, before.Item2 + coins), (CurrencyData.Instance.Get(CurrencyType.Default), CurrencyData.Instance.Get(CurrencyType.Gears)));
    }

    [Fact]
    public void TheCountersDrawOverTheScreensThroughTheInterfaceCameraAndTheirFlyInsAreListed()
    {
        StartGame();
        var ui = UiManager.Instance!;

        Assert.Equal(RenderMode.ScreenSpaceCamera, ui.Canvas!.RenderMode);
        Assert.Same(ui.UiCamera, ui.Canvas.WorldCamera);
        Assert.Equal(1 << Layers.NameToLayer("UI"), ui.UiCamera!.CullingMask);
        // The main camera must leave out the UI layer, or it would draw the interface a second
        // time.
        Assert.Equal(0, Camera.Main!.CullingMask & (1 << Layers.NameToLayer("UI")));
        Assert.True(ui.TryGetCurrencyCounter(CurrencyType.Default, out var money) && money is MoneyCurrencyCounter);
        Assert.True(ui.TryGetCurrencyCounter<XPCurrencyCounter>(out _));
        Assert.All(ui.currencyCounters, counter => Assert.False(counter.IsShown));
        Assert.All(ui.currencyCounters, counter => Assert.True(counter.GetComponent<Canvas>()!.SortingOrder > 50 * 10));
        var effects = CurrencyManager.Instance.currencyEffectors;
        Assert.Equal(new[] { CurrencyType.Default, CurrencyType.XP }, effects.Select(effect => effect.Type));
        Assert.All(effects, effect => Assert.Equal(Layers.NameToLayer("UI"), effect.SceneObject.Layer));
    }

    /// <summary>
    /// The count is tested first, so an item without currencies gives false instead of an index
    /// error.
    /// </summary>
    private static bool Grants(CollectableItem item, CurrencyType type) =>
        item.collectableCurrencies.Count == 1 && item.collectableCurrencies[0].type == type && item.collectableCurrencies[0].count > 0;

    private static float DistanceToRoute(IReadOnlyList<Vector3> route, Vector3 point)
    {
        // A route of fewer than two points has no segment and leaves this value, which fails the
        // caller's limit.
        var best = float.MaxValue;
        for (var i = 1; i < route.Count; i++)
        {
            var segment = route[i] - route[i - 1];
            // Projects the point onto the segment and clamps to its ends. From (0,0,0) to
            // (0,0,10), the point (1,0,4) gives t = 40 / 100 = 0.4 and a distance of 1. Two equal
            // points would divide by zero, hence t = 0.
            var t = segment.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(point - route[i - 1], segment) / segment.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector3.Distance(point, route[i - 1] + (segment * t)));
        }

        return best;
    }
}
