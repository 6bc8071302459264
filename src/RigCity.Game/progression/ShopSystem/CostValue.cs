namespace Core.ShopSystem;

/// <summary>A price: a data asset with an id of its own, so one item can be offered at different prices and prices can be replaced remotely.</summary>
public abstract class CostValue : SettingsAsset
{
    /// <summary>Unique among all prices; 0 or below is not assigned yet.</summary>
    public int id;

    public int Id
    {
        get => id;
        set => id = value;
    }

    /// <summary>The kind of price, which picks the shop that handles it.</summary>
    public abstract CostType CostType { get; }

    /// <summary>The open method passed to the item when this price is paid.</summary>
    public abstract OpenItemMethodType OpenMethodType { get; }

    public void Deserialize(string text) => DeserializeInternal(text);

    public string Serialize() => SerializeInternal();

    /// <summary>Reads the price's own data from its text form.</summary>
    protected internal abstract void DeserializeInternal(string text);

    /// <summary>The price's own data as text.</summary>
    protected internal abstract string SerializeInternal();
}
