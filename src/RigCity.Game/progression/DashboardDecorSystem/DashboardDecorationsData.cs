namespace DashboardDecorSystem;

/// <summary>
/// The stored record of equipped dashboard decorations: one entry per equipped decoration, in the order they were
/// added. A full category takes a new decoration in place of its entries in turn; the turn counters live only in
/// memory, so the replacement order starts again at every launch.
/// </summary>
[Serializable]
public sealed class DashboardDecorationsData
{
    public List<EquippedDashboardDecorationData> equippedData = new();

    // Not stored: the replacement counter of each category, created at 0 when first needed and never wrapped.
    private readonly Dictionary<DashboardDecorCategory, int> equipReplacementIndex = new();

    public IReadOnlyList<EquippedDashboardDecorationData> EquippedData => equippedData;

    /// <summary>
    /// Equips with replacement: false (and no change) when the category's maximum is 0; in a full category the entry
    /// at the category's counter (mod the maximum) takes the new type, keeping its place, and the counter moves on;
    /// otherwise a new entry is appended. <paramref name="unEquipped"/> is the type that was taken off, or None.
    /// </summary>
    public bool ChangeEquipped(DashboardDecorCategory category, DashboardDecorationType type, out DashboardDecorationType unEquipped)
    {
        unEquipped = DashboardDecorationType.None;
        var max = MaxOf(category);
        if (max <= 0)
        {
            return false;
        }

        var entries = EntriesOf(equippedData, category);
        if (entries.Count >= max)
        {
            var counter = equipReplacementIndex.GetValueOrDefault(category);
            equipReplacementIndex[category] = counter + 1;
            var replaced = entries[counter % max];
            unEquipped = replaced.type;
            replaced.type = type;
        }
        else
        {
            equippedData.Add(new EquippedDashboardDecorationData { category = category, type = type });
        }

        return true;
    }

    /// <summary>
    /// The equipped list as it would be after equipping, on a copy: the replacement the next equip would make, without
    /// moving the counter. False when the category's maximum is 0 (the copy is then unchanged).
    /// </summary>
    public bool TryOnDecoration(DashboardDecorCategory category, DashboardDecorationType type, out List<EquippedDashboardDecorationData> outEquipped)
    {
        outEquipped = equippedData.Select(static entry => new EquippedDashboardDecorationData { category = entry.category, type = entry.type }).ToList();
        var max = MaxOf(category);
        if (max <= 0)
        {
            return false;
        }

        var entries = EntriesOf(outEquipped, category);
        if (entries.Count < max)
        {
            outEquipped.Add(new EquippedDashboardDecorationData { category = category, type = type });
        }
        else
        {
            entries[equipReplacementIndex.GetValueOrDefault(category) % max].type = type;
        }

        return true;
    }

    /// <summary>Removes the first entry of that category and type; false when there was none.</summary>
    public bool UnEquip(DashboardDecorCategory category, DashboardDecorationType type)
    {
        var index = equippedData.FindIndex(entry => entry.category == category && entry.type == type);
        if (index < 0)
        {
            return false;
        }

        equippedData.RemoveAt(index);
        return true;
    }

    // A stored record whose list was written as null reads as an empty one.
    internal void RepairMissingList()
    {
        equippedData ??= new List<EquippedDashboardDecorationData>();
        equippedData.RemoveAll(static entry => entry is null);
    }

    private static int MaxOf(DashboardDecorCategory category) => DashboardDecorCollection.Instance.GetMaxEquipAmount(category);

    private static List<EquippedDashboardDecorationData> EntriesOf(List<EquippedDashboardDecorationData> list, DashboardDecorCategory category) =>
        list.FindAll(entry => entry.category == category);

    /// <summary>One equipped decoration: its category and type.</summary>
    [Serializable]
    public sealed class EquippedDashboardDecorationData
    {
        public DashboardDecorCategory category;
        public DashboardDecorationType type;
    }
}
