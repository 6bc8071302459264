/// <summary>
/// Gives shared meshes of two or more sub-meshes one extra sub-mesh holding all their triangles, so an extra
/// material slot draws over the whole mesh. The meshes are edited in place and put back when the application quits.
/// </summary>
public static class SubMeshController
{
    private static readonly HostLocal<List<Mesh>> processedMeshes = new(static () => new List<Mesh>());
    private static readonly HostLocal<bool> listensForQuit = new();

    /// <summary>The meshes that carry the added sub-mesh.</summary>
    internal static IReadOnlyList<Mesh> ProcessedMeshes => processedMeshes.Value;

    /// <summary>Adds the whole-mesh sub-mesh once, to meshes that have at least two sub-meshes; nothing for a missing mesh.</summary>
    public static void TryAddSubMesh(Mesh? mesh)
    {
        ListenForQuit();
        if (mesh is null || mesh.SubMeshCount < 2 || processedMeshes.Value.Contains(mesh))
        {
            return;
        }

        var count = mesh.SubMeshCount;
        var all = new List<int>();
        for (var i = 0; i < count; i++)
        {
            all.AddRange(mesh.GetTriangles(i));
        }

        mesh.SubMeshCount = count + 1;
        mesh.SetTriangles(all.ToArray(), count);
        processedMeshes.Value.Add(mesh);
    }

    /// <summary><see cref="TryAddSubMesh(Mesh?)"/> on the renderer's shared mesh.</summary>
    public static void TryAddSubMesh(SkinnedMeshRenderer renderer) => TryAddSubMesh(renderer.SharedMesh);

    /// <summary><see cref="TryAddSubMesh(Mesh?)"/> on the filter's shared mesh.</summary>
    public static void TryAddSubMesh(MeshFilter filter) => TryAddSubMesh(filter.SharedMesh);

    /// <summary>Drops the added sub-mesh of every processed mesh and empties the record.</summary>
    public static void Release()
    {
        foreach (var mesh in processedMeshes.Value)
        {
            mesh.SubMeshCount--;
        }

        processedMeshes.Value.Clear();
    }

    private static void ListenForQuit()
    {
        if (!listensForQuit.Value)
        {
            listensForQuit.Value = true;
            Application.Quitting += Release;
        }
    }
}
