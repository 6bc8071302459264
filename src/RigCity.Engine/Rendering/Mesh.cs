using System.Runtime.InteropServices;

namespace RigCity.Engine;

/// <summary>
/// Triangle geometry: vertices with normals, four texture-coordinate channels (channel 3 may hold three-component
/// values), colours, and one or more sub-meshes of triangle indices. Every change bumps <see cref="Version"/> so the
/// drawing backend and mesh colliders know to rebuild what they derived from it. The values live in buffers the mesh
/// keeps through <see cref="Clear"/> and resizing, so a mesh rebuilt every frame (a bent strip) allocates only when it
/// outgrows them.
/// </summary>
public sealed partial class Mesh : EngineObject, IAssetCopy
{
    private readonly List<MeshBuffer<int>> subMeshes = new() { default };
    private readonly MeshBuffer<Vector4>[] uvs = new MeshBuffer<Vector4>[4];
    private readonly int[] uvDimensions = { 2, 2, 2, 2 };
    private MeshBuffer<Vector3> vertices;
    private MeshBuffer<Vector3> normals;
    private MeshBuffer<Color> colors;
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
        get => vertices.ToArray();
        set => SetVertices(Required(value));
    }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>Vertex normals (empty or one per vertex).</summary>
    public Vector3[] Normals
    {
        get => normals.ToArray();
        set => SetNormals(Required(value));
    }

    /// <summary>Vertex colours (empty or one per vertex).</summary>
    public Color[] Colors
    {
        get => colors.ToArray();
        set
        {
            colors.CopyFrom(Required(value));
            Touch();
        }
    }

    /// <summary>First texture-coordinate channel as two-component values.</summary>
    public Vector2[] Uv
    {
        get => GetUVs2(0);
        set => SetUVs(0, Required(value));
    }

    /// <summary>Triangle indices of all sub-meshes together; setting them makes a single sub-mesh.</summary>
    public int[] Triangles
    {
        get
        {
            var total = 0;
            foreach (var subMesh in subMeshes)
            {
                total += subMesh.Length;
            }

            var all = new int[total];
            var at = 0;
            foreach (var subMesh in subMeshes)
            {
                subMesh.Span.CopyTo(all.AsSpan(at));
                at += subMesh.Length;
            }

            return all;
        }

        set
        {
            KeepOneSubMesh();
            CollectionsMarshal.AsSpan(subMeshes)[0].CopyFrom(Required(value));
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
                subMeshes.Add(default);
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
    internal ReadOnlySpan<Vector3> VertexSpan => vertices.Span;

    internal ReadOnlySpan<Vector3> NormalSpan => normals.Span;

    internal ReadOnlySpan<Color> ColorSpan => colors.Span;

    internal ReadOnlySpan<Vector4> UvSpan(int channel) => uvs[channel].Span;

    /// <summary>Dimension (2, 3 or 4) of the values last stored in a texture-coordinate channel.</summary>
    public int GetUVDimension(int channel) => uvDimensions[CheckChannel(channel)];

    /// <summary>Indices of one sub-mesh.</summary>
    public int[] GetTriangles(int subMesh) => subMeshes[subMesh].ToArray();

    internal ReadOnlySpan<int> GetTriangleSpan(int subMesh) => subMeshes[subMesh].Span;

    /// <summary>Sets the vertex positions (keeping triangles); call <see cref="RecalculateBounds"/> after.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> values)
    {
        vertices.CopyFrom(values);
        Touch();
    }

    /// <summary>Sets the vertex normals (none, or one per vertex).</summary>
    public void SetNormals(ReadOnlySpan<Vector3> values)
    {
        normals.CopyFrom(values);
        Touch();
    }

    /// <summary>Sets the indices of one sub-mesh (which must exist); indices must point at existing vertices.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices, int subMesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(subMesh, subMeshes.Count);
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Index {index} is outside the {vertices.Length} vertices of mesh '{Name}'.", nameof(indices));
            }
        }

        CollectionsMarshal.AsSpan(subMeshes)[subMesh].CopyFrom(indices);
        Touch();
    }

    /// <summary>Stores two-component texture coordinates in a channel (0–3).</summary>
    public void SetUVs(int channel, ReadOnlySpan<Vector2> values)
    {
        var stored = StoreUv(channel, values.Length, 2);
        for (var i = 0; i < values.Length; i++)
        {
            stored[i] = new Vector4(values[i], 0f, 0f);
        }
    }

    /// <summary>Stores three-component texture coordinates in a channel (0–3).</summary>
    public void SetUVs(int channel, ReadOnlySpan<Vector3> values)
    {
        var stored = StoreUv(channel, values.Length, 3);
        for (var i = 0; i < values.Length; i++)
        {
            stored[i] = new Vector4(values[i], 0f);
        }
    }

    /// <summary>Stores four-component texture coordinates in a channel (0–3).</summary>
    public void SetUVs(int channel, ReadOnlySpan<Vector4> values) => values.CopyTo(StoreUv(channel, values.Length, 4));

    /// <summary>A channel's coordinates as two-component values (empty when unset).</summary>
    public Vector2[] GetUVs2(int channel)
    {
        var stored = uvs[CheckChannel(channel)].Span;
        var result = new Vector2[stored.Length];
        for (var i = 0; i < stored.Length; i++)
        {
            result[i] = new Vector2(stored[i].X, stored[i].Y);
        }

        return result;
    }

    /// <summary>A channel's coordinates as three-component values (empty when unset).</summary>
    public Vector3[] GetUVs3(int channel)
    {
        var stored = uvs[CheckChannel(channel)].Span;
        var result = new Vector3[stored.Length];
        for (var i = 0; i < stored.Length; i++)
        {
            result[i] = new Vector3(stored[i].X, stored[i].Y, stored[i].Z);
        }

        return result;
    }

    /// <summary>Removes all geometry; the mesh keeps its buffers for the next build.</summary>
    public void Clear()
    {
        vertices.Resize(0);
        normals.Resize(0);
        colors.Resize(0);
        for (var i = 0; i < uvs.Length; i++)
        {
            uvs[i].Resize(0);
            uvDimensions[i] = 2;
        }

        KeepOneSubMesh();
        CollectionsMarshal.AsSpan(subMeshes)[0].Resize(0);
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

        var span = vertices.Span;
        var min = span[0];
        var max = span[0];
        foreach (var v in span)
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
        var positions = vertices.Span;
        var sums = normals.Resize(positions.Length);
        sums.Clear();
        foreach (var subMesh in subMeshes)
        {
            var indices = subMesh.Span;
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var a = positions[indices[i]];
                var b = positions[indices[i + 1]];
                var c = positions[indices[i + 2]];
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

        Touch();
    }

    /// <summary>Marks the mesh as changed so derived data is rebuilt.</summary>
    public void MarkModified() => Touch();

    EngineObject IAssetCopy.CopyAsset()
    {
        var copy = new Mesh(Name) { bounds = bounds };
        copy.vertices.CopyFrom(vertices.Span);
        copy.normals.CopyFrom(normals.Span);
        copy.colors.CopyFrom(colors.Span);
        copy.subMeshes.Clear();
        foreach (var subMesh in subMeshes)
        {
            var indices = default(MeshBuffer<int>);
            indices.CopyFrom(subMesh.Span);
            copy.subMeshes.Add(indices);
        }

        for (var i = 0; i < uvs.Length; i++)
        {
            copy.uvs[i].CopyFrom(uvs[i].Span);
            copy.uvDimensions[i] = uvDimensions[i];
        }

        CopySkinningTo(copy);
        return copy;
    }

    private Span<Vector4> StoreUv(int channel, int length, int dimension)
    {
        var stored = uvs[CheckChannel(channel)].Resize(length);
        uvDimensions[channel] = dimension;
        Touch();
        return stored;
    }

    private void KeepOneSubMesh() => subMeshes.RemoveRange(1, subMeshes.Count - 1);

    private static T[] Required<T>(T[] value) => value ?? throw new ArgumentNullException(nameof(value));

    private static int CheckChannel(int channel) =>
        channel is >= 0 and < 4 ? channel : throw new ArgumentOutOfRangeException(nameof(channel), channel, "Texture channels run from 0 to 3.");

    private void Touch() => version++;
}
