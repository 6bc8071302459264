/*
 * Sample types that the JSON tests write and read. Everything gathers the field kinds in one
 * class, and the smaller types each isolate a case such as inheritance, nesting or null lists. The
 * tests compare against field names, declaration order and initial values, so changing any of
 * these changes expected results.
 */
namespace RigCity.Engine.Tests.Json;

/// <summary>
/// Includes a negative value, since enums are stored as their numbers.
/// </summary>
public enum Gear
{
    Reverse = -1,
    Neutral = 0,
    First = 1,
    Second = 2,
}

/// <summary>
/// Backed by a byte, so 255 is the largest number that can be read into it. Head with Hazard is
/// stored as 1 + 4 = 5.
/// </summary>
[Flags]
public enum Lights : byte
{
    None = 0,
    Head = 1,
    Brake = 2,
    Hazard = 4,
}

/// <summary>
/// As a field of another record this type is skipped, but at the top level its own fields are
/// stored.
/// </summary>
public sealed class TestAsset : EngineObject
{
    public int level = 3;
}

public interface IDriver
{
}

public sealed class Driver : IDriver
{
    public string name = "driver";
}

public class BaseRecord
{
    public int baseValue = 1;

    /// <summary>
    /// The attribute makes a private field part of the JSON, under its own name with the
    /// underscore. The property that reads it is not stored.
    /// </summary>
    [Serialized]
    private int _hidden = 2;

    public int Hidden => _hidden;

    public void SetHidden(int value) => _hidden = value;
}

public sealed class DerivedRecord : BaseRecord
{
    public string label = "derived";
}

/// <summary>
/// A struct without initialisers, so a key that is absent leaves 0 or false.
/// </summary>
public struct Wheel
{
    public float radius;
    public bool driven;
}

public sealed class Engine
{
    /// <summary>
    /// These initial values let tests tell a fresh instance, or a field that was not touched, from
    /// one that was read.
    /// </summary>
    public float torque = 100f;
    public List<int> ratios = [3, 2, 1];
}

/// <summary>
/// Refers to its own type, so writing has to end at a null child.
/// </summary>
public sealed class Node
{
    public int value;
    public Node? child;
}

/// <summary>One field of every kind the engine JSON stores, plus fields it must leave alone.</summary>
public class Everything
{
    public bool flag = true;
    public sbyte tiny = -5;
    public byte small = 200;
    public short shortValue = -30000;
    public ushort ushortValue = 60000;
    public int count = 42;
    /// <summary>
    /// Larger than int.MaxValue, so it cannot pass through a signed 32-bit number.
    /// </summary>
    public uint unsignedCount = 4000000000;
    public long big = long.MinValue;
    public ulong huge = ulong.MaxValue;
    public float ratio = 0.1f;
    public double precise = 1.0 / 3.0;
    public string? text = "plain";
    public Gear gear = Gear.Second;
    public Lights lights = Lights.Head | Lights.Hazard;
    public Vector2 size = new(1, 2);
    public Vector3 position = new(1, 2, 3);
    public Vector4 tint = new(1, 2, 3, 4);
    public Quaternion rotation = new(0, 0.7071068f, 0, 0.7071068f);
    public Color color = new(1, 0.5f, 0.25f, 0.75f);
    public Color32 bytes = new(1, 2, 3, 4);
    public Curve curve = Curve.Linear(0, 0, 1, 2);
    public Gradient gradient = new();
    public Engine engine = new();
    public Wheel wheel = new() { radius = 0.4f, driven = true };
    public int[] numbers = [1, 2, 3];
    public List<Wheel> wheels = [new() { radius = 0.3f }];
    public List<Vector3> points = [Vector3.UnitX];
    public Gear[] gears = [Gear.Reverse, Gear.First];
    public List<string> names = ["a", "b"];

    /// <summary>
    /// Stored although private. Tests set and read it through Secret.
    /// </summary>
    [Serialized]
    private int _secret = 7;

    /// <summary>
    /// From here on come the fields and properties that stay out of the JSON, apart from _secret
    /// above: marked as not stored, read-only, engine object references, delegates, dictionaries,
    /// interfaces, unmarked private fields and properties.
    /// </summary>
    [NonSerialized]
    public int notStored = 5;

    public readonly int fixedValue = 9;

    public TestAsset? asset;
    public List<TestAsset> assets = [];
    public Action? callback;
    public Dictionary<string, int> table = new() { ["a"] = 1 };
    public IDriver driver = new Driver();

    private int _runtime = 11;

    public int Property { get; set; } = 13;

    public int Secret
    {
        get => _secret;
        set => _secret = value;
    }

    public int Runtime
    {
        get => _runtime;
        set => _runtime = value;
    }
}

/// <summary>
/// Tells apart a list that is null, one that is empty and one that has items, so that absent and
/// null keys can be checked for each.
/// </summary>
public sealed class Lists
{
    public List<int>? missing;
    public List<int> empty = [];
    public List<int> filled = [1, 2];
    public Engine? nested;
}
