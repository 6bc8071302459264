namespace RigCity.Content.Town;

/// <summary>Makes the scene objects the town builders place: drawn meshes, colliders and bodies.</summary>
internal static class TownObjects
{
    /// <summary>A child drawing <paramref name="mesh"/> with one shared material per sub-mesh, placed and turned about the up axis.</summary>
    public static SceneObject Drawn(Transform parent, string name, Mesh mesh, Material[] materials, Vector3 position, float heading = 0f)
    {
        var drawn = parent.SceneObject.CreateChild(name, typeof(MeshFilter), typeof(MeshRenderer));
        drawn.GetComponent<MeshFilter>()!.SharedMesh = mesh;
        drawn.GetComponent<MeshRenderer>()!.SharedMaterials = materials;
        drawn.Transform.SetLocalPositionAndRotation(position, MathX.Euler(0f, heading, 0f));
        return drawn;
    }

    /// <summary>A static ground surface: drawn, receiving shadows without casting them, with a one-sided triangle collider.</summary>
    public static SceneObject Surface(Transform parent, string name, Mesh mesh, Material[] materials)
    {
        var surface = Drawn(parent, name, mesh, materials, Vector3.Zero);
        surface.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        surface.AddComponent<MeshCollider>().sharedMesh = mesh;
        return surface;
    }

    public static BoxCollider Box(SceneObject owner, Vector3 centre, Vector3 size)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
        return box;
    }

    /// <summary>Makes <paramref name="owner"/> a dynamic body of <paramref name="mass"/> kilograms; some spin damping lets knocked props settle.</summary>
    public static PhysicsBody Body(SceneObject owner, float mass)
    {
        var body = owner.AddComponent<PhysicsBody>();
        body.mass = mass;
        body.angularDrag = 0.5f;
        return body;
    }
}
