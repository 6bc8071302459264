namespace RigCity.Content.Vehicles;

/// <summary>A rope of unit length hanging from its object's origin (y from -1 to 0), stretched by the object's y scale.</summary>
internal static class RopeMesh
{
    public static Mesh Hanging(float radius)
    {
        var mesh = MeshFactory.Cylinder(radius, 1f, 6);
        mesh.Vertices = mesh.Vertices.Select(vertex => vertex - new Vector3(0f, 0.5f, 0f)).ToArray();
        mesh.RecalculateBounds();
        mesh.Name = "HangingRope";
        return mesh;
    }
}
