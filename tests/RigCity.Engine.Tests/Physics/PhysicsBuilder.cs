namespace RigCity.Engine.Tests.Dynamics;

/// <summary>Small scene builders for physics tests.</summary>
internal static class PhysicsBuilder
{
    /// <summary>A static box whose top face is at height <paramref name="top"/>.</summary>
    public static BoxCollider Ground(float top = 0f, float size = 100f, string name = "Ground")
    {
        var ground = new SceneObject(name).AddComponent<BoxCollider>();
        ground.size = new Vector3(size, 1f, size);
        ground.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        return ground;
    }

    /// <summary>A dynamic (or kinematic) body with one box collider on the same object.</summary>
    public static PhysicsBody Box(string name, Vector3 position, Vector3? size = null, float mass = 1f, bool kinematic = false)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        var box = sceneObject.AddComponent<BoxCollider>();
        box.size = size ?? Vector3.One;
        var body = sceneObject.AddComponent<PhysicsBody>();
        body.mass = mass;
        body.isKinematic = kinematic;
        return body;
    }

    /// <summary>A trigger box without a body.</summary>
    public static BoxCollider TriggerZone(string name, Vector3 center, Vector3 size)
    {
        var zone = new SceneObject(name).AddComponent<BoxCollider>();
        zone.Transform.Position = center;
        zone.size = size;
        zone.isTrigger = true;
        return zone;
    }

    /// <summary>A flat square of two triangles at height <paramref name="height"/>, front face up.</summary>
    public static Mesh Quad(float halfSize, float height = 0f)
    {
        var mesh = new Mesh("Quad")
        {
            Vertices = new[]
            {
                new Vector3(-halfSize, height, -halfSize),
                new Vector3(-halfSize, height, halfSize),
                new Vector3(halfSize, height, halfSize),
                new Vector3(halfSize, height, -halfSize),
            },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
