using System.Diagnostics;
using System.Numerics;
using Corvane.Galleries;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;

namespace Corvane.Benchmarks;

/// <summary>
/// How a battle frame's cost grows with its bodies: the fight of <see cref="BattleFight"/> at 50, 200, 1,000 and
/// 2,000 units a side, each frame updated and drawn into a backend that draws nothing. Rounds alternate with a bare
/// frame that moves as many quads and writes their vertices, so both see the same load on the machine. Prints the
/// per-body cost, its ratio to the 200-body one (by the wall clock, and by the thread's processor time, which a busy machine
/// disturbs less) and its draw calls, and what each frame allocates after the warm-up: the mean over every measured
/// frame, how many frames allocated at all and the most any one did, beside the bare frame's mean. The warm-up is the
/// fight's own (its units come in and fight for a minute), drawn frame by frame, so the drawing's buffers have grown as
/// far as the fight's busiest moments take them.
/// </summary>
public static class BattleScale
{
    private const int Rounds = 20;
    private const int FramesPerRound = 30;

    public static void Run(int[] sides)
    {
        Console.WriteLine($"battle scale: {Rounds} alternating rounds of {FramesPerRound} frames, update + render submission, load {Load()}");
        Console.WriteLine($"{"side",6} {"bodies",7} {"frame ms",9} {"update",7} {"µs/body",8} {"ratio",6} {"cpu ms",7} {"cpu ratio",9} {"B/frame",8} {"B frames",8} {"B most",8} {"draws",6} {"bare ms",8} {"bare µs/body",13} {"bare B/frame",12}  load");
        double? reference = null, cpuReference = null;
        foreach (int side in sides)
        {
            var world = new World().MakeCurrent();
            var content = ContentFolder.Locate() ?? throw new InvalidOperationException("No content folder above the benchmark.");
            world.Screen.Resize(540, 960);
            var graphics = new NullGraphics(540, 960);
            world.Resources = new ResourceCache(graphics, content);
            var renderer = new FrameRenderer(world, graphics);
            BattleFight.Boot(world, fight: true, side, renderer.Render);
            var updateWatch = new Stopwatch();
            long battleBytes = 0, mostBytes = 0, bareBytes = 0;
            int allocatingFrames = 0;
            void Frame()
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                updateWatch.Start();
                FrameStep.Run(world, BattleFight.FrameTime);
                updateWatch.Stop();
                renderer.Render();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                battleBytes += bytes;
                mostBytes = Math.Max(mostBytes, bytes);
                allocatingFrames += bytes > 0 ? 1 : 0;
            }
            int bodies = side * 2;
            var bare = new BareFrame(bodies);
            double best = double.MaxValue, bareBest = double.MaxValue, updateBest = double.MaxValue, cpuBest = double.MaxValue;
            var watch = new Stopwatch();
            for (int round = 0; round < Rounds; round++)
            {
                updateWatch.Reset();
                double cpuStart = ThreadClock.Milliseconds;
                watch.Restart();
                for (int i = 0; i < FramesPerRound; i++)
                    Frame();
                best = Math.Min(best, watch.Elapsed.TotalMilliseconds / FramesPerRound);
                cpuBest = Math.Min(cpuBest, (ThreadClock.Milliseconds - cpuStart) / FramesPerRound);
                updateBest = Math.Min(updateBest, updateWatch.Elapsed.TotalMilliseconds / FramesPerRound);
                long bareBefore = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                for (int i = 0; i < FramesPerRound; i++)
                    bare.Run();
                bareBest = Math.Min(bareBest, watch.Elapsed.TotalMilliseconds / FramesPerRound);
                bareBytes += GC.GetAllocatedBytesForCurrentThread() - bareBefore;
            }
            double perBody = best * 1000 / bodies;
            double cpuPerBody = cpuBest * 1000 / bodies;
            if (side == 200)
                (reference, cpuReference) = (perBody, cpuPerBody);
            string ratio = reference is { } r ? $"{perBody / r:F2}" : "-";
            string cpuRatio = cpuReference is { } c && ThreadClock.Available ? $"{cpuPerBody / c:F2}" : "-";
            const int frames = Rounds * FramesPerRound;
            Console.WriteLine($"{side,6} {bodies,7} {best,9:F3} {updateBest,7:F3} {perBody,8:F3} {ratio,6} {cpuBest,7:F3} {cpuRatio,9} {battleBytes / frames,8} {allocatingFrames,8} {mostBytes,8} {renderer.BatchCount,6} {bareBest,8:F3} {bareBest * 1000 / bodies,13:F3} {bareBytes / frames,12}  {Load()}");
        }
    }

    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";

    /// <summary>The least a frame can do per body: move it and write its quad's four vertices through a view matrix.</summary>
    private sealed class BareFrame(int bodies)
    {
        private readonly Vector3[] _positions = Enumerable.Range(0, bodies).Select(i => new Vector3(i % 40, i / 40, 0f)).ToArray();
        private readonly MeshVertex[] _vertices = new MeshVertex[bodies * 4];
        private readonly Matrix4x4 _view = Matrix4x4.CreateOrthographic(54f, 96f, -10f, 10f);

        public void Run()
        {
            for (int i = 0; i < _positions.Length; i++)
            {
                var position = _positions[i] += new Vector3(0.01f, 0f, 0f);
                for (int corner = 0; corner < 4; corner++)
                {
                    var offset = new Vector3(corner & 1, corner >> 1, 0f);
                    _vertices[i * 4 + corner] = new MeshVertex(Vector3.Transform(position + offset, _view), Vector2.Zero, Color.White);
                }
            }
        }
    }
}
