namespace RigCity.Engine;

/// <summary>Index width, blend shapes, bone weights and bind poses.</summary>
public sealed partial class Mesh
{
    private readonly List<BlendShape> blendShapes = new();
    private BoneWeight[] boneWeights = Array.Empty<BoneWeight>();
    private Matrix4x4[] bindPoses = Array.Empty<Matrix4x4>();
    private IndexFormat indexFormat = IndexFormat.UInt16;

    /// <summary>
    /// The index width asked for. Meshes of more than 65 535 vertices always use 32-bit indices
    /// (<see cref="Uses32BitIndices"/>), whatever this says.
    /// </summary>
    public IndexFormat IndexFormat
    {
        get => Uses32BitIndices ? IndexFormat.UInt32 : indexFormat;
        set
        {
            indexFormat = value;
            Touch();
        }
    }

    /// <summary>Number of blend shapes.</summary>
    public int BlendShapeCount => blendShapes.Count;

    /// <summary>Per-vertex bone weights (empty or one per vertex).</summary>
    public BoneWeight[] BoneWeights
    {
        get => (BoneWeight[])boneWeights.Clone();
        set
        {
            boneWeights = (BoneWeight[])value.Clone();
            Touch();
        }
    }

    /// <summary>Per-bone matrices from mesh space to each bone's space at rest.</summary>
    public Matrix4x4[] BindPoses
    {
        get => (Matrix4x4[])bindPoses.Clone();
        set
        {
            bindPoses = (Matrix4x4[])value.Clone();
            Touch();
        }
    }

    internal ReadOnlySpan<BoneWeight> BoneWeightSpan => boneWeights;

    internal ReadOnlySpan<Matrix4x4> BindPoseSpan => bindPoses;

    internal IReadOnlyList<BlendShape> BlendShapes => blendShapes;

    /// <summary>
    /// Adds a blend shape with one frame: the vertex and normal offsets reached at <paramref name="frameWeight"/>
    /// (normally 100). The arrays must hold one value per vertex (normals may be null).
    /// </summary>
    public void AddBlendShapeFrame(string shapeName, float frameWeight, Vector3[] deltaVertices, Vector3[]? deltaNormals)
    {
        if (deltaVertices.Length != vertices.Length || (deltaNormals is not null && deltaNormals.Length != vertices.Length))
        {
            throw new ArgumentException($"Blend shape '{shapeName}' needs one offset per vertex ({vertices.Length}).", nameof(deltaVertices));
        }

        if (GetBlendShapeIndex(shapeName) >= 0)
        {
            throw new ArgumentException($"Mesh '{Name}' already has a blend shape named '{shapeName}'.", nameof(shapeName));
        }

        blendShapes.Add(new BlendShape(
            shapeName,
            frameWeight == 0f ? 100f : frameWeight,
            (Vector3[])deltaVertices.Clone(),
            deltaNormals is null ? Array.Empty<Vector3>() : (Vector3[])deltaNormals.Clone()));
        Touch();
    }

    /// <summary>The index of a blend shape by name, or -1.</summary>
    public int GetBlendShapeIndex(string shapeName) => blendShapes.FindIndex(s => s.Name == shapeName);

    /// <summary>The name of a blend shape.</summary>
    public string GetBlendShapeName(int shapeIndex) => blendShapes[shapeIndex].Name;

    /// <summary>Removes every blend shape.</summary>
    public void ClearBlendShapes()
    {
        blendShapes.Clear();
        Touch();
    }

    /// <summary>
    /// Replaces positions and normals in place (in the kept buffers) and recomputes the bounds, as one edit: the
    /// deformed copies of skinned renderers are refreshed this way without allocating.
    /// </summary>
    internal void OverwritePositionsAndNormals(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> newNormals)
    {
        vertices.CopyFrom(positions);
        normals.CopyFrom(newNormals);
        RecalculateBounds();
    }

    private void CopySkinningTo(Mesh copy)
    {
        copy.indexFormat = indexFormat;
        copy.boneWeights = (BoneWeight[])boneWeights.Clone();
        copy.bindPoses = (Matrix4x4[])bindPoses.Clone();
        copy.blendShapes.AddRange(blendShapes);
    }

    private void ClearSkinning()
    {
        blendShapes.Clear();
        boneWeights = Array.Empty<BoneWeight>();
        bindPoses = Array.Empty<Matrix4x4>();
    }

    /// <summary>One blend shape: its name, the weight of its single frame and the offsets at that weight.</summary>
    internal sealed record BlendShape(string Name, float FrameWeight, Vector3[] DeltaVertices, Vector3[] DeltaNormals);
}
