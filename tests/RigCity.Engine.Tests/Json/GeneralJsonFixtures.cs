/*
 * Supplies the record types that the JSON tests write and read back. SaveRecord gathers the field
 * shapes under test: numbers, enums, collections, nested and derived records, engine values,
 * nullable fields and members that must stay out of the JSON. Its initialisers matter as much as
 * its types, because tests compare against them to tell an absent key from one that was read.
 */
namespace RigCity.Engine.Tests.Json;

public enum Slot
{
    Default = 0,
    Gears = 3,
    Paint = 4,
}

[Flags]
public enum Perks
{
    None = 0,
    Fast = 1,
    Strong = 2,
    Lucky = 8,
}

public class Reward
{
    public int amount = 10;
}

public sealed class BonusReward : Reward
{
    public float multiplier = 1.5f;
    public string tag = "bonus";
}

public abstract class Mission
{
    public int id;
}

public sealed class TimeMission : Mission
{
    public float seconds = 60f;
}

public struct Range
{
    public float min;
    public float max;
}

public sealed class SaveRecord
{
    public int level = 1;
    public long coins = 100;
    public float speed = 1f;
    public double distance = 2.0;
    public string? name = "player";
    public Slot slot = Slot.Gears;
    /// <summary>
    /// Fast is 1 and Lucky is 8, so the default record writes 9.
    /// </summary>
    public Perks perks = Perks.Fast | Perks.Lucky;
    public List<int> unlocked = [1, 2];
    public Dictionary<Slot, int> prices = new() { [Slot.Default] = 1500, [Slot.Gears] = 3 };
    public Dictionary<string, long> counters = [];
    public Reward? reward = new();
    public List<Reward> rewards = [];
    public Range range = new() { min = 1, max = 2 };
    public Vector3 spawn = new(1, 2, 3);
    public Quaternion facing = Quaternion.Identity;
    public Color tint = Color.white;
    public Curve? curve;
    public Mission? mission;
    public TestAsset? asset;
    public Action? onChange;
    public float? optional;

    [Serialized]
    private int _enabledCycle = 4;

    [NonSerialized]
    public int transientValue = 5;

    private int _runtime = 6;

    public int Property { get; set; } = 7;

    /// <summary>
    /// Lets tests reach the private field, whose JSON key is still _enabledCycle.
    /// </summary>
    public int EnabledCycle
    {
        get => _enabledCycle;
        set => _enabledCycle = value;
    }

    public int Runtime
    {
        get => _runtime;
        set => _runtime = value;
    }
}
