using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Corvane.Benchmarks;

/// <summary>
/// Destroying one child of a container of 3,000 or 30,000 and adding a new one, so the count stays: the oldest
/// child, one from the middle, or the newest. The bare version destroys and makes an object with no parent,
/// which costs the same minus the container's bookkeeping.
/// </summary>
[MemoryDiagnoser]
public class RemoveChildBenchmark
{
    public enum End
    {
        Oldest,
        Middle,
        Newest,
    }

    [Params(3_000, 30_000)]
    public int Children { get; set; }

    [Params(End.Oldest, End.Middle, End.Newest)]
    public End Which { get; set; }

    private World _world = null!;
    private Transform _container = null!;
    private GameObject _loose = null!;
    private Transform _newest = null!;
    // The children after the first half (or all, for the oldest), in sibling order: its head is the one destroyed,
    // and each new child, added last, joins its end, so the head stays at the same sibling index.
    private readonly Queue<Transform> _tail = new();

    [GlobalSetup]
    public void SetUp()
    {
        _world = new World().MakeCurrent();
        _container = new GameObject("Container").Transform;
        int kept = Which == End.Middle ? Children / 2 : 0;
        for (int i = 0; i < Children; i++)
        {
            _newest = new GameObject("Child", _container).Transform;
            if (i >= kept)
                _tail.Enqueue(_newest);
        }
        _loose = new GameObject("Loose");
    }

    [Benchmark(Baseline = true)]
    public bool Bare()
    {
        _loose.Destroy();
        _loose = new GameObject("Loose");
        return _loose.IsDestroyed;
    }

    [Benchmark]
    public int DestroyChild()
    {
        if (Which == End.Newest)
        {
            _newest.GameObject.Destroy();
            _newest = new GameObject("Child", _container).Transform;
        }
        else
        {
            _tail.Dequeue().GameObject.Destroy();
            _tail.Enqueue(new GameObject("Child", _container).Transform);
        }
        return _container.ChildCount;
    }
}
