/*
 * Expands an indexed engine mesh into flat vertex arrays and owns the resulting vertex array
 * object. Upload measures the sub-meshes, fills temporary native arrays, hands them to raylib and
 * frees them, leaving only GPU handles. A sub-mesh is then drawn as the vertex range given by its
 * entries in Offsets and Counts. GpuResources compares Version with the engine mesh to decide when
 * to dispose this copy and upload another.
 */
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace RigCity.Engine.Raylib;

/// <summary>
/// A mesh on the GPU. Triangles are stored unindexed, sub-mesh after sub-mesh, so 32-bit index meshes and
/// sub-mesh ranges need nothing rlgl lacks. Texture channel 1 goes to the second texture attribute and channel 3
/// (three or four components) to the tangent attribute.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// After Upload this holds GPU handles and null data pointers; Dispose resets it, so Vao then
    /// reads 0.
    /// </summary>
    private Raylib_cs.Mesh raw;

    private GpuMesh(Raylib_cs.Mesh raw, int[] offsets, int[] counts, int version)
    {
        this.raw = raw;
        Offsets = offsets;
        Counts = counts;
        Version = version;
    }

    public uint Vao => raw.VaoId;

    /// <summary>
    /// Positions in expanded vertices, not in the engine mesh's index or vertex lists.
    /// </summary>
    public int[] Offsets { get; }

    public int[] Counts { get; }

    public int Version { get; }

    public static GpuMesh Upload(Mesh mesh)
    {
        var vertices = mesh.VertexSpan;
        var normals = mesh.NormalSpan;
        var colors = mesh.ColorSpan;
        var uv0 = mesh.UvSpan(0);
        var uv1 = mesh.UvSpan(1);
        var uv3 = mesh.UvSpan(3);
        var offsets = new int[mesh.SubMeshCount];
        var counts = new int[mesh.SubMeshCount];
        var total = 0;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            offsets[s] = total;
            // Integer division drops an incomplete last triangle. Sub-meshes with 6 and 4 indices
            // give counts 6 and 3, offsets 0 and 6, and a total of 9 vertices or 3 triangles.
            counts[s] = mesh.GetTriangleSpan(s).Length / 3 * 3;
            total += counts[s];
        }

        var raw = new Raylib_cs.Mesh { VertexCount = total, TriangleCount = total / 3 };
        // A mesh without triangles gets no GPU buffers: Vao stays 0 and Dispose has nothing to
        // unload, but the ranges still have one entry per sub-mesh.
        if (total == 0)
        {
            return new GpuMesh(raw, offsets, counts, mesh.Version);
        }

        raw.Vertices = Alloc<float>(total * 3);
        raw.Normals = Alloc<float>(total * 3);
        raw.TexCoords = Alloc<float>(total * 2);
        raw.TexCoords2 = Alloc<float>(total * 2);
        raw.Tangents = Alloc<float>(total * 4);
        raw.Colors = Alloc<byte>(total * 4);
        // Runs on across sub-meshes, so each one starts exactly at its recorded offset.
        var at = 0;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var indices = mesh.GetTriangleSpan(s);
            // Bounded by the trimmed count rather than the index length, because the arrays were
            // sized from the trimmed total.
            for (var i = 0; i < counts[s]; i++, at++)
            {
                var v = indices[i];
                var p = vertices[v];
                raw.Vertices[(at * 3) + 0] = p.X;
                raw.Vertices[(at * 3) + 1] = p.Y;
                raw.Vertices[(at * 3) + 2] = p.Z;
                // Attribute streams may be empty or shorter than the vertex list; vertices beyond
                // their end get a default, zero here and white for colours.
                var n = v < normals.Length ? normals[v] : Vector3.Zero;
                raw.Normals[(at * 3) + 0] = n.X;
                raw.Normals[(at * 3) + 1] = n.Y;
                raw.Normals[(at * 3) + 2] = n.Z;
                var t0 = v < uv0.Length ? uv0[v] : Vector4.Zero;
                raw.TexCoords[(at * 2) + 0] = t0.X;
                raw.TexCoords[(at * 2) + 1] = t0.Y;
                var t1 = v < uv1.Length ? uv1[v] : Vector4.Zero;
                raw.TexCoords2[(at * 2) + 0] = t1.X;
                raw.TexCoords2[(at * 2) + 1] = t1.Y;
                var t3 = v < uv3.Length ? uv3[v] : Vector4.Zero;
                raw.Tangents[(at * 4) + 0] = t3.X;
                raw.Tangents[(at * 4) + 1] = t3.Y;
                raw.Tangents[(at * 4) + 2] = t3.Z;
                raw.Tangents[(at * 4) + 3] = t3.W;
                Color32 c = v < colors.Length ? colors[v] : Color.white;
                raw.Colors[(at * 4) + 0] = c.r;
                raw.Colors[(at * 4) + 1] = c.g;
                raw.Colors[(at * 4) + 2] = c.b;
                raw.Colors[(at * 4) + 3] = c.a;
            }
        }

        // Passed by reference because raylib writes the new buffer ids into the struct; false asks
        // for static buffers. The data is copied to the GPU, so the arrays can be freed at once.
        RL.UploadMesh(ref raw, false);
        FreeCpuCopies(ref raw);
        return new GpuMesh(raw, offsets, counts, mesh.Version);
    }

    public void Dispose()
    {
        // Skips empty meshes and makes a second Dispose harmless, since the first one clears the
        // ids.
        if (raw.VaoId != 0)
        {
            RL.UnloadMesh(raw);
            raw = default;
        }
    }

    private static T* Alloc<T>(int count)
        where T : unmanaged => (T*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(T));

    /// <summary>
    /// Nulling the pointers matters as much as freeing: UnloadMesh also frees the mesh's arrays, so
    /// a pointer left behind would be freed twice.
    /// </summary>
    private static void FreeCpuCopies(ref Raylib_cs.Mesh mesh)
    {
        NativeMemory.Free(mesh.Vertices);
        NativeMemory.Free(mesh.Normals);
        NativeMemory.Free(mesh.TexCoords);
        NativeMemory.Free(mesh.TexCoords2);
        NativeMemory.Free(mesh.Tangents);
        NativeMemory.Free(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.TexCoords2 = null;
        mesh.Tangents = null;
        mesh.Colors = null;
    }
}
