using System.Globalization;
using QelKit.SaveSystem;

namespace Core.ShopSystem;

/// <summary>
/// An unlockable item: a data asset with an id, open for good once opened (its flag stored under
/// "item_{id}_is_open"), unless it is consumable (never stored, so every open repeats) or a default item (always open).
/// </summary>
public abstract class ContentItemBase : SettingsAsset, IShopItem
{
    /// <summary>The preference key of an item's open flag; {0} is the id in decimal.</summary>
    public const string PrefsKeyFormat = "item_{0}_is_open";

    private static readonly HostLocal<Action<ContentItemBase>?> onOpened = new();

    /// <summary>Unique among all items; 0 or below is not assigned yet.</summary>
    public int id;

    /// <summary>The open state is never stored.</summary>
    public bool consumable;

    /// <summary>Open from the start, without a stored flag.</summary>
    public bool isDefault;

    /// <summary>Raised with the item after every open that took effect.</summary>
    public static event Action<ContentItemBase>? OnOpened
    {
        add => onOpened.Value += value;
        remove => onOpened.Value -= value;
    }

    public int Id
    {
        get => id;
        set => id = value;
    }

    public bool IsDefault
    {
        get => isDefault;
        set => isDefault = value;
    }

    /// <summary>The key of this item's open flag.</summary>
    public string PrefsKey => string.Format(CultureInfo.InvariantCulture, PrefsKeyFormat, id);

    /// <summary>True for a default item; otherwise the stored flag (false when absent).</summary>
    public virtual bool IsOpen => isDefault || CustomPrefs.GetBool(PrefsKey, false);

    /// <summary>Nothing when open already; otherwise stores the flag (unless consumable), runs the hook and raises <see cref="OnOpened"/>.</summary>
    public virtual void Open(OpenItemMethodType method)
    {
        if (IsOpen)
        {
            return;
        }

        StoreOpenState();
        CompleteOpen(method);
    }

    public void Deserialize(string text) => DeserializeInternal(text);

    public string Serialize() => SerializeInternal();

    /// <summary>The first half of an open: the stored flag (unless consumable), not yet flushed.</summary>
    internal void StoreOpenState()
    {
        if (!consumable)
        {
            CustomPrefs.SetBool(PrefsKey, true);
        }
    }

    /// <summary>The second half of an open: the hook, then the event.</summary>
    internal void CompleteOpen(OpenItemMethodType method)
    {
        OpenInternal(method);
        onOpened.Value?.Invoke(this);
    }

    /// <summary>What a kind of item does when opened; nothing here.</summary>
    protected virtual void OpenInternal(OpenItemMethodType method)
    {
    }

    /// <summary>Reads the item's own data from its text form.</summary>
    protected internal abstract void DeserializeInternal(string text);

    /// <summary>The item's own data as text.</summary>
    protected internal abstract string SerializeInternal();
}
