/*
 * Times draw-list building alone, without stepping the host or drawing. BuildScene creates the
 * cubes and three cameras while the host is alive, and each measured iteration then builds one
 * list per camera into the same DrawList object. The cameras differ in view and culling mask, so
 * they select different parts of the grid.
 */
using RigCity.Bench.Harness;
using RigCity.Engine;

namespace RigCity.Bench.Rendering;

/// <summary>Building the draw lists of three cameras over 2,000 renderers: time and allocated bytes per frame.</summary>
internal sealed class DrawListBenchmark : IBenchmark
{
    public string Name => "drawlist";

    public string Description => "draw lists of 3 cameras over 2,000 renderers (per frame)";

    public void Run(BenchReport report)
    {
        using var host = new EngineHost();
        var cameras = BuildScene();
        // Reused for each camera and iteration, so the measurement does not include creating a new
        // list object each time.
        var list = new DrawList();
        report.Measure("build 3 draw lists, 2,000 renderers", 200, 2000, () =>
        {
            foreach (var camera in cameras)
            {
                host.Rendering.BuildDrawList(camera, list);
            }
        });
        report.Line($"items in the last list: {list.Count}");
    }

    /// <summary>A 40 × 50 grid of cubes on two layers with three materials, seen by a street, a dashboard and a map camera.</summary>
    internal static Camera[] BuildScene()
    {
        var mesh = MeshFactory.Box();
        var materials = new[] { new Material(Shader.LitName), new Material(Shader.TransparentName), new Material(Shader.UnlitName) };
        for (var i = 0; i < 2000; i++)
        {
            // Every tenth cube goes on layer 9, which makes 200 there and 1,800 on layer 0.
            var cube = new SceneObject($"Cube {i}", typeof(MeshFilter), typeof(MeshRenderer)) { Layer = i % 10 == 0 ? 9 : 0 };
            cube.GetComponent<MeshFilter>()!.SharedMesh = mesh;
            cube.GetComponent<MeshRenderer>()!.SharedMaterial = materials[i % materials.Length];
            // Forty cubes to a row, 3 apart: x runs from -60 to 57 and z from 0 to 147. Cube 85
            // lands at x = -45, z = 6.
            cube.Transform.Position = new Vector3((i % 40) * 3f - 60f, 0f, (i / 40) * 3f);
        }

        // The street mask leaves out layer 9 and the dashboard mask holds only layer 9, so these
        // two share no cube; the map's mask admits both layers.
        var street = Camera("Street", new Vector3(0f, 5f, -20f), new Vector3(0f, 0f, 40f), ~(1 << 9));
        var dashboard = Camera("Dashboard", new Vector3(0f, 2f, -5f), new Vector3(0f, 0f, 10f), 1 << 9);
        var map = Camera("Map", new Vector3(0f, 200f, 75f), new Vector3(0f, 0f, 75f), Layers.Everything);
        map.Orthographic = true;
        map.OrthographicSize = 90f;
        return new[] { street, dashboard, map };
    }

    private static Camera Camera(string name, Vector3 position, Vector3 target, int mask)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);
        camera.CullingMask = mask;
        return camera;
    }
}
