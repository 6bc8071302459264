namespace RigCity.Engine;

/// <summary>
/// An ordered list of behaviours for one frame moment. Removal leaves a hole that is compacted before the next
/// pass, and additions made during a pass wait for the next pass, so iteration never allocates.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = new();
    private readonly Dictionary<Behaviour, int> indexes = new(ReferenceEqualityComparer.Instance);
    private bool hasHoles;

    public int Count => indexes.Count;

    public void Add(Behaviour behaviour)
    {
        if (indexes.ContainsKey(behaviour))
        {
            return;
        }

        indexes[behaviour] = items.Count;
        items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        if (indexes.Remove(behaviour, out var index))
        {
            items[index] = null;
            hasHoles = true;
        }
    }

    /// <summary>Number of slots to visit in this pass; compacts first.</summary>
    public int BeginPass()
    {
        if (hasHoles)
        {
            Compact();
        }

        return items.Count;
    }

    public Behaviour? this[int index] => items[index];

    public void Clear()
    {
        items.Clear();
        indexes.Clear();
        hasHoles = false;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var behaviour = items[read];
            if (behaviour is null)
            {
                continue;
            }

            items[write] = behaviour;
            indexes[behaviour] = write;
            write++;
        }

        items.RemoveRange(write, items.Count - write);
        hasHoles = false;
    }
}
