using RigCity.Content.Characters;
using RigCity.Content.Collectables;
using RigCity.Content.Decorations;
using RigCity.Content.Effects;
using RigCity.Content.Levels;
using RigCity.Content.LootBoxes;
using RigCity.Content.Map;
using RigCity.Content.Scenarios;
using RigCity.Content.Scenes;
using RigCity.Content.Screens;
using RigCity.Content.Shop;
using RigCity.Content.Town;
using RigCity.Content.Traffic;
using RigCity.Content.Vehicles;

namespace RigCity.Content;

/// <summary>The game's designer data built in code: its scenes and the templates they place.</summary>
public static class GameContent
{
    /// <summary>The scene the game starts in.</summary>
    public const string LoadingSceneName = LoadingScene.Name;

    /// <summary>The main scene, which the loading scene loads.</summary>
    public const string MainSceneName = MainScene.Name;

    /// <summary>Registers the game's scenes, templates (vehicles, goal zones, pickups, traffic, levels, prizes, the city map), the shop and catalogues with the running host.</summary>
    public static void Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        OutlineMaterials.Register();
        ScreenCatalogue.Register();
        TutorialContent.Register();
        FlyInEffects.Register();
        DecorationContent.Register();
        VehicleDecorationContent.Register();
        PrizeItems.Register();
        LootBoxTemplates.Register();
        CapsuleMachineTemplate.Register();
        ShopContent.Register();
        VehicleContent.Register();
        ScenarioContent.Register();
        PickupTemplates.Register();
        TrafficContent.Register();
        CharacterContent.Register();
        LevelContent.Register();
        TownContent.Register();
        MapContent.Register();
        LoadingScene.Register();
        MainScene.Register();
    }
}
