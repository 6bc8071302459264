using RigCity.Content.Town;

namespace RigCity.Content.Map;

/// <summary>
/// Gathers placed pieces (a mesh with a material per sub-mesh, and where it stands) into one mesh with one sub-mesh
/// per material, so an island's scenery draws in a few calls. Normals follow stretched pieces correctly.
/// </summary>
internal sealed class MapMeshCombiner
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Material> materials = new();
    private readonly List<List<int>> triangles = new();

    public bool IsEmpty => vertices.Count == 0;

    /// <summary>Adds every sub-mesh of <paramref name="mesh"/> with its material (the last one for extra sub-meshes), placed by <paramref name="transform"/>.</summary>
    public void Add(Mesh mesh, IReadOnlyList<Material> meshMaterials, Matrix4x4 transform)
    {
        var start = vertices.Count;
        _ = Matrix4x4.Invert(transform, out var inverse);
        var normalTransform = Matrix4x4.Transpose(inverse);
        var sourceVertices = mesh.Vertices;
        var sourceNormals = mesh.Normals;
        for (var i = 0; i < sourceVertices.Length; i++)
        {
            vertices.Add(Vector3.Transform(sourceVertices[i], transform));
            var normal = i < sourceNormals.Length ? sourceNormals[i] : Vector3.UnitY;
            normals.Add(MathX.NormalizeSafe(Vector3.TransformNormal(normal, normalTransform)));
        }

        for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            var material = meshMaterials[Math.Min(subMesh, meshMaterials.Count - 1)];
            var target = TrianglesOf(material);
            foreach (var index in mesh.GetTriangles(subMesh))
            {
                target.Add(start + index);
            }
        }
    }

    /// <summary>
    /// Adds every mesh renderer under <paramref name="root"/> that <paramref name="include"/> accepts, with its shared
    /// materials, placed where it stands and then by <paramref name="place"/>.
    /// </summary>
    public void AddRenderers(SceneObject root, Matrix4x4 place, Func<Transform, bool>? include = null)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            var mesh = renderer.SceneObject.GetComponent<MeshFilter>()?.SharedMesh;
            if (mesh is not null && renderer.SharedMaterials is { Length: > 0 } materials && (include?.Invoke(renderer.Transform) ?? true))
            {
                Add(mesh, materials!, renderer.Transform.LocalToWorldMatrix * place);
            }
        }
    }

    /// <summary>A drawn child of <paramref name="parent"/> with the gathered mesh; null when nothing was gathered.</summary>
    public SceneObject? Build(Transform parent, string name)
    {
        if (IsEmpty)
        {
            return null;
        }

        var mesh = new Mesh("Map/" + name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            SubMeshCount = triangles.Count,
        };
        for (var i = 0; i < triangles.Count; i++)
        {
            mesh.SetTriangles(triangles[i].ToArray(), i);
        }

        mesh.RecalculateBounds();
        return TownObjects.Drawn(parent, name, mesh, materials.ToArray(), Vector3.Zero);
    }

    private List<int> TrianglesOf(Material material)
    {
        var index = materials.IndexOf(material);
        if (index < 0)
        {
            materials.Add(material);
            triangles.Add(new List<int>());
            index = materials.Count - 1;
        }

        return triangles[index];
    }
}
