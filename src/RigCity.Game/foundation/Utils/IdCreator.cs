namespace Utils;

/// <summary>Hands out random ids from 1 to 999999 that are unique within this creator.</summary>
public sealed class IdCreator
{
    private const int FirstId = 1;
    private const int IdLimit = 1000000;

    private readonly List<int> _ids = new();

    /// <summary>Records an id; false (and nothing changes) when it was recorded already.</summary>
    public bool AddId(int id) => _ids.AddExclusive(id);

    /// <summary>
    /// A new random id from the engine's generator, recorded. Throws <see cref="InvalidOperationException"/> when every
    /// id is taken.
    /// </summary>
    public int GetId()
    {
        if (_ids.Count(id => id is >= FirstId and < IdLimit) >= IdLimit - FirstId)
        {
            throw new InvalidOperationException("Every id from 1 to 999999 is taken.");
        }

        int id;
        do
        {
            id = EngineRandom.Range(FirstId, IdLimit);
        }
        while (_ids.Contains(id));

        _ids.Add(id);
        return id;
    }

    /// <summary>Forgets every id.</summary>
    public void Clear() => _ids.Clear();
}
