/*
 * Plays a mission level whose vehicle overlaps one money and one token pickup, and follows the
 * amounts through the wallet. StartWithPickups has to prepare the level template before it starts
 * the game; the tests then finish that level by winning or failing it and compare the stored with
 * the temporary counts.
 */
using CollectableSystem;
using CurrencySystem;
using RigCity.Game.Tests.Scenarios;
using RigCity.Game.Tests.Ui;
using ScreenSystem;

namespace RigCity.Game.Tests.Progression;

/// <summary>Pickups in a mission level: collected into the temporary counts, banked when the level is won, gone when it fails.</summary>
public sealed class PickupFlowTests : HostedTest, IDisposable
{
    private readonly MissionFlowWorld world;

    public PickupFlowTests() => world = new MissionFlowWorld();

    private static CurrencyData Wallet => CurrencyData.Instance;

    [Fact]
    public void MoneyAndTokensPickedUpInAWonMissionLevelAreBankedAndTheMoneyIsShownWithTheLevelsReward()
    {
        StartWithPickups();
        Assert.Equal((50, 2), (Wallet.GetTemporary(CurrencyType.Default), Wallet.GetTemporary(CurrencyType.Gears)));
        Assert.Equal(0, Wallet.Get(CurrencyType.Default));

        MissionFlowWorld.Win<WinMissionScreen>(Host, world.Level!);

        // The 150 is the 50 picked up plus 100 for winning the level; the temporary count has been
        // emptied into the stored one, so both balance readings agree.
        Assert.Equal((150, 0, 150), (Wallet.Get(CurrencyType.Default), Wallet.GetTemporary(CurrencyType.Default), Wallet.GetWithoutTemporary(CurrencyType.Default)));
        Assert.Equal(2, Wallet.Get(CurrencyType.Gears));
    }

    [Fact]
    public void WhatWasPickedUpInAFailedMissionLevelIsLostWhenItIsPlayedAgain()
    {
        StartWithPickups();

        ScenarioWorld.Step(world.Level!, 0).Fail();
        Host.RunUntil(() => MissionFlowWorld.Open<LoseMissionScreen>() is not null, 3f, "lose screen");
        Host.RunFrames(2);
        MissionScreenKit.Click(MissionFlowWorld.Open<LoseMissionScreen>()!.retryButton);
        // The failed level can still be the world's level right after the click, so the wait asks
        // for one that is not finished.
        Host.RunUntil(() => world.Level is { } level && !level.IsFinished, 3f, "the level again");

        Assert.Equal((0, 0), (Wallet.Get(CurrencyType.Default), Wallet.Get(CurrencyType.Gears)));
        Assert.Equal((0, 0), (Wallet.GetTemporary(CurrencyType.Default), Wallet.GetTemporary(CurrencyType.Gears)));
    }

    /// <summary>
    /// The class lists IDisposable again so that disposal through the interface lands here and
    /// releases the world while the base class's host still exists.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    // Level 1's vehicle stands in a money pickup and a token pickup, which it collects at the first physics step.
    private void StartWithPickups()
    {
        Resources.Register(CollectableController.FileName, new CollectableController { alwaysActiveTypes = { CollectableType.Money, CollectableType.Token } });
        var template = world.Templates[1];
        var vehicle = template.SceneObject.GetComponentInChildren<global::Game.Vehicle.VehicleInfo>(true)!;
        // Kinematic, so gravity cannot pull the vehicle away from the pickups at the origin before
        // they touch.
        vehicle.SceneObject.AddComponent<PhysicsBody>().isKinematic = true;
        vehicle.SceneObject.AddComponent<BoxCollider>();
        CollectableTests.Pickup(Vector3.Zero, CollectableType.Money, template.SceneObject, (CurrencyType.Default, 50));
        CollectableTests.Pickup(Vector3.Zero, CollectableType.Token, template.SceneObject, (CurrencyType.Gears, 2));
        MissionFlowWorld.StartGame();
        Host.RunSeconds(0.1f);
    }
}
