using QelKit.SaveSystem;

namespace LootBoxSystem;

/// <summary>
/// What a reward item does: whether it can still be won, its grant (<see cref="CollectItem"/>, the only step that
/// changes the save state) and its presentation (<see cref="ShowCollect"/>). Templates answer
/// <see cref="CheckAvailable"/>; every other step runs on an instance inside the box or capsule that shows it.
/// </summary>
public abstract partial class BaseLootBoxItem
{
    /// <summary>What the item grants.</summary>
    public abstract LootBoxItemType Type { get; }

    /// <summary>Whether the item can still be won.</summary>
    public abstract bool CheckAvailable();

    /// <summary>Grants the reward and records it.</summary>
    public abstract void CollectItem();

    /// <summary>Presents the granted reward, then calls back.</summary>
    public abstract void ShowCollect(Action? callback);

    /// <summary>
    /// Grants a reward that was paid for and noted as pending: the pending entry goes in the same flush of the store
    /// as the grant, so the reward is granted exactly once whenever the run is cut off.
    /// </summary>
    public void CollectPendingItem()
    {
        LootBoxData.Instance.RemovePendingReward(id);
        CollectItem();
        CustomPrefs.Save();
    }
}
