/*
 * Builds the end-of-level chest behind a registered factory, and supplies the coin and curved path
 * builders that the capsule machine uses too. Chest assembles the model, then the tweens that move
 * its parts, then the coin flight and the counter canvas, storing each result in the
 * FinishLevelLootBox on the root. The model is tilted and scaled on its own pivot, while paths and
 * counter belong to the root. The interface layer is applied last so that it reaches the finished
 * tree.
 */
using LootBoxSystem;
using MTweens;
using RigCity.Content.Screens;

namespace RigCity.Content.LootBoxes;

/// <summary>
/// The end-of-level loot box: a wooden chest with gold bands whose lid swings open and lifts the prize out, its
/// counter of collected over required coins below it and the badge of coins still to fly in; and the violet coin
/// that flies in along one of three curved paths from the bottom of the screen into the chest's slot.
/// </summary>
internal static class LootBoxTemplates
{
    public const string ChestPath = "Templates/LootBoxes/FinishLevelLootBox";

    private const float ShowSeconds = 0.45f;
    /// <summary>
    /// Length of the whole opening: its tweens are fractions of this value, so changing it
    /// stretches lid and prize together.
    /// </summary>
    private const float OpenSeconds = 0.6f;
    private const float CloseSeconds = 0.35f;
    private const float CoinSeconds = 0.2f;

    private static readonly Vector3 ChestSize = new(360f, 200f, 240f);

    public static void Register() => Resources.RegisterFactory(ChestPath, () => Chest().SceneObject);

    /// <summary>A violet machine coin, shown by growing from nothing.</summary>
    public static LootBoxCoin Coin(string name)
    {
        // The coin is a root of its own, so each machine keeps it as a template outside its own
        // tree.
        var root = Templates.CreateRoot(name);
        var coin = root.AddComponent<LootBoxCoin>();
        var model = PrizeArt.Pivot(root, "Model", Vector3.Zero);
        PrizeArt.Part(model, "Rim", MeshFactory.Cylinder(0.5f, 1f, 16), PrizeArt.VioletShade, Vector3.Zero, new Vector3(80f, 12f, 80f), new Vector3(90f, 0f, 0f));
        // Narrower than the rim but thicker and shifted forward: its front lies at z -9 against
        // the rim's -6, so the bright face stands out and is not hidden in the rim.
        PrizeArt.Part(model, "Face", MeshFactory.Cylinder(0.5f, 1f, 16), PrizeArt.Violet, new Vector3(0f, 0f, -2f), new Vector3(64f, 14f, 64f), new Vector3(90f, 0f, 0f));
        coin.showAnimation = PrizeArt.Sequence(root, (PrizeArt.Scale(root, model.Transform, Vector3.Zero, Vector3.One, CoinSeconds), 0f));
        PrizeArt.OnInterfaceLayer(root);
        return coin;
    }

    /// <summary>A path in the holder's space from a start point curving up into the end point.</summary>
    public static SplinePath Path(SceneObject holder, string name, Vector3 start, Vector3 bend, Vector3 end)
    {
        var path = holder.CreateChild(name).AddComponent<SplinePath>();
        path.vertexSpacing = 10f;
        // The third point is halfway from bend to end, raised by 80, so the flight arrives from a
        // higher arc. For the chest's left path, the bend (-420, -300, -40) and the end (0, 150,
        // -40) give (-210, 5, -40).
        path.SetPoints(new[] { start, bend, Vector3.Lerp(bend, end, 0.5f) + new Vector3(0f, 80f, 0f), end }, false);
        return path;
    }

    private static FinishLevelLootBox Chest()
    {
        var root = Templates.CreateRoot("FinishLevelLootBox");
        var box = root.AddComponent<FinishLevelLootBox>();
        var model = PrizeArt.Pivot(root, "Model", Vector3.Zero, new Vector3(18f, -20f, 0f));
        PrizeArt.Part(model, "Body", MeshFactory.Box(), PrizeArt.Wood, Vector3.Zero, ChestSize);
        PrizeArt.Part(model, "BandLeft", MeshFactory.Box(), PrizeArt.Gold, new Vector3(-120f, 0f, 0f), new Vector3(30f, 206f, 246f));
        PrizeArt.Part(model, "BandRight", MeshFactory.Box(), PrizeArt.Gold, new Vector3(120f, 0f, 0f), new Vector3(30f, 206f, 246f));
        // Lies on the body's upper back edge, half of ChestSize's height and depth from the
        // centre. The lid is offset by -120 in z to cover the body; if ChestSize changes, these
        // numbers must follow.
        var hinge = PrizeArt.Pivot(model, "Hinge", new Vector3(0f, 100f, 120f));
        PrizeArt.Part(hinge, "Lid", MeshFactory.Box(), PrizeArt.WoodDark, new Vector3(0f, 35f, -120f), new Vector3(370f, 70f, 250f));
        PrizeArt.Part(hinge, "Lock", MeshFactory.Box(), PrizeArt.Gold, new Vector3(0f, 10f, -248f), new Vector3(60f, 70f, 16f));
        // The opening's move tween starts from this same position, so the prize does not jump when
        // it begins.
        var item = PrizeArt.Pivot(model, "LootItem", new Vector3(0f, 20f, 0f));
        box.lootItemRoot = item.Transform;

        box.showAnimation = PrizeArt.Sequence(root, (PrizeArt.Scale(root, model.Transform, Vector3.Zero, Vector3.One, ShowSeconds, ScreenTweens.Overshoot()), 0f));
        // The lid turns from 0 to 0.36 seconds; the prize rises and grows from 0.24 to 0.6, so it
        // leaves once the lid is well open.
        box.openAnimation = PrizeArt.Sequence(
            root,
            (PrizeArt.Turn(root, hinge.Transform, Vector3.Zero, new Vector3(-115f, 0f, 0f), OpenSeconds * 0.6f), 0f),
            (PrizeArt.Move(root, item.Transform, new Vector3(0f, 20f, 0f), new Vector3(0f, 300f, -60f), OpenSeconds * 0.6f), OpenSeconds * 0.4f),
            (PrizeArt.Scale(root, item.Transform, new Vector3(0.3f), Vector3.One, OpenSeconds * 0.6f, ScreenTweens.Overshoot()), OpenSeconds * 0.4f));
        box.closeAnimation = PrizeArt.Sequence(root, (PrizeArt.Scale(root, model.Transform, Vector3.One, Vector3.Zero, CloseSeconds), 0f));
        // A brief swell back to normal size for a collected coin; it ends at the scale where the
        // show animation also ends, so it can repeat.
        box.collectCoinAnimation = PrizeArt.Sequence(root, (PrizeArt.Scale(root, model.Transform, new Vector3(1.08f), Vector3.One, CoinSeconds), 0f));

        box.coinTemplate = Coin("LootBoxCoin");
        // Shares its position with the start of the three paths below; keep them equal.
        box.coinsRoot = PrizeArt.Pivot(root, "Coins", new Vector3(0f, -700f, 0f)).Transform;
        box.endCoinsTransform = PrizeArt.Pivot(root, "CoinLanding", Vector3.Zero, new Vector3(0f, 90f, 0f)).Transform;
        // Given in the root's space, so it does not follow the model's tilt; adjust it by eye if
        // the tilt changes.
        var slot = new Vector3(0f, 150f, -40f);
        box.moveCoinPaths.Add(Path(root, "CoinPathLeft", new Vector3(0f, -700f, 0f), new Vector3(-420f, -300f, -40f), slot));
        box.moveCoinPaths.Add(Path(root, "CoinPathMiddle", new Vector3(0f, -700f, 0f), new Vector3(0f, -420f, -60f), slot));
        box.moveCoinPaths.Add(Path(root, "CoinPathRight", new Vector3(0f, -700f, 0f), new Vector3(420f, -300f, -40f), slot));
        box.moveToSplineDuration = 0.7f;
        box.delayBeforeMoveCoins = 0.15f;
        box.movementCurve = PrizeArt.Flight();
        box.showFXDelay = 0.3f;

        var hud = PrizeArt.WorldCanvas(root, "Hud", new Vector3(0f, -230f, -140f), new Vector2(700f, 300f));
        box.coinsCounterText = PrizeArt.Label(hud, "Counter", "0/5", 96, new Vector2(0f, 60f), new Vector2(500f, 120f), Color.white);
        var (panel, label) = PrizeArt.Badge(hud, "CoinsPanel", new Vector2(0f, -80f), new Vector2(220f, 100f), PrizeArt.Panel, 64);
        box.coinsPanel = panel;
        box.coinsLabel = label;
        PrizeArt.OnInterfaceLayer(root);
        return box;
    }
}
