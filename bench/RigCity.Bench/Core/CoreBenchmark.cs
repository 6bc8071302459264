/*
 * Measures two costs on one host: copying an object tree, and stepping a frame full of small
 * behaviours. The tree is timed first, so the 1,000 loose tickers do not exist yet while copies
 * are made. Disposing the host ends the run.
 */
using RigCity.Bench.Harness;
using RigCity.Engine;

namespace RigCity.Bench.Core;

/// <summary>Instantiating a 300-object template, and an empty frame with 1,000 updating behaviours.</summary>
internal sealed class CoreBenchmark : IBenchmark
{
    public string Name => "core";

    public string Description => "instantiate a 300-object template; a frame with 1,000 behaviours";

    public void Run(BenchReport report)
    {
        using var host = new EngineHost();
        var template = BuildTemplate(300);
        // Each copy is destroyed within its own iteration, so the figure covers creation plus
        // destruction and copies do not pile up.
        report.Measure("instantiate 300-object template", 20, 200, () => EngineObject.DestroyImmediate(EngineObject.Instantiate(template)));

        for (var i = 0; i < 1000; i++)
        {
            new SceneObject($"Ticker {i}").AddComponent<Ticker>();
        }

        report.Measure("frame with 1,000 behaviours", 120, 2000, () => host.Step(1f / 60f));
    }

    private static SceneObject BuildTemplate(int objects)
    {
        var root = Templates.CreateRoot("Big");
        var parents = new List<SceneObject> { root };
        for (var i = 1; i < objects; i++)
        {
            // Integer division picks an earlier node: 1 to 3 go under the root, 4 to 7 under Node
            // 1, and 299 under Node 74.
            var child = parents[i / 4].CreateChild($"Node {i}");
            child.AddComponent<Ticker>().target = parents[i / 8].Transform;
            parents.Add(child);
        }

        return root;
    }

    private sealed class Ticker : Behaviour
    {
        public Transform? target;
        public float speed = 1f;
        private float angle;

        protected override void Update() => angle += speed * Time.DeltaTime;
    }
}
