/*
 * Builds the shop data and model templates of the dashboard decorations and hands them to
 * Resources. Register first asks Decorations for a list of records, each holding a price, a
 * finished picture and a delegate that builds the model. The second Register overload turns one
 * record into a shop item, a price and a template factory, adds a link to the shared storage and
 * returns the info object. Those infos are kept by type, so the category pass must come after that
 * loop. Pictures are painted while the list is made, but a model's parts are put together only
 * when its factory runs.
 */
using Core.ShopSystem;
using CurrencySystem;
using DashboardDecorSystem;
using QelKit.AssetSystem;
using static DashboardDecorSystem.DashboardDecorationType;
using static RigCity.Content.Decorations.DecorationTextures;

namespace RigCity.Content.Decorations;

/// <summary>
/// The dashboard decorations: a template per decoration under "Templates/DashboardDecorations/" (built at its first
/// load), an unlockable item and a money price each in the shop's folders, the template catalogue and the collection
/// that sorts them into categories with their maxima. Item and price ids are 10000 plus the decoration's number, so
/// the stored open flags keep their meaning when decorations are added.
/// </summary>
internal static class DecorationContent
{
    /// <summary>
    /// Added to the numeric value of the decoration type, so a type numbered 7 gets id 10007.
    /// Changing this base or renumbering the enum moves the ids and detaches the stored open flags
    /// from their decorations.
    /// </summary>
    public const int IdBase = 10000;

    private static readonly Color Red = new(0.85f, 0.12f, 0.15f);
    private static readonly Color White = Color.white;
    private static readonly Color Blue = new(0.12f, 0.22f, 0.6f);
    private static readonly Color Gold = new(1f, 0.8f, 0.1f);
    private static readonly Color Black = new(0.08f, 0.08f, 0.1f);
    private static readonly Color Green = new(0.1f, 0.55f, 0.25f);
    /// <summary>
    /// Serves as the blue of the Greek and Swedish flags and of MotorcycleBlue as well as for beach
    /// items, so a change here recolours those too. Blue is the darker tone used by the other
    /// flags.
    /// </summary>
    private static readonly Color Sky = new(0.25f, 0.55f, 0.95f);
    private static readonly Color Pink = new(1f, 0.55f, 0.75f);
    private static readonly Color Purple = new(0.55f, 0.3f, 0.85f);
    private static readonly Color Orange = new(1f, 0.55f, 0.1f);
    /// <summary>
    /// Colours the pictures and the models that receive it as an argument. The flag poles and
    /// motorcycle bars in DecorationModels take their Chrome from DashboardParts and don't follow a
    /// change here.
    /// </summary>
    private static readonly Color Chrome = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Brown = new(0.45f, 0.28f, 0.15f);
    /// <summary>
    /// Passed by Model as the first colour of its icon painters, ahead of the decoration's own main
    /// and accent colours. Painted textures and dice faces don't use it.
    /// </summary>
    private static readonly Color PictureField = new(0.82f, 0.88f, 0.95f);

    /// <summary>The categories in catalogue order with their maxima and decorations.</summary>
    public static readonly (DashboardDecorCategory Category, int Max, DashboardDecorationType[] Types)[] Categories =
    [
        (DashboardDecorCategory.SteeringWheel, 1, [SteeringWheelMetal, SteeringWheelKatana, SteeringWheelLeopard, SteeringWheelChristmas, SteeringWheelBeach, SteeringWheelPirate, SteeringWheelMetalHeart]),
        (DashboardDecorCategory.Shifter, 1, [ShifterMetal, ShifterKatana, ShifterRose, ShifterSnake, ShifterChristmas, ShifterBeach, ShifterPirate]),
        (DashboardDecorCategory.Board, 1, [FlagUSA, FlagGermany, FlagFrance, FlagSpain, FlagPoland, FlagDenmark, FlagEngland, FlagItaly, FlagGreece, FlagThailand, FlagFinland, FlagJapan, FlagSweden, FlagNetherlands]),
        (DashboardDecorCategory.BoardItems, 3, [CoffeeCup, SadPanda, LuckyCat, BurgerOnPlate, Pig, Cacti, Amanita, DuckPolice, DuckEngineer, DuckHelmet, ChristmasTree, BeachBall, MotorcycleRed, MotorcycleBlue, PirateHat]),
        (DashboardDecorCategory.Stickers, 2, [StickerUSA1, StickerJapan, StickerGear, StickerFire, StickerZero1, StickerCactus, StickerSkullNBones, StickerRoute66, StickerSnowman, StickerIceCream, StickerSurfboard, StickerFlagPirate]),
        (DashboardDecorCategory.WindowUp, 1, [HangingBeads, HangingDiceWhite, HangingDicePink, HangingDiceRed, HangingDicePurple, HangingDiceOrange, HangingDiceBlack, HangingTree, HangingLantern, HangingSnowman, HangingMistletoe]),
        (DashboardDecorCategory.WindowLeft, 1, [HangingTree, HangingDiceRed, HangingBeads, HangingLantern]),
        (DashboardDecorCategory.WindowRight, 1, [HangingTree, HangingDiceBlack, HangingSnowman, HangingMistletoe]),
    ];

    /// <summary>Decorations the player owns from the start.</summary>
    public static readonly DashboardDecorationType[] Owned = [CoffeeCup, HangingBeads];

    public static void Register()
    {
        var decorations = Decorations();
        var storage = new DashboardDecorationStorage { Name = DashboardDecorationStorage.FileName, assetInfos = new() };
        // Lets the category pass find an info by type. HangingTree, for example, is listed for
        // three windows but is registered once, with one item, one price and one id.
        var entries = new Dictionary<DashboardDecorationType, DashboardDecorationInfo>();
        foreach (var decoration in decorations)
        {
            // A type listed twice would keep only its later info here, while the storage would
            // receive a link for both, so each type should occur once in Decorations.
            entries[decoration.Type] = Register(decoration, storage);
        }

        var collection = new DashboardDecorCollection { Name = DashboardDecorCollection.FileName };
        foreach (var (category, max, types) in Categories)
        {
            var info = new DashboardDecorCollection.DashboardDecorationCategoryInfo { category = category, maxEquipped = max };
            // The indexer throws KeyNotFoundException for a type that is named in Categories but
            // absent from Decorations. The reverse goes unnoticed: a decoration without a category
            // still gets its item, price and template but appears in no category.
            info.decorations.AddRange(types.Select(type => entries[type]));
            collection.categoryInfos.Add(info);
        }

        Resources.Register(DashboardDecorationStorage.FileName, storage);
        Resources.Register(DashboardDecorCollection.FileName, collection);
    }

    // The item, the price and the template of one decoration; the template is built on its first load.
    private static DashboardDecorationInfo Register(Decoration decoration, DashboardDecorationStorage storage)
    {
        // The item and its price share this id, so both have to be built from the same value.
        var id = IdBase + (int)decoration.Type;
        var item = new DashboardDecorationShopItem
        {
            Name = "Decoration" + decoration.Type,
            id = id,
            decorationType = decoration.Type,
            isDefault = Owned.Contains(decoration.Type),
            openTexture = decoration.Picture,
        };
        var price = new CurrencyCostValue { Name = "DecorationCost" + decoration.Type, id = id, currencyType = CurrencyType.Default, currencyValue = decoration.Price };
        // The resource names come from the enum member's name, giving "DecorationCoffeeCup" for
        // the item and "DecorationCostCoffeeCup" for the price. Renaming a member therefore
        // changes these paths and the template path, though not the id.
        Resources.Register(ShopManager.ItemsFolder + "/" + item.Name, item);
        Resources.Register(ShopManager.CostsFolder + "/" + price.Name, price);

        // The factory and the storage link must use the same path, since the link reaches the
        // template only through this string.
        var path = DashboardDecorationStorage.TemplatesFolder + "/" + decoration.Type;
        // The lambda captures the record, so the picture and the build delegate stay in memory
        // until the template is asked for.
        Resources.RegisterFactory(path, () => Template(decoration).SceneObject);
        storage.assetInfos!.Add(new DashboardDecorationStorage.AssetInfo { key = decoration.Type, link = new ResourceAsset<DashboardDecoration>(path) });
        return new DashboardDecorationInfo { type = decoration.Type, shopItem = item, costValue = price };
    }

    /// <summary>
    /// Creates the root, sets the component's type and view type, then lets the record's delegate
    /// add its parts below that root. The caller takes the component's SceneObject as the loaded
    /// resource.
    /// </summary>
    private static DashboardDecoration Template(Decoration decoration)
    {
        var root = Templates.CreateRoot(decoration.Type.ToString());
        var component = root.AddComponent<DashboardDecoration>();
        component.type = decoration.Type;
        component.viewType = decoration.ViewType;
        decoration.Build(root);
        return component;
    }

    /// <summary>
    /// Makes the full list and paints its pictures anew on each call. A new decoration needs an
    /// enum value, a line here and a place in Categories.
    /// </summary>
    private static List<Decoration> Decorations()
    {
        var list = new List<Decoration>();

        // The main and accent colours reach only the picture. The model has its own colours inside
        // the build delegate, so both must be edited to keep picture and model alike.
        void Model(Func<Color, Color, Color, Func<float, float, Color>> icon, DashboardDecorationType type, int price, Color main, Color accent, Action<SceneObject> build, DashboardDecorationViewType view = DashboardDecorationViewType.AddView) =>
            list.Add(new Decoration(type, price, view, build, Paint(Round(icon(PictureField, main, accent)))));

        // One texture is both the shop picture and the surface of the model. The build function is
        // called at once with the texture, but it only returns the delegate that makes the parts
        // later.
        void Painted(DashboardDecorationType type, int price, Texture2D texture, Func<Texture2D, Action<SceneObject>> build) =>
            list.Add(new Decoration(type, price, DashboardDecorationViewType.AddView, build(texture), texture));

        // Steering-wheel covers over the stock rim.
        Model(WheelIcon, SteeringWheelMetal, 600, Chrome, Black, DecorationModels.WheelCover(Chrome, Chrome));
        // The first colour is the hub cap, the rest repeat round the 28 rim segments. With black,
        // black, red, segment 26 is red and 27 starts the pattern again, so three black segments
        // meet at the top; two or four colours divide evenly.
        Model(WheelIcon, SteeringWheelKatana, 900, Black, Red, DecorationModels.WheelCover(Red, Black, Black, Red));
        Model(WheelIcon, SteeringWheelLeopard, 1200, Gold, Brown, DecorationModels.WheelCover(Brown, Gold, Gold, Brown));
        Model(WheelIcon, SteeringWheelChristmas, 800, Red, White, DecorationModels.WheelCover(Green, Red, White));
        Model(WheelIcon, SteeringWheelBeach, 800, Sky, Gold, DecorationModels.WheelCover(Gold, Sky, Sky, Gold));
        Model(WheelIcon, SteeringWheelPirate, 1000, Brown, Gold, DecorationModels.WheelCover(Gold, Brown));
        Model(WheelIcon, SteeringWheelMetalHeart, 1500, Chrome, Red, DecorationModels.WheelCover(Red, Chrome, Chrome, Chrome, Red));

        // Shifter knobs replace the stock knob.
        const DashboardDecorationViewType replace = DashboardDecorationViewType.ReplaceView;
        // Without a band colour the knob stays plain. The mesh is created here, while the list is
        // made, and is reused whenever the delegate runs.
        Model(KnobIcon, ShifterMetal, 400, Chrome, Black, DecorationModels.Knob(MeshFactory.Sphere(0.085f, 14, 7), Chrome), replace);
        // The band has a fixed radius of 0.085, so it stands out 0.025 from this 0.06 cylinder. On
        // a ball of radius 0.085 it sits 0.03 below the centre, where the ball is about 0.08 wide,
        // and only just shows.
        Model(KnobIcon, ShifterKatana, 600, Black, Red, DecorationModels.Knob(MeshFactory.Cylinder(0.06f, 0.16f, 10), Black, Red), replace);
        Model(KnobIcon, ShifterRose, 700, Red, Green, DecorationModels.Knob(MeshFactory.Sphere(0.08f, 8, 5), Red, Green), replace);
        Model(KnobIcon, ShifterSnake, 700, Green, Gold, DecorationModels.Knob(MeshFactory.Capsule(0.05f, 0.18f, 10, 3), Green, Gold), replace);
        Model(KnobIcon, ShifterChristmas, 500, Red, White, DecorationModels.Knob(MeshFactory.Sphere(0.085f, 14, 7), Red, White), replace);
        Model(KnobIcon, ShifterBeach, 500, Sky, Gold, DecorationModels.Knob(MeshFactory.Sphere(0.085f, 14, 7), Gold, Sky), replace);
        Model(KnobIcon, ShifterPirate, 800, White, Black, DecorationModels.Knob(MeshFactory.Sphere(0.08f, 10, 6), White, Black), replace);

        // Flags on the board.
        Painted(FlagUSA, 250, Paint(Canton(Red, White, Blue)), DecorationModels.Flag);
        Painted(FlagGermany, 200, Paint(Horizontal(Black, Red, Gold)), DecorationModels.Flag);
        Painted(FlagFrance, 200, Paint(Vertical(Blue, White, Red)), DecorationModels.Flag);
        // Gold is given twice so that two neighbouring stripes form the wide middle band; the Thai
        // flag does the same with blue.
        Painted(FlagSpain, 200, Paint(Horizontal(Red, Gold, Gold, Red)), DecorationModels.Flag);
        Painted(FlagPoland, 150, Paint(Horizontal(White, Red)), DecorationModels.Flag);
        Painted(FlagDenmark, 200, Paint(NordicCross(Red, White)), DecorationModels.Flag);
        Painted(FlagEngland, 200, Paint(CentredCross(White, Red)), DecorationModels.Flag);
        Painted(FlagItaly, 200, Paint(Vertical(Green, White, Red)), DecorationModels.Flag);
        Painted(FlagGreece, 250, Paint(Horizontal(Sky, White, Sky, White, Sky, White, Sky, White, Sky)), DecorationModels.Flag);
        Painted(FlagThailand, 250, Paint(Horizontal(Red, White, Blue, Blue, White, Red)), DecorationModels.Flag);
        Painted(FlagFinland, 200, Paint(NordicCross(White, Blue)), DecorationModels.Flag);
        Painted(FlagJapan, 200, Paint(Disc(White, Red, 0.22f)), DecorationModels.Flag);
        Painted(FlagSweden, 200, Paint(NordicCross(Sky, Gold)), DecorationModels.Flag);
        Painted(FlagNetherlands, 200, Paint(Horizontal(Red, White, Blue)), DecorationModels.Flag);

        // Things standing on the board.
        Model(FigureIcon, CoffeeCup, 150, White, Brown, DecorationModels.CoffeeCup);
        Model(FigureIcon, SadPanda, 450, White, Black, DecorationModels.Animal(White, Black));
        // Builders passed without arguments, like this one, have their model colours fixed in
        // DecorationModels, so the colours on this line change the picture alone.
        Model(FigureIcon, LuckyCat, 600, White, Red, DecorationModels.LuckyCat);
        Model(FigureIcon, BurgerOnPlate, 350, Orange, Green, DecorationModels.BurgerOnPlate);
        // The snout flag swaps the small ball nose for a short cylinder turned 90 degrees to face
        // forward.
        Model(FigureIcon, Pig, 400, Pink, new Color(0.9f, 0.4f, 0.55f), DecorationModels.Animal(Pink, new Color(0.9f, 0.4f, 0.55f), snout: true));
        Model(FigureIcon, Cacti, 300, Green, Orange, DecorationModels.Cacti);
        Model(FigureIcon, Amanita, 300, Red, White, DecorationModels.Amanita);
        Model(FigureIcon, DuckPolice, 500, Gold, Blue, DecorationModels.Duck(Blue));
        Model(FigureIcon, DuckEngineer, 500, Gold, Orange, DecorationModels.Duck(Orange));
        Model(FigureIcon, DuckHelmet, 500, Gold, White, DecorationModels.Duck(White));
        Model(FigureIcon, ChristmasTree, 450, Green, Gold, DecorationModels.ChristmasTree);
        // Each colour becomes a whole ball at the same centre, turned by an equal share of the
        // circle: four colours give 0, 90, 180 and 270 degrees, with a further tilt of 9 degrees
        // per step.
        Model(FigureIcon, BeachBall, 300, Sky, Red, DecorationModels.Ball(Red, White, Sky, Gold));
        Model(FigureIcon, MotorcycleRed, 700, Red, Black, DecorationModels.Motorcycle(Red));
        Model(FigureIcon, MotorcycleBlue, 700, Sky, Black, DecorationModels.Motorcycle(Sky));
        Model(FigureIcon, PirateHat, 550, Black, White, DecorationModels.PirateHat);

        // Stickers.
        Painted(StickerUSA1, 150, Paint(Round(Star(Blue, White))), DecorationModels.Sticker);
        // Stickers pass through Round and are drawn with the transparent shader, whereas flags
        // skip Round and use the opaque lit one.
        Painted(StickerJapan, 150, Paint(Round(Disc(White, Red))), DecorationModels.Sticker);
        Painted(StickerGear, 200, Paint(Round(Gear(Black, Chrome))), DecorationModels.Sticker);
        Painted(StickerFire, 250, Paint(Round(Flame(Black, Orange, Gold))), DecorationModels.Sticker);
        Painted(StickerZero1, 150, Paint(Round(Ring(Gold, Black, 0.22f, 0.07f))), DecorationModels.Sticker);
        // Shares the Surfboard painter with StickerSurfboard, so a change to that shape shows on
        // both stickers.
        Painted(StickerCactus, 200, Paint(Round(Surfboard(Gold, Green, Green))), DecorationModels.Sticker);
        Painted(StickerSkullNBones, 300, Paint(Round(Skull(Black, White))), DecorationModels.Sticker);
        Painted(StickerRoute66, 250, Paint(Round(Shield(Black, White, Black))), DecorationModels.Sticker);
        Painted(StickerSnowman, 200, Paint(Round(Snowman(Sky))), DecorationModels.Sticker);
        Painted(StickerIceCream, 200, Paint(Round(IceCream(Pink, Orange, White))), DecorationModels.Sticker);
        Painted(StickerSurfboard, 200, Paint(Round(Surfboard(Sky, Gold, Red))), DecorationModels.Sticker);
        Painted(StickerFlagPirate, 300, Paint(Round(Skull(Black, Chrome))), DecorationModels.Sticker);

        // Hanging in the windows.
        Model(CharmIcon, HangingBeads, 250, Red, Gold, DecorationModels.Hanging(0.12f, DecorationModels.Beads));
        // The dice bypass Model because their painted face is also the texture of the two boxes.
        // They differ only in colours and share one price.
        foreach (var (type, body, pip) in new[]
        {
            (HangingDiceWhite, White, Black), (HangingDicePink, Pink, White), (HangingDiceRed, Red, White),
            (HangingDicePurple, Purple, White), (HangingDiceOrange, Orange, Black), (HangingDiceBlack, Black, White),
        })
        {
            var face = Paint(DieFace(body, pip, 5), 32);
            // The cord length places the charm's pivot: at 0.12 below the hook, the dice centres
            // end up 0.17 and 0.19 below it.
            list.Add(new Decoration(type, 400, DashboardDecorationViewType.AddView, DecorationModels.Hanging(0.12f, DecorationModels.Dice(face)), face));
        }

        Model(CharmIcon, HangingTree, 250, Green, Gold, DecorationModels.Hanging(0.08f, DecorationModels.FreshenerTree(Green)));
        // Charm hangs its ball 0.02 plus the radius below the cord's end. The default radius of
        // 0.06 puts the lowest point 0.24 below the hook; the mistletoe's 0.045 on the same cord
        // reaches 0.21.
        Model(CharmIcon, HangingLantern, 450, Red, Gold, DecorationModels.Hanging(0.1f, DecorationModels.Charm(Red, Gold)));
        Model(CharmIcon, HangingSnowman, 400, White, Sky, DecorationModels.Hanging(0.08f, DecorationModels.Snowman));
        Model(CharmIcon, HangingMistletoe, 350, Green, Red, DecorationModels.Hanging(0.1f, DecorationModels.Charm(Green, Red, 0.045f)));
        return list;
    }

    /// <summary>One decoration: its type, price, how it meets the stock model, its model and its cell picture.</summary>
    private sealed record Decoration(DashboardDecorationType Type, int Price, DashboardDecorationViewType ViewType, Action<SceneObject> Build, Texture2D Picture);
}
