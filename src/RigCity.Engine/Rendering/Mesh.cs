namespace RigCity.Engine;

/// <summary>
/// Triangle geometry: vertices with normals, four texture-coordinate channels (channel 3 may hold three-component
/// values), colours, and one or more sub-meshes of triangle indices. Every change bumps <see cref="Version"/> so the
/// drawing backend and mesh colliders know to rebuild what they derived from it.
/// </summary>
public sealed partial class Mesh : EngineObject, IAssetCopy
{
    private readonly List<int[]> subMeshes = new() { Array.Empty<int>() };
    private readonly Vector4[][] uvs = { Array.Empty<Vector4>(), Array.Empty<Vector4>(), Array.Empty<Vector4>(), Array.Empty<Vector4>() };
    private readonly int[] uvDimensions = { 2, 2, 2, 2 };
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Color[] colors = Array.Empty<Color>();
    private Bounds bounds;
    private int version;

    /// <summary>Creates an empty mesh.</summary>
    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>Changes with every edit of the geometry.</summary>
    public int Version => version;

    /// <summary>Whether indices need 32 bits: asked for with <see cref="IndexFormat"/>, or more than 65 535 vertices.</summary>
    public bool Uses32BitIndices => indexFormat == IndexFormat.UInt32 || vertices.Length > ushort.MaxValue;

    /// <summary>Vertex positions in the mesh's local space. Setting them keeps triangles; call <see cref="RecalculateBounds"/> after.</summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])vertices.Clone();
        set
        {
            vertices = (Vector3[])value.Clone();
            Touch();
        }
    }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>Vertex normals (empty or one per vertex).</summary>
    public Vector3[] Normals
    {
        get => (Vector3[])normals.Clone();
        set
        {
            normals = (Vector3[])value.Clone();
            Touch();
        }
    }

    /// <summary>Vertex colours (empty or one per vertex).</summary>
    public Color[] Colors
    {
        get => (Color[])colors.Clone();
        set
        {
            colors = (Color[])value.Clone();
            Touch();
        }
    }

    /// <summary>First texture-coordinate channel as two-component values.</summary>
    public Vector2[] Uv
    {
        get => GetUVs2(0);
        set => SetUVs(0, value);
    }

    /// <summary>Triangle indices of all sub-meshes together; setting them makes a single sub-mesh.</summary>
    public int[] Triangles
    {
        get => subMeshes.SelectMany(s => s).ToArray();
        set
        {
            subMeshes.Clear();
            subMeshes.Add((int[])value.Clone());
            Touch();
        }
    }

    /// <summary>Number of sub-meshes (at least 1).</summary>
    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            var count = Math.Max(1, value);
            while (subMeshes.Count > count)
            {
                subMeshes.RemoveAt(subMeshes.Count - 1);
            }

            while (subMeshes.Count < count)
            {
                subMeshes.Add(Array.Empty<int>());
            }

            Touch();
        }
    }

    /// <summary>Local bounds of the vertices, as of the last <see cref="RecalculateBounds"/>.</summary>
    public Bounds Bounds
    {
        get => bounds;
        set
        {
            bounds = value;
            Touch();
        }
    }

    /// <summary>Direct read access for the backend and colliders; do not modify.</summary>
    internal ReadOnlySpan<Vector3> VertexSpan => vertices;

    internal ReadOnlySpan<Vector3> NormalSpan => normals;

    internal ReadOnlySpan<Color> ColorSpan => colors;

    internal ReadOnlySpan<Vector4> UvSpan(int channel) => uvs[channel];

    /// <summary>Dimension (2, 3 or 4) of the values last stored in a texture-coordinate channel.</summary>
    public int GetUVDimension(int channel) => uvDimensions[CheckChannel(channel)];

    /// <summary>Indices of one sub-mesh.</summary>
    public int[] GetTriangles(int subMesh) => (int[])subMeshes[subMesh].Clone();

    internal ReadOnlySpan<int> GetTriangleSpan(int subMesh) => subMeshes[subMesh];

    /// <summary>Sets the indices of one sub-mesh (which must exist); indices must point at existing vertices.</summary>
    public void SetTriangles(int[] indices, int subMesh)
    {
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Index {index} is outside the {vertices.Length} vertices of mesh '{Name}'.", nameof(indices));
            }
        }

        subMeshes[subMesh] = (int[])indices.Clone();
        Touch();
    }

    /// <summary>Stores two-component texture coordinates in a channel (0–3).</summary>
    public void SetUVs(int channel, Vector2[] values) => StoreUv(channel, values.Select(v => new Vector4(v, 0f, 0f)).ToArray(), 2);

    /// <summary>Stores three-component texture coordinates in a channel (0–3).</summary>
    public void SetUVs(int channel, Vector3[] values) => StoreUv(channel, values.Select(v => new Vector4(v, 0f)).ToArray(), 3);

    /// <summary>Stores four-component texture coordinates in a channel (0–3).</summary>
    public void SetUVs(int channel, Vector4[] values) => StoreUv(channel, (Vector4[])values.Clone(), 4);

    /// <summary>A channel's coordinates as two-component values (empty when unset).</summary>
    public Vector2[] GetUVs2(int channel) => uvs[CheckChannel(channel)].Select(v => new Vector2(v.X, v.Y)).ToArray();

    /// <summary>A channel's coordinates as three-component values (empty when unset).</summary>
    public Vector3[] GetUVs3(int channel) => uvs[CheckChannel(channel)].Select(v => new Vector3(v.X, v.Y, v.Z)).ToArray();

    /// <summary>Removes all geometry.</summary>
    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        normals = Array.Empty<Vector3>();
        colors = Array.Empty<Color>();
        for (var i = 0; i < uvs.Length; i++)
        {
            uvs[i] = Array.Empty<Vector4>();
            uvDimensions[i] = 2;
        }

        subMeshes.Clear();
        subMeshes.Add(Array.Empty<int>());
        bounds = default;
        ClearSkinning();
        Touch();
    }

    /// <summary>Recomputes <see cref="Bounds"/> from the vertices (bumps <see cref="Version"/> like every edit).</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            bounds = default;
            Touch();
            return;
        }

        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        bounds = new Bounds((min + max) * 0.5f, max - min);
        Touch();
    }

    /// <summary>Recomputes smooth normals from the triangles (area weighted, clockwise front faces).</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[vertices.Length];
        foreach (var indices in subMeshes)
        {
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var a = vertices[indices[i]];
                var b = vertices[indices[i + 1]];
                var c = vertices[indices[i + 2]];
                var faceNormal = Vector3.Cross(b - a, c - a);
                sums[indices[i]] += faceNormal;
                sums[indices[i + 1]] += faceNormal;
                sums[indices[i + 2]] += faceNormal;
            }
        }

        for (var i = 0; i < sums.Length; i++)
        {
            sums[i] = MathX.NormalizeSafe(sums[i]);
        }

        normals = sums;
        Touch();
    }

    /// <summary>Marks the mesh as changed so derived data is rebuilt.</summary>
    public void MarkModified() => Touch();

    EngineObject IAssetCopy.CopyAsset()
    {
        var copy = new Mesh(Name)
        {
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            colors = (Color[])colors.Clone(),
            bounds = bounds,
        };
        copy.subMeshes.Clear();
        copy.subMeshes.AddRange(subMeshes.Select(s => (int[])s.Clone()));
        for (var i = 0; i < uvs.Length; i++)
        {
            copy.uvs[i] = (Vector4[])uvs[i].Clone();
            copy.uvDimensions[i] = uvDimensions[i];
        }

        CopySkinningTo(copy);
        return copy;
    }

    private void StoreUv(int channel, Vector4[] values, int dimension)
    {
        uvs[CheckChannel(channel)] = values;
        uvDimensions[channel] = dimension;
        Touch();
    }

    private static int CheckChannel(int channel) =>
        channel is >= 0 and < 4 ? channel : throw new ArgumentOutOfRangeException(nameof(channel), channel, "Texture channels run from 0 to 3.");

    private void Touch() => version++;
}
