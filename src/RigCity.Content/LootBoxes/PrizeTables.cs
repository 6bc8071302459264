using DashboardDecorSystem;
using LootBoxSystem;
using static DashboardDecorSystem.DashboardDecorationType;
using static LootBoxSystem.LootBoxItemTier;

namespace RigCity.Content.LootBoxes;

/// <summary>
/// The prizes as designer data: the currency prizes and the decorations won per tier (by their catalogue ids), the
/// end-of-level loot box's weighted tier schedule, and the capsule machine's preset sets and cycle of tier rows.
/// </summary>
internal static class PrizeTables
{
    public const int Money100 = 1;
    public const int Money250 = 2;
    public const int Money500 = 3;
    public const int Money1000 = 4;
    public const int Coins2 = 5;

    /// <summary>The first id of the decoration prizes; each decoration's id is this plus its place in <see cref="Decorations"/>.</summary>
    public const int FirstDecorationId = 101;

    public const int CapsuleSeed = 17;

    /// <summary>The currency prizes: id, currency, amount.</summary>
    public static readonly (int Id, CurrencySystem.CurrencyType Type, int Count)[] Currencies =
    [
        (Money100, CurrencySystem.CurrencyType.Default, 100),
        (Money250, CurrencySystem.CurrencyType.Default, 250),
        (Money500, CurrencySystem.CurrencyType.Default, 500),
        (Money1000, CurrencySystem.CurrencyType.Default, 1000),
        (Coins2, CurrencySystem.CurrencyType.Gears, 2),
    ];

    /// <summary>The decoration prizes with their tier, in id order.</summary>
    public static readonly (DashboardDecorationType Type, LootBoxItemTier Tier)[] Decorations =
    [
        (Cacti, Common), (Pig, Common), (StickerGear, Common), (StickerFire, Common), (HangingDiceWhite, Common), (FlagJapan, Common),
        (SadPanda, Rare), (LuckyCat, Rare), (BurgerOnPlate, Rare), (StickerRoute66, Rare), (HangingLantern, Rare), (FlagItaly, Rare),
        (SteeringWheelMetal, Epic), (ShifterMetal, Epic), (DuckPolice, Epic), (HangingDicePurple, Epic),
        (SteeringWheelKatana, Legendary), (ShifterKatana, Legendary), (PirateHat, Legendary),
    ];

    /// <summary>The currency prizes of the money tiers.</summary>
    public static readonly (LootBoxItemTier Tier, int Id)[] MoneyTiers =
    [
        (MoneyCommon, Money100), (MoneyRare, Money250), (MoneyEpic, Money500), (MoneyLegendary, Money1000),
    ];

    /// <summary>What a decoration tier gives once all its decorations are owned.</summary>
    public static readonly (LootBoxItemTier Tier, int Id)[] TierDefaults =
    [
        (Common, Money100), (Rare, Money250), (Epic, Money500), (Legendary, Money1000),
    ];

    /// <summary>The loot box's schedule: each row owns as many openings of a cycle of ten as its count.</summary>
    public static readonly (LootBoxItemTier Tier, int Count)[] LootBoxSchedule =
    [
        (Common, 3), (MoneyCommon, 2), (Rare, 2), (MoneyRare, 1), (Epic, 1), (Legendary, 1),
    ];

    public const int LootBoxDefault = Money100;

    /// <summary>The capsule machine's first openings, one reward per display point, the tapped capsule's first.</summary>
    public static readonly int[][] CapsulePresets =
    [
        [Id(Pig), Money100, Id(StickerGear)],
        [Id(LuckyCat), Coins2, Id(Cacti)],
    ];

    /// <summary>The capsule machine's cycle after the presets: a tier per display point.</summary>
    public static readonly LootBoxItemTier[][] CapsuleCycle =
    [
        [Common, MoneyCommon, Rare],
        [Rare, MoneyRare, Common],
        [Common, MoneyCommon, Epic],
        [Epic, MoneyRare, Rare],
        [Legendary, MoneyEpic, Common],
    ];

    /// <summary>The catalogue id of a decoration prize.</summary>
    public static int Id(DashboardDecorationType type) => FirstDecorationId + Array.FindIndex(Decorations, entry => entry.Type == type);
}
