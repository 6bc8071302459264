namespace LootBoxSystem;

/// <summary>The kinds of box that count their openings: the end-of-level loot box and the capsule machine.</summary>
public enum LootBoxType
{
    None = 0,
    FinishLevel = 1,
    Gachapon = 2,
}
