using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Routines;
using Engine.Tweens;

namespace Corvane.Benchmarks;

/// <summary>One frame of the loop with 2,000 updating objects, 1,000 running tweens and 200 routines.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private const int ObjectCount = 2000;
    private const int TweenCount = 1000;
    private const int RoutineCount = 200;
    private const float FrameTime = 1f / 60;

    private sealed class Drifter : Component
    {
        public float speed;

        protected override void Update()
        {
            var position = Transform.LocalPosition;
            position.X += speed * World.Time.DeltaTime;
            Transform.LocalPosition = position;
        }
    }

    private sealed class Pulser : Component
    {
        private static readonly WaitForSeconds _pause = new(0.05f);

        public int beats;

        protected override void Start() => StartRoutine(Pulse());

        private IEnumerator Pulse()
        {
            while (true)
            {
                beats++;
                yield return null;
                yield return _pause;
            }
        }
    }

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World().MakeCurrent();
        for (int i = 0; i < ObjectCount; i++)
        {
            var obj = new GameObject($"Unit {i}");
            obj.AddComponent<Drifter>(d => d.speed = i % 7);
            if (i < RoutineCount)
                obj.AddComponent<Pulser>();
            if (i < TweenCount)
            {
                var tween = i % 2 == 0
                    ? (Tween)obj.Transform.TweenLocalScale(1.2f, 0.5f + i % 5 * 0.1f).SetEase(Ease.InOutSine)
                    : obj.Transform.TweenLocalEulerAngles(new Vec3(0, 0, 90), 0.7f).SetEase(Ease.OutBack);
                tween.SetLoops(-1, LoopType.Yoyo);
            }
        }
        // Warm up: every Start has run, every routine has reached its steady loop.
        for (int i = 0; i < 120; i++)
            FrameStep.Run(_world, FrameTime);
    }

    [Benchmark]
    public void Frame() => FrameStep.Run(_world, FrameTime);
}
