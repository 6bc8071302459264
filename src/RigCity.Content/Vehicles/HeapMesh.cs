using RigCity.Content.Town;

namespace RigCity.Content.Vehicles;

/// <summary>
/// A grain heap for a bunker or a trailer: a mound over a rectangle whose one blend shape ("Flat") lowers it to a thin
/// layer, so weight 100 shows it empty and 0 full.
/// </summary>
internal static class HeapMesh
{
    public const string FlatShape = "Flat";

    private const int Cells = 6;
    private const float FlatShare = 0.96f;

    /// <summary>A skinned heap under <paramref name="parent"/>, its base at <paramref name="position"/>, <paramref name="size"/> across, high and along; empty at first.</summary>
    public static SkinnedMeshRenderer Add(SceneObject parent, string name, Vector3 position, Vector3 size, Color colour)
    {
        var heap = parent.CreateChild(name);
        heap.Transform.LocalPosition = position;
        var renderer = heap.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = Build(size);
        renderer.SharedMaterial = new Material(Shader.LitName) { Name = name, Color = colour };
        renderer.SetBlendShapeWeight(0, 100f);
        return renderer;
    }

    private static Mesh Build(Vector3 size)
    {
        var builder = new TownMeshBuilder();
        Vector3 Point(int i, int j)
        {
            var u = ((float)i / Cells) - 0.5f;
            var v = ((float)j / Cells) - 0.5f;
            var rise = MathF.Max(0f, 1f - (4f * MathF.Max(u * u, v * v)));
            return new Vector3(u * size.X, 0.05f + (rise * size.Y), v * size.Z);
        }

        for (var i = 0; i < Cells; i++)
        {
            for (var j = 0; j < Cells; j++)
            {
                builder.Quad(0, Point(i, j), Point(i, j + 1), Point(i + 1, j + 1), Point(i + 1, j), Vector3.UnitY);
            }
        }

        var mesh = builder.Build("Heap");
        var deltas = mesh.Vertices.Select(vertex => new Vector3(0f, -(vertex.Y - 0.05f) * FlatShare, 0f)).ToArray();
        mesh.AddBlendShapeFrame(FlatShape, 100f, deltas, null);
        return mesh;
    }
}
