namespace LootBoxSystem;

/// <summary>A loot-box reward item template; the item storage finds it by <see cref="id"/>.</summary>
public abstract partial class BaseLootBoxItem : Behaviour
{
    public int id;

    /// <summary>The item's identifier.</summary>
    public int Id
    {
        get => id;
        set => id = value;
    }
}
