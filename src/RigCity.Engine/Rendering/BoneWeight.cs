namespace RigCity.Engine;

/// <summary>Up to four bones moving one vertex of a skinned mesh, with weights that should add up to 1.</summary>
public struct BoneWeight : IEquatable<BoneWeight>
{
    /// <summary>Index into the renderer's bones.</summary>
    public int boneIndex0;
    /// <summary>Index into the renderer's bones.</summary>
    public int boneIndex1;
    /// <summary>Index into the renderer's bones.</summary>
    public int boneIndex2;
    /// <summary>Index into the renderer's bones.</summary>
    public int boneIndex3;
    /// <summary>Share of the bone of the same number.</summary>
    public float weight0;
    /// <summary>Share of the bone of the same number.</summary>
    public float weight1;
    /// <summary>Share of the bone of the same number.</summary>
    public float weight2;
    /// <summary>Share of the bone of the same number.</summary>
    public float weight3;

    /// <summary>A vertex moved by one bone alone.</summary>
    public static BoneWeight Single(int boneIndex) => new() { boneIndex0 = boneIndex, weight0 = 1f };

    public static bool operator ==(BoneWeight left, BoneWeight right) => left.Equals(right);

    public static bool operator !=(BoneWeight left, BoneWeight right) => !left.Equals(right);

    public readonly bool Equals(BoneWeight other) =>
        boneIndex0 == other.boneIndex0 && boneIndex1 == other.boneIndex1 && boneIndex2 == other.boneIndex2 && boneIndex3 == other.boneIndex3
        && weight0 == other.weight0 && weight1 == other.weight1 && weight2 == other.weight2 && weight3 == other.weight3;

    public override readonly bool Equals(object? obj) => obj is BoneWeight other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(boneIndex0, boneIndex1, boneIndex2, boneIndex3, weight0, weight1, weight2, weight3);
}
