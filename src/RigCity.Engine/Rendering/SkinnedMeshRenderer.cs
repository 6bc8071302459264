namespace RigCity.Engine;

/// <summary>
/// Draws a mesh deformed by blend-shape weights (0–100 per shape, full offsets at the shape's frame weight) and by
/// bones: each vertex follows its weighted bones from their bind poses. The deformed copy is rebuilt only when a
/// weight, a bone or the mesh changed, in place and without allocating while the mesh stays the same; without
/// weights and bones the shared mesh is drawn as it is.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    [Serialized]
    private Mesh? sharedMesh;

    [Serialized]
    private Transform?[] bones = Array.Empty<Transform?>();

    [Serialized]
    private float[] blendShapeWeights = Array.Empty<float>();

    private Mesh? baked;
    private Mesh? bakedSource;
    private int bakedSourceVersion;
    private long bakedKey = long.MinValue;
    private int weightsVersion;
    private Vector3[] deformedPositions = Array.Empty<Vector3>();
    private Vector3[] deformedNormals = Array.Empty<Vector3>();
    private Matrix4x4[] skin = Array.Empty<Matrix4x4>();

    /// <summary>The undeformed mesh asset (shared); null when none or destroyed.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh.IsAlive() ? sharedMesh : null;
        set => sharedMesh = value;
    }

    /// <summary>The bones, in the order of the mesh's bind poses and bone indices.</summary>
    public Transform?[] Bones
    {
        get => (Transform?[])bones.Clone();
        set
        {
            bones = (Transform?[])(value ?? Array.Empty<Transform?>()).Clone();
            weightsVersion++;
        }
    }

    /// <summary>The transform the bounds follow (this object's when null).</summary>
    [field: Serialized]
    public Transform? RootBone { get; set; }

    /// <inheritdoc />
    public override Bounds LocalBounds => DrawnMesh?.Bounds ?? default;

    internal override int ContentVersion => DrawnMesh is { } mesh ? mesh.Version ^ mesh.InstanceId : 0;

    internal override Mesh? DrawnMesh
    {
        get
        {
            var mesh = SharedMesh;
            if (mesh is null || !NeedsDeforming(mesh))
            {
                return mesh;
            }

            var key = DeformKey(mesh);
            if (baked is null || !ReferenceEquals(bakedSource, mesh) || bakedSourceVersion != mesh.Version)
            {
                baked ??= new Mesh(mesh.Name + " (Skinned)");
                BakeMesh(baked);
                bakedSource = mesh;
                bakedSourceVersion = mesh.Version;
                bakedKey = key;
            }
            else if (key != bakedKey)
            {
                Deform(mesh);
                baked.OverwritePositionsAndNormals(deformedPositions, deformedNormals);
                bakedKey = key;
            }

            return baked;
        }
    }

    /// <summary>The weight (0–100) of a blend shape; 0 for shapes never set or outside the mesh's shapes.</summary>
    public float GetBlendShapeWeight(int index) => (uint)index < (uint)blendShapeWeights.Length ? blendShapeWeights[index] : 0f;

    /// <summary>Sets the weight of a blend shape (ignored outside the mesh's shapes).</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        var count = SharedMesh?.BlendShapeCount ?? 0;
        if ((uint)index >= (uint)count)
        {
            return;
        }

        if (blendShapeWeights.Length < count)
        {
            Array.Resize(ref blendShapeWeights, count);
        }

        blendShapeWeights[index] = weight;
        weightsVersion++;
    }

    /// <summary>Writes the mesh as currently deformed into <paramref name="result"/>, in this renderer's local space.</summary>
    public void BakeMesh(Mesh result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var mesh = SharedMesh;
        if (mesh is null)
        {
            result.Clear();
            return;
        }

        Deform(mesh);
        result.Clear();
        result.Vertices = deformedPositions;
        result.Normals = deformedNormals;
        result.Colors = mesh.ColorSpan.ToArray();
        for (var channel = 0; channel < 4; channel++)
        {
            result.SetUVs(channel, mesh.UvSpan(channel).ToArray());
        }

        result.SubMeshCount = mesh.SubMeshCount;
        for (var i = 0; i < mesh.SubMeshCount; i++)
        {
            result.SetTriangles(mesh.GetTriangleSpan(i).ToArray(), i);
        }

        result.RecalculateBounds();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (baked is not null)
        {
            DestroyImmediate(baked);
        }
    }

    // The deformed positions and normals of the mesh into the reused buffers.
    private void Deform(Mesh mesh)
    {
        var sourcePositions = mesh.VertexSpan;
        var sourceNormals = mesh.NormalSpan;
        if (deformedPositions.Length != sourcePositions.Length)
        {
            deformedPositions = new Vector3[sourcePositions.Length];
        }

        if (deformedNormals.Length != sourceNormals.Length)
        {
            deformedNormals = new Vector3[sourceNormals.Length];
        }

        sourcePositions.CopyTo(deformedPositions);
        sourceNormals.CopyTo(deformedNormals);
        ApplyBlendShapes(mesh, deformedPositions, deformedNormals);
        ApplyBones(mesh, deformedPositions, deformedNormals);
    }

    private bool NeedsDeforming(Mesh mesh)
    {
        if (bones.Length > 0 && mesh.BoneWeightSpan.Length == mesh.VertexCount && mesh.VertexCount > 0)
        {
            return true;
        }

        foreach (var weight in blendShapeWeights)
        {
            if (weight != 0f)
            {
                return true;
            }
        }

        return false;
    }

    private long DeformKey(Mesh mesh)
    {
        long key = ((long)mesh.Version * 31) + mesh.InstanceId;
        key = (key * 31) + weightsVersion;
        key = (key * 31) + Transform.Version;
        foreach (var bone in bones)
        {
            key = (key * 31) + (bone.IsAlive() ? bone!.Version : -1);
        }

        return key;
    }

    private void ApplyBlendShapes(Mesh mesh, Vector3[] positions, Vector3[] normals)
    {
        var shapes = mesh.BlendShapes;
        for (var s = 0; s < shapes.Count && s < blendShapeWeights.Length; s++)
        {
            var factor = blendShapeWeights[s] / shapes[s].FrameWeight;
            if (factor == 0f)
            {
                continue;
            }

            var deltas = shapes[s].DeltaVertices;
            for (var v = 0; v < positions.Length; v++)
            {
                positions[v] += deltas[v] * factor;
            }

            var normalDeltas = shapes[s].DeltaNormals;
            for (var v = 0; v < normals.Length && v < normalDeltas.Length; v++)
            {
                normals[v] += normalDeltas[v] * factor;
            }
        }
    }

    private void ApplyBones(Mesh mesh, Vector3[] positions, Vector3[] normals)
    {
        var weights = mesh.BoneWeightSpan;
        var bindPoses = mesh.BindPoseSpan;
        if (bones.Length == 0 || weights.Length != positions.Length)
        {
            return;
        }

        var toLocal = Transform.WorldToLocalMatrix;
        if (skin.Length != bones.Length)
        {
            skin = new Matrix4x4[bones.Length];
        }

        for (var b = 0; b < bones.Length; b++)
        {
            var bind = b < bindPoses.Length ? bindPoses[b] : Matrix4x4.Identity;
            skin[b] = bones[b].IsAlive() ? bind * bones[b]!.LocalToWorldMatrix * toLocal : Matrix4x4.Identity;
        }

        for (var v = 0; v < positions.Length; v++)
        {
            var w = weights[v];
            var matrix = (Pick(skin, w.boneIndex0) * w.weight0) + (Pick(skin, w.boneIndex1) * w.weight1)
                + (Pick(skin, w.boneIndex2) * w.weight2) + (Pick(skin, w.boneIndex3) * w.weight3);
            positions[v] = Vector3.Transform(positions[v], matrix);
            if (v < normals.Length)
            {
                normals[v] = MathX.NormalizeSafe(Vector3.TransformNormal(normals[v], matrix));
            }
        }
    }

    private static Matrix4x4 Pick(Matrix4x4[] skin, int index) => (uint)index < (uint)skin.Length ? skin[index] : Matrix4x4.Identity;
}
