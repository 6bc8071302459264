/*
 * Registers a factory that assembles the capsule machine's object tree in code and hands back its
 * root. Machine builds the tilted model first, then fills the GachaMachine component on the root
 * with capsules, display points, flight paths, timings, a counter canvas and tweens. Capsule,
 * Point and ItemInfo build the repeated or self-contained pieces, and the tables at the top supply
 * colours, places and names. Order matters: tweens take transforms and texts that must already
 * exist, and the interface layer is applied at the end because that pass walks the children
 * present at that moment.
 */
using CurrencySystem;
using DashboardDecorSystem;
using GachaSystem;
using LootBoxSystem;
using RigCity.Content.Screens;

namespace RigCity.Content.LootBoxes;

/// <summary>
/// The capsule machine: a red cabinet under a glass dome full of two-tone capsules, a gold crank that turns as it
/// opens, a chute from which the capsules roll out along curved paths to three display points (each with its pick
/// button), the point above where the tapped capsule presents its prize and the two points where the others present
/// theirs. Coins fly in from the bottom of the screen into the slot; the counter and the badge of coins still to fly
/// sit above the dome. The capsules' info panels name the prize and carry its tier's colours.
/// </summary>
internal static class CapsuleMachineTemplate
{
    public const string MachinePath = "Templates/LootBoxes/CapsuleMachine";
    public const string PickText = "PICK";

    /// <summary>
    /// The layout in Machine assumes three: x is (i - 1) * 300, which is centred for indices 0 to
    /// 2, and the list of side rewards is cut to one entry fewer.
    /// </summary>
    public const int DisplayPoints = 3;

    /// <summary>
    /// Width of a closed capsule in interface units: the sphere meshes have radius 0.5, so a scale
    /// of 90 gives 90 across. The halves, the hinge and the info panel's offset derive from it.
    /// </summary>
    private const float CapsuleSize = 90f;
    private const float ShowSeconds = 0.5f;
    private const float CloseSeconds = 0.35f;

    /// <summary>
    /// Read with the same index as CapsulePlaces, so it needs at least as many entries; a place
    /// without a colour would throw while the machine is built.
    /// </summary>
    private static readonly Color[] CapsuleColours =
    [
        new(0.95f, 0.35f, 0.45f), new(0.35f, 0.7f, 1f), new(1f, 0.8f, 0.2f), new(0.45f, 0.85f, 0.45f), new(0.7f, 0.45f, 0.95f), new(1f, 0.55f, 0.25f),
    ];

    /// <summary>
    /// Positions inside the tilted model, stacked three, two and one. The dome is centred at y 420
    /// and 300 high, so it spans 270 to 570 and these centres, from 340 to 510, lie within it.
    /// </summary>
    private static readonly Vector3[] CapsulePlaces =
    [
        new(-90f, 350f, 0f), new(0f, 340f, -40f), new(90f, 355f, 10f), new(-45f, 440f, 20f), new(50f, 435f, -20f), new(0f, 510f, 0f),
    ];

    /// <summary>
    /// The money tiers repeat the name and colours of their plain counterparts, so a money prize
    /// looks the same as a decoration of that rank. Change both rows of a pair together.
    /// </summary>
    private static readonly (LootBoxItemTier Tier, string Name, Color Main, Color Glow)[] Tiers =
    [
        (LootBoxItemTier.Common, "COMMON", new Color(0.55f, 0.75f, 0.9f), new Color(0.8f, 0.92f, 1f)),
        (LootBoxItemTier.Rare, "RARE", new Color(0.25f, 0.55f, 1f), new Color(0.55f, 0.8f, 1f)),
        (LootBoxItemTier.Epic, "EPIC", new Color(0.7f, 0.3f, 0.95f), new Color(0.9f, 0.65f, 1f)),
        (LootBoxItemTier.Legendary, "LEGENDARY", new Color(1f, 0.65f, 0.1f), new Color(1f, 0.9f, 0.45f)),
        (LootBoxItemTier.MoneyCommon, "COMMON", new Color(0.55f, 0.75f, 0.9f), new Color(0.8f, 0.92f, 1f)),
        (LootBoxItemTier.MoneyRare, "RARE", new Color(0.25f, 0.55f, 1f), new Color(0.55f, 0.8f, 1f)),
        (LootBoxItemTier.MoneyEpic, "EPIC", new Color(0.7f, 0.3f, 0.95f), new Color(0.9f, 0.65f, 1f)),
        (LootBoxItemTier.MoneyLegendary, "LEGENDARY", new Color(1f, 0.65f, 0.1f), new Color(1f, 0.9f, 0.45f)),
    ];

    /// <summary>
    /// Both window sides share one name on purpose of the table's shape: entries are keyed by
    /// category, so the left and right flags need a row each.
    /// </summary>
    private static readonly (DashboardDecorCategory Category, string Name)[] CategoryNames =
    [
        (DashboardDecorCategory.SteeringWheel, "STEERING WHEEL"), (DashboardDecorCategory.Shifter, "SHIFTER"), (DashboardDecorCategory.Board, "DASHBOARD"),
        (DashboardDecorCategory.BoardItems, "DASHBOARD FIGURE"), (DashboardDecorCategory.Stickers, "STICKER"), (DashboardDecorCategory.WindowUp, "HANGING CHARM"),
        (DashboardDecorCategory.WindowLeft, "WINDOW FLAG"), (DashboardDecorCategory.WindowRight, "WINDOW FLAG"),
    ];

    /// <summary>
    /// Passes a lambda, so building waits until the factory is invoked; the GachaMachine is then
    /// reached through the returned scene object.
    /// </summary>
    public static void Register() => Resources.RegisterFactory(MachinePath, () => Machine().SceneObject);

    private static GachaMachine Machine()
    {
        var root = Templates.CreateRoot("CapsuleMachine");
        var machine = root.AddComponent<GachaMachine>();
        // The 8 degree tilt and the show animation apply to this pivot. Points, paths and the
        // counter hang on the root instead, so they stay upright and at full size while the model
        // grows.
        var model = PrizeArt.Pivot(root, "Model", Vector3.Zero, new Vector3(8f, 0f, 0f));
        PrizeArt.Part(model, "Cabinet", MeshFactory.Box(), PrizeArt.Red, new Vector3(0f, 150f, 0f), new Vector3(420f, 280f, 240f));
        PrizeArt.Part(model, "Top", MeshFactory.Cylinder(0.5f, 1f, 24), PrizeArt.Gold, new Vector3(0f, 300f, 0f), new Vector3(380f, 20f, 220f));
        var dome = PrizeArt.Part(model, "Dome", MeshFactory.Sphere(0.5f, 20, 12), PrizeArt.Glass, new Vector3(0f, 420f, 0f), new Vector3(360f, 300f, 220f));
        // Part gives the dome the cached flat paint, so the renderer is switched to a new
        // transparent material afterwards. Assigning a new one leaves the shared paint untouched,
        // and Glass's alpha of 0.35 becomes the opacity.
        dome.GetComponent<MeshRenderer>()!.SharedMaterial = PrizeArt.SeeThrough(PrizeArt.Glass);
        PrizeArt.Part(model, "Chute", MeshFactory.Box(), new Color(0.2f, 0.18f, 0.22f), new Vector3(0f, 80f, -122f), new Vector3(140f, 90f, 12f));
        PrizeArt.Part(model, "Slot", MeshFactory.Box(), new Color(0.2f, 0.18f, 0.22f), new Vector3(120f, 220f, -122f), new Vector3(16f, 70f, 8f));
        // The pivot sits at the knob's centre, so turning it spins knob and handle in place. The
        // knob's cylinder is laid over by 90 degrees about x to show its flat face to the front.
        var crank = PrizeArt.Pivot(model, "Crank", new Vector3(-110f, 210f, -125f));
        PrizeArt.Part(crank, "Knob", MeshFactory.Cylinder(0.5f, 1f, 20), PrizeArt.Gold, Vector3.Zero, new Vector3(90f, 20f, 90f), new Vector3(90f, 0f, 0f));
        PrizeArt.Part(crank, "Handle", MeshFactory.Box(), PrizeArt.GoldShade, new Vector3(0f, 0f, -14f), new Vector3(100f, 22f, 14f));

        machine.itemInfo = ItemInfo(root);
        for (var i = 0; i < CapsulePlaces.Length; i++)
        {
            var capsule = Capsule(model, "Capsule" + i, CapsulePlaces[i], CapsuleColours[i]);
            // Both lists receive the same capsule object, not copies, so a change made through one
            // list is seen through the other.
            machine.allCapsules.Add(capsule);
            machine.capsulesForSpawn.Add(capsule);
        }

        // Matches the chute part's x and y in the root's space, a little in front of it, so the
        // capsules appear to leave the opening.
        var chute = new Vector3(0f, 80f, -140f);
        for (var i = 0; i < DisplayPoints; i++)
        {
            // Gives -300, 0 and 300 for the three points.
            var x = (i - 1) * 300f;
            machine.showCapsulePoints.Add(Point(root, i, new Vector3(x, -250f, -120f)));
            // The path stops short of the display point. For index 0 it bends at (-150, 20, -180)
            // and ends at (-240, -200, -120), while the point lies at (-300, -250, -120).
            machine.moveCapsulePaths.Add(LootBoxTemplates.Path(root, "CapsulePath" + i, chute, chute + new Vector3(x * 0.5f, -60f, -40f), new Vector3(x * 0.8f, -200f, -120f)));
            machine.openCapsulePoints.Add(PrizeArt.Pivot(root, "OtherReward" + i, new Vector3(i == 0 ? -340f : 340f, -60f, -130f)).Transform);
        }

        // The loop added side rewards at x -340, 340 and 340. Dropping the last leaves one on the
        // left and one on the right, for the two capsules that were not tapped.
        machine.openCapsulePoints.RemoveAt(DisplayPoints - 1);
        machine.showRewardPoint = PrizeArt.Pivot(root, "MainReward", new Vector3(0f, -80f, -140f)).Transform;

        machine.coinTemplate = LootBoxTemplates.Coin("CapsuleMachineCoin");
        // Same position as the start of both coin paths below; move the three together or the
        // coins will jump when their flight begins.
        machine.coinsRoot = PrizeArt.Pivot(root, "Coins", new Vector3(0f, -760f, -100f)).Transform;
        machine.endCoinsTransform = PrizeArt.Pivot(root, "CoinLanding", Vector3.Zero, new Vector3(0f, 90f, 0f)).Transform;
        // The slot part's x and y, placed slightly in front of its face, and the shared end point
        // of both coin paths.
        var slot = new Vector3(120f, 220f, -130f);
        machine.moveCoinPaths.Add(LootBoxTemplates.Path(root, "CoinPathLeft", new Vector3(0f, -760f, -100f), new Vector3(-380f, -320f, -140f), slot));
        machine.moveCoinPaths.Add(LootBoxTemplates.Path(root, "CoinPathRight", new Vector3(0f, -760f, -100f), new Vector3(420f, -360f, -140f), slot));
        // These timings are separate from the tweens built further down, which carry their own
        // durations; changing one does not stretch the other.
        machine.coinsMoveDuration = 0.7f;
        machine.showCollectDelay = 0.55f;
        machine.delayBeforeMoveCoins = 0.15f;
        machine.coinsMovementCurve = PrizeArt.Flight();
        machine.capsuleMovementCurve = PrizeArt.Flight();
        machine.delayBeforeMoveCapsule = 0.5f;
        machine.delayBetweenMoveCapsule = 0.2f;
        machine.capsuleMoveDuration = 0.6f;
        machine.delayBeforeShowCapsules = 2f;
        machine.moveToShowMainRewardDuration = 0.5f;

        // Centred at y 640 and 140 high, so its lower edge at 570 meets the top of the dome.
        var hud = PrizeArt.WorldCanvas(root, "Hud", new Vector3(0f, 640f, -130f), new Vector2(700f, 140f));
        machine.coinsCounterText = PrizeArt.Label(hud, "Counter", "0/0", 96, new Vector2(-110f, 0f), new Vector2(360f, 120f), Color.white);
        var (panel, label) = PrizeArt.Badge(hud, "CoinsPanel", new Vector2(200f, 0f), new Vector2(200f, 100f), PrizeArt.Panel, 64);
        machine.coinsPanel = panel;
        machine.coinsLabel = label;

        machine.showAnimation = PrizeArt.Sequence(root, (PrizeArt.Scale(root, model.Transform, Vector3.Zero, Vector3.One, ShowSeconds, ScreenTweens.Overshoot()), 0f));
        // A full turn ends in the orientation it started from, so the crank can be played again
        // without a visible reset.
        machine.openAnimation = PrizeArt.Sequence(root, (PrizeArt.Turn(root, crank.Transform, Vector3.Zero, new Vector3(0f, 0f, -360f), 0.8f), 0f));
        // Starts slightly enlarged and settles to normal size, which reads as a short kick of the
        // cabinet.
        machine.showCapsuleAnimation = PrizeArt.Sequence(root, (PrizeArt.Scale(root, model.Transform, new Vector3(1.04f), Vector3.One, 0.3f), 0f));
        // Scales the root rather than the model, so the counter, points and buttons shrink away
        // with the machine.
        machine.closeAnimation = PrizeArt.Sequence(root, (PrizeArt.Scale(root, root.Transform, Vector3.One, Vector3.Zero, CloseSeconds), 0f));
        // Needs coinsCounterText, assigned above; the pulse runs on the text alone.
        machine.addCoinAnimation = PrizeArt.Sequence(root, (ScreenTweens.Scale(machine.coinsCounterText.RectTransform, 1.2f, 1f, 0.2f), 0f));
        // Kept after the last child is created, since children added later would stay on their
        // former layer.
        PrizeArt.OnInterfaceLayer(root);
        return machine;
    }

    // A two-tone capsule whose top swings open; the prize sits inside, its info panel above.
    private static GachaCapsule Capsule(SceneObject parent, string name, Vector3 place, Color colour)
    {
        var holder = PrizeArt.Pivot(parent, name, place, new Vector3(0f, 0f, 15f));
        var capsule = holder.AddComponent<GachaCapsule>();
        // The shell has its own pivot beside the reward, so the wobble moves the halves without
        // moving the prize.
        var body = PrizeArt.Pivot(holder, "Body", Vector3.Zero);
        // The bottom half is 54 high around y -18, spanning -45 to 9. The top spans about -10 to
        // 46 and is 2 percent wider, so the halves overlap and the coloured one covers the seam.
        PrizeArt.Part(body, "Bottom", MeshFactory.Sphere(0.5f, 16, 8), Color.white, new Vector3(0f, -CapsuleSize * 0.2f, 0f), new Vector3(CapsuleSize, CapsuleSize * 0.6f, CapsuleSize));
        // The hinge lies on the back edge, at z 45, and the top is shifted by -45 to bring it back
        // over the body. Rotating the hinge therefore swings the lid instead of spinning it about
        // its centre.
        var hinge = PrizeArt.Pivot(body, "Hinge", new Vector3(0f, 0f, CapsuleSize * 0.5f));
        PrizeArt.Part(hinge, "Top", MeshFactory.Sphere(0.5f, 16, 8), colour, new Vector3(0f, CapsuleSize * 0.2f, -CapsuleSize * 0.5f), new Vector3(CapsuleSize * 1.02f, CapsuleSize * 0.62f, CapsuleSize * 1.02f));
        var reward = PrizeArt.Pivot(holder, "Reward", Vector3.Zero);
        // Hidden at zero scale until an opening animation grows it, which starts from the same
        // zero.
        reward.Transform.LocalScale = Vector3.Zero;
        capsule.rewardPoint = reward.Transform;
        capsule.fxPoint = PrizeArt.Pivot(holder, "Fx", Vector3.Zero).Transform;
        // Puts the panel's centre 150 units down in the holder's space; at 180 high its top edge
        // is at -60, clear of the shell's lower edge at -45.
        capsule.infoPanelRoot = PrizeArt.WorldCanvas(holder, "Info", new Vector3(0f, -(CapsuleSize + 60f), -20f), new Vector2(340f, 180f));
        capsule.delayBeforeShowInfo = 0.35f;

        capsule.idleAnimation = PrizeArt.Sequence(holder, (Wobble(holder, body.Transform), 0f));
        // A sequence is as long as its last tween, but the wobble loops without an end, hence this
        // flag.
        capsule.idleAnimation.useInfinityTime = true;
        capsule.capsuleOpenAnimation = Opening(holder, hinge.Transform, reward.Transform, 0.6f);
        // Drives the same hinge and reward as the ordinary opening, but the prize grows to 1.5
        // instead of 0.6, two and a half times as large.
        capsule.mainCapsuleOpenAnimation = Opening(holder, hinge.Transform, reward.Transform, 1.5f);
        capsule.hideAnimation = PrizeArt.Sequence(holder, (PrizeArt.Scale(holder, body.Transform, Vector3.One, Vector3.Zero, 0.3f), 0f), (PrizeArt.Scale(holder, reward.Transform, Vector3.One, Vector3.Zero, 0.3f), 0f));
        // ToList runs the projection at once, so each capsule owns its list and its tier objects.
        capsule.visualInfos = Tiers.Select(tier => new GachaCapsule.VisualTierInfo { tier = tier.Tier, tierName = tier.Name, mainColor = tier.Main, glowColor = tier.Glow }).ToList();
        return capsule;
    }

    /// <summary>
    /// Ping-pong swings the shell back the way it came instead of snapping to the start. With the
    /// holder's 15 degree tilt, the shell rocks between 7 and 23 degrees.
    /// </summary>
    private static MTweens.MTweenRotation Wobble(SceneObject holder, Transform body)
    {
        var wobble = PrizeArt.Turn(holder, body, new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 8f), 0.8f);
        wobble.loopType = MTweens.LoopType.PingPong;
        return wobble;
    }

    /// <summary>
    /// The lid turns from 0 to 0.35 seconds and the prize starts at 0.2, so it emerges while the
    /// lid is still moving; the whole ends at 0.6. The overshoot curve carries the prize past
    /// prizeScale before it settles.
    /// </summary>
    private static MTweens.MTweenAnimation Opening(SceneObject holder, Transform hinge, Transform reward, float prizeScale) =>
        PrizeArt.Sequence(
            holder,
            (PrizeArt.Turn(holder, hinge, Vector3.Zero, new Vector3(-120f, 0f, 0f), 0.35f), 0f),
            (PrizeArt.Scale(holder, reward, Vector3.Zero, new Vector3(prizeScale), 0.4f, ScreenTweens.Overshoot()), 0.2f));

    // A display point: the capsule lands on its root; the pick button waits below it on a canvas of its own.
    private static ShowCapsulePoint Point(SceneObject root, int index, Vector3 position)
    {
        var holder = PrizeArt.Pivot(root, "DisplayPoint" + index, position);
        var point = holder.AddComponent<ShowCapsulePoint>();
        point.capsuleRoot = PrizeArt.Pivot(holder, "Capsule", Vector3.Zero).Transform;
        // The raycaster added by receivesPointers is what lets the button receive taps; the info
        // and counter canvases do without it.
        var canvas = PrizeArt.WorldCanvas(holder, "Button", new Vector3(0f, -120f, -40f), new Vector2(260f, 120f), receivesPointers: true);
        point.buttonCanvas = canvas.SceneObject.GetComponent<Canvas>();
        point.openCapsuleButton = ResultScreenLayout.Button(canvas, "PickButton", PickText, new Vector2(0.5f), Vector2.Zero, new Vector2(220f, 100f), new Color(0.3f, 0.82f, 0.3f), new Color(0.1f, 0.46f, 0.14f), 56);
        return point;
    }

    /// <summary>
    /// Pairs prize types with panel templates and display names. The panels are built as roots of
    /// their own, not as children of the machine.
    /// </summary>
    private static GachaItemInfoData ItemInfo(SceneObject root)
    {
        var info = root.AddComponent<GachaItemInfoData>();
        info.panelInfos.Add(new GachaItemInfoData.ItemPanelInfos { type = LootBoxItemType.Currency, panelTemplate = CurrencyPanel() });
        info.panelInfos.Add(new GachaItemInfoData.ItemPanelInfos { type = LootBoxItemType.Dashboard, panelTemplate = DecorationPanel() });
        info.currencyItemInfos.Add(new GachaItemInfoData.CurrencyItemInfo { type = CurrencyType.Default, name = "MONEY" });
        // The currency called Gears in code is shown to the player as coins.
        info.currencyItemInfos.Add(new GachaItemInfoData.CurrencyItemInfo { type = CurrencyType.Gears, name = "COINS" });
        info.dashboardItemInfos = CategoryNames.Select(entry => new GachaItemInfoData.DashboardItemInfo { category = entry.Category, name = entry.Name }).ToList();
        return info;
    }

    /// <summary>
    /// The name sits at y -30, below the tier name that PanelRoot puts at y 40.
    /// </summary>
    private static CurrencyGachaInfoPanel CurrencyPanel()
    {
        var (rect, panel) = PanelRoot<CurrencyGachaInfoPanel>("CurrencyInfoPanel");
        panel.itemName = PrizeArt.Label(rect, "Name", string.Empty, 44, new Vector2(0f, -30f), new Vector2(320f, 64f), Color.white);
        return panel;
    }

    private static DashboardGachaInfoPanel DecorationPanel()
    {
        var (rect, panel) = PanelRoot<DashboardGachaInfoPanel>("DecorationInfoPanel");
        // Created before the icon so that it is drawn behind it; 60 against 44 leaves an 8 unit
        // border around the icon.
        panel.itemCategoryImageBackground = Scenes.InterfaceBuilder.Image(rect, "CategoryBack", new Vector2(-125f, -30f), new Vector2(60f, 60f), Color.white);
        panel.itemCategoryImage = Scenes.InterfaceBuilder.Image(rect, "Category", new Vector2(-125f, -30f), new Vector2(44f, 44f), Color.white);
        var names = Scenes.InterfaceBuilder.Rect(rect, "Names", new Vector2(0.5f), new Vector2(0.5f), new Vector2(30f, -30f), new Vector2(260f, 64f));
        panel.itemName = PrizeArt.Label(names, "Name", string.Empty, 36, Vector2.Zero, new Vector2(260f, 64f), Color.white);
        return panel;
    }

    // The panel's frame: a glow behind a tier plate with the tier's name on top.
    private static (RectTransform Rect, T Panel) PanelRoot<T>(string name)
        where T : BaseGachaInfoPanel, new()
    {
        var root = MissionScreenParts.Root(name);
        var rect = (RectTransform)root.Transform;
        // With both anchors on one point, SizeDelta is the panel's real size rather than a margin
        // against its parent.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(340f, 180f);
        var panel = root.AddComponent<T>();
        // Created first to lie behind the plate. At 350 by 190 against 330 by 170, it shows as a
        // 10 unit rim on every side.
        panel.tierImageGlow = Scenes.InterfaceBuilder.Image(rect, "Glow", Vector2.Zero, new Vector2(350f, 190f), Color.white);
        panel.tierImage = Scenes.InterfaceBuilder.Image(rect, "Plate", Vector2.Zero, new Vector2(330f, 170f), PrizeArt.Panel);
        panel.tierNameText = PrizeArt.Label(rect, "Tier", string.Empty, 48, new Vector2(0f, 40f), new Vector2(320f, 64f), Color.white);
        ScreenTweens.PopIn(panel);
        return (rect, panel);
    }
}
