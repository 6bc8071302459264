/*
 * Builds cubes and cameras for drawing tests in one call. Cubes share a single box mesh, made on
 * first use and kept in a HostLocal slot, so tests that draw several cubes differ in pose,
 * material and layer but not in geometry.
 */
namespace RigCity.Engine.Tests.Rendering;

/// <summary>Small scene builders shared by the drawing tests and benchmarks.</summary>
internal static class RenderFixtures
{
    public static MeshRenderer Cube(string name, Vector3 position, Material material, int layer = 0)
    {
        var cube = new SceneObject(name, typeof(MeshFilter), typeof(MeshRenderer)) { Layer = layer };
        cube.GetComponent<MeshFilter>()!.SharedMesh = SharedCube;
        var renderer = cube.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = material;
        cube.Transform.Position = position;
        return renderer;
    }

    public static Camera CameraAt(string name, Vector3 position, Vector3 lookAt)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        return camera;
    }

    /// <summary>
    /// Builds the box while the slot is still null and stores it, so later cubes get the same
    /// instance.
    /// </summary>
    private static Mesh SharedCube => cube.Value ??= MeshFactory.Box();

    private static readonly HostLocal<Mesh?> cube = new();
}
