namespace Utils;

/// <summary>Random identifiers in 0..999999 that avoid the recorded ones.</summary>
public class IDRandomizer
{
    private readonly List<int> _ids = new();

    /// <summary>A uniform draw from 0..999999 that is not recorded (not recorded by this call either).</summary>
    public int GetFreeID()
    {
        int id;
        do
        {
            id = EngineRandom.Range(0, 1_000_000);
        }
        while (_ids.Contains(id));

        return id;
    }

    /// <summary>Records the identifier once.</summary>
    public void AddID(int id)
    {
        if (!_ids.Contains(id))
        {
            _ids.Add(id);
        }
    }

    public void RemoveID(int id) => _ids.Remove(id);
}
