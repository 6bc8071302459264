namespace RigCity.Engine;

/// <summary>
/// The whole state of <see cref="EngineRandom"/>'s generator: four 32-bit words. Save it, draw, and assign it back
/// to replay or to leave the global sequence untouched. All four words zero is not a valid state.
/// </summary>
public struct RandomState : IEquatable<RandomState>
{
    public uint s0;
    public uint s1;
    public uint s2;
    public uint s3;

    /// <summary>A state from its four words.</summary>
    public RandomState(uint s0, uint s1, uint s2, uint s3)
    {
        this.s0 = s0;
        this.s1 = s1;
        this.s2 = s2;
        this.s3 = s3;
    }

    /// <summary>True unless all four words are zero (a generator stuck at zero).</summary>
    public readonly bool IsValid => (s0 | s1 | s2 | s3) != 0;

    public static bool operator ==(RandomState left, RandomState right) => left.Equals(right);

    public static bool operator !=(RandomState left, RandomState right) => !left.Equals(right);

    public readonly bool Equals(RandomState other) =>
        s0 == other.s0 && s1 == other.s1 && s2 == other.s2 && s3 == other.s3;

    public override readonly bool Equals(object? obj) => obj is RandomState other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(s0, s1, s2, s3);
}
