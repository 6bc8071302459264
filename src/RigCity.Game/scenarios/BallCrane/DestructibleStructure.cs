namespace Game.BallCrane;

/// <summary>
/// A group of destructible pieces (a wall, a chimney) that counts as destroyed once the share of its pieces still
/// intact has fallen to 1 − <see cref="requiredDestructionFactor"/>; then every piece is let fall.
/// </summary>
public class DestructibleStructure : Behaviour
{
    public List<DestructibleItem?> items = new();

    /// <summary>The share of pieces that must be knocked out.</summary>
    public float requiredDestructionFactor;

    private int _startIntactItems;

    public DestructionState StructureState { get; private set; }

    /// <summary>Intact, with every piece Intact; the pieces counted now are the whole.</summary>
    public void Initialize()
    {
        StructureState = DestructionState.Intact;
        foreach (var item in items)
        {
            if (item.IsAlive())
            {
                item!.Initialize();
            }
        }

        _startIntactItems = items.Count;
    }

    /// <summary>
    /// Destroyed once the intact share is at most 1 − <see cref="requiredDestructionFactor"/>, and then every piece
    /// falls. Without pieces the share is not a number and the structure never falls.
    /// </summary>
    public void CheckForDestruction()
    {
        var intact = 0;
        foreach (var item in items)
        {
            if (item.IsAlive() && item!.ItemState == DestructionState.Intact)
            {
                intact++;
            }
        }

        if (1f - requiredDestructionFactor >= (float)intact / _startIntactItems)
        {
            StructureState = DestructionState.Destroyed;
            foreach (var item in items)
            {
                if (item.IsAlive())
                {
                    item!.Activated();
                }
            }
        }
    }

    /// <summary>Lists every piece in the structure's hierarchy (a building aid).</summary>
    public void Collect()
    {
        items.Clear();
        items.AddRange(GetComponentsInChildren<DestructibleItem>(true));
    }
}
