using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;

namespace Corvane.Benchmarks;

/// <summary>
/// Building an object from a template (a root with two children, three components) and destroying it again,
/// with 100 or 30,000 other objects alive, half of them children of ten containers the way pools hold theirs.
/// The bare version builds and drops plain objects of the same shape.
/// </summary>
[MemoryDiagnoser]
public class InstantiateDestroyBenchmark
{
    private sealed class Marker : Component
    {
        protected override void Update()
        {
        }
    }

    private sealed class Node
    {
        public readonly List<Node> children = new();
        public readonly List<object> components = new();
    }

    [Params(100, 30_000)]
    public int Alive { get; set; }

    private World _world = null!;
    private Template<Marker> _template = null!;
    private Transform _container = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _world = new World().MakeCurrent();
        var containers = Enumerable.Range(0, 10).Select(i => new GameObject($"Container {i}").Transform).ToArray();
        for (int i = 0; i < Alive; i++)
            new GameObject($"Alive {i}", i % 2 == 0 ? containers[i % 10] : null).AddComponent<Marker>();
        _container = containers[0];
        _template = new Template<Marker>(parent =>
        {
            var root = new GameObject("Built", parent);
            new GameObject("Left", root.Transform).AddComponent<Marker>();
            new GameObject("Right", root.Transform).AddComponent<Marker>();
            return root.AddComponent<Marker>();
        });
        FrameStep.Run(_world, 1f / 60);
    }

    [Benchmark(Baseline = true)]
    public int Bare()
    {
        var root = new Node();
        for (int i = 0; i < 2; i++)
        {
            var child = new Node();
            child.components.Add(new object());
            root.children.Add(child);
        }
        root.components.Add(new object());
        return root.children.Count;
    }

    [Benchmark]
    public bool InstantiateAndDestroy()
    {
        _world.MakeCurrent();
        var built = _template.Instantiate(_container);
        built.GameObject.Destroy();
        return built.GameObject.IsDestroyed;
    }
}
