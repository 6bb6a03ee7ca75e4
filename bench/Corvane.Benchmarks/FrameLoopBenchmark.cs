/*
 * Times one engine frame against the same arithmetic done by hand on flat arrays. Each benchmark
 * has its own setup, so only that side's fields are filled when it runs. In Frame, FrameStep.Run
 * updates the world, where Drifter moves the units and Starter begins tweens and routines, and
 * then the renderer submits the result to NullGraphics. BareFrame walks arrays indexed by unit
 * number and writes vertices through AddQuad. The size constants are shared, but poses, speeds and
 * cell positions are written out in both setups, so a change to one side needs the same change on
 * the other for the comparison to hold.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Cameras;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;

namespace Corvane.Benchmarks;

/// <summary>
/// One whole frame: 2,000 updating objects under 3-deep parents (a quarter of them drawn as sprites), an interface
/// grid of 100 images with labels laid out and drawn, 50 tweens and 50 routines started and 50 of each ending every
/// frame, then the render submission to a backend that draws nothing. Beside it, the same work written bare:
/// arrays of poses, matrices multiplied down the same hierarchy, the same lerps and the same quads.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private const int Roots = 20;
    private const int GroupsPerRoot = 5;
    private const int SubgroupsPerGroup = 4;
    private const int UnitsPerSubgroup = 5;
    /// <summary>
    /// 20 * 5 * 4 * 5 = 2,000 units under 400 subgroups.
    /// </summary>
    private const int UnitCount = Roots * GroupsPerRoot * SubgroupsPerGroup * UnitsPerSubgroup;
    private const int SpriteEvery = 4;
    private const int StartedPerFrame = 50;
    private const int CellCount = 100;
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

    /// <summary>A routine body that waits one frame and ends, kept for the next start (an iterator method would be a new object each time).</summary>
    private sealed class OneFrameWait : IEnumerator
    {
        private readonly Stack<OneFrameWait> _free;
        private int _step;

        public OneFrameWait(Stack<OneFrameWait> free) => _free = free;

        public object? Current => null;

        public bool MoveNext()
        {
            // The first call returns true, which is the one-frame wait; the second ends the
            // routine. The step goes back to zero before the push because Starter reuses a popped
            // object without calling Reset.
            if (_step++ == 0)
                return true;
            _step = 0;
            _free.Push(this);
            return false;
        }

        public void Reset() => _step = 0;
    }

    /// <summary>Starts the frame's tweens and routines on units in turn.</summary>
    private sealed class Starter : Component
    {
        /// <summary>
        /// Must not be empty, since Update indexes it at once; setup hands over the full list when
        /// the component is added.
        /// </summary>
        public Transform[] units = [];
        public int next;
        private readonly Stack<OneFrameWait> _free = new();

        protected override void Update()
        {
            for (int i = 0; i < StartedPerFrame; i++)
            {
                var unit = units[next];
                // Round robin: at 50 starts a frame, a unit comes up again after 2,000 / 50 = 40
                // frames, long after its two-frame tween has run out.
                next = (next + 1) % units.Length;
                unit.TweenLocalScale(1.1f, 2 * FrameTime).SetEase(Ease.OutQuad).SetRecyclable();
                // The stack is empty until the first routines end, so new waits are allocated only
                // early on; later starts pop the ones that pushed themselves back.
                StartRoutine(_free.Count > 0 ? _free.Pop() : new OneFrameWait(_free));
            }
        }
    }

    private World _world = null!;
    private FrameRenderer _renderer = null!;
    private NullGraphics _graphics = null!;

    // The bare version of the same frame.
    private Matrix4x4[] _parentWorlds = [];
    private Vec3[] _positions = [];
    private float[] _speeds = [];
    private Matrix4x4[] _unitWorlds = [];
    /// <summary>
    /// Zero means no tween is running on that unit; anything above zero is progress towards 1.
    /// </summary>
    private float[] _tweenProgress = [];
    private Vec3[] _scales = [];
    private MeshVertex[] _quads = [];
    private int _nextTween;

    [GlobalSetup(Target = nameof(Frame))]
    public void SetUpEngine()
    {
        _graphics = new NullGraphics(540, 960);
        _world = new World().MakeCurrent();
        _world.Screen.Resize(540, 960);
        // Without a content folder the bare folder name is used instead of failing; the sprite's
        // texture is constructed directly rather than loaded.
        _world.Resources = new ResourceCache(_graphics, ContentFolder.Locate() ?? ContentFolder.Name);
        _renderer = new FrameRenderer(_world, _graphics);
        new GameObject("Camera").AddComponent<Camera>();
        var sprite = new Sprite(new Texture("bench/unit", 64, 64, 1000));
        var units = new List<Transform>();
        for (int r = 0; r < Roots; r++)
        {
            var root = new GameObject($"Root {r}").Transform;
            for (int g = 0; g < GroupsPerRoot; g++)
            {
                var group = new GameObject("Group", root).Transform;
                group.LocalPosition = new Vec3(g, 0, 0);
                for (int s = 0; s < SubgroupsPerGroup; s++)
                {
                    var subgroup = new GameObject("Subgroup", group).Transform;
                    subgroup.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 0, s * 0.1f);
                    for (int u = 0; u < UnitsPerSubgroup; u++)
                    {
                        var unit = new GameObject("Unit", subgroup);
                        // Taken before the unit is added, so it equals the unit's place in the
                        // list and matches the index i of the bare arrays, which use the same % 7
                        // speeds and every-fourth sprite rule.
                        int index = units.Count;
                        unit.AddComponent<Drifter>(d => d.speed = index % 7);
                        if (index % SpriteEvery == 0)
                            unit.AddComponent<SpriteRenderer>(renderer => renderer.Sprite = sprite);
                        units.Add(unit.Transform);
                    }
                }
            }
        }
        BuildInterface();
        new GameObject("Starter").AddComponent<Starter>(starter => starter.units = units.ToArray());
        // Warm up: every Start has run, pools and buffers have grown to their steady size.
        for (int i = 0; i < 120; i++)
            Frame();
    }

    private static void BuildInterface()
    {
        var canvasObject = GameObject.CreateUi("Canvas");
        canvasObject.AddComponent<Canvas>();
        var grid = GameObject.CreateUi("Grid", canvasObject.Transform).UiRect;
        // Ten 48-wide columns with nine gaps of 2 take 498, so they fit in the 500 width.
        grid.SizeDelta = new Vec2(500, 500);
        grid.GameObject.AddComponent<GridLayout>(layout =>
        {
            layout.ColumnCount = 10;
            layout.CellSize = new Vec2(48, 48);
            layout.Spacing = new Vec2(2, 2);
        });
        for (int i = 0; i < CellCount; i++)
        {
            var cell = GameObject.CreateUi($"Cell {i}", grid);
            cell.AddComponent<Image>(image => image.Color = new Color(0.2f, 0.3f, 0.5f));
            GameObject.CreateUi("Label", cell.Transform).UiRect.Stretch().GameObject
                .AddComponent<Label>(label => (label.Text, label.FontSize) = ((i % 50).ToString(), 20f));
        }
    }

    [GlobalSetup(Target = nameof(BareFrame))]
    public void SetUpBare()
    {
        _parentWorlds = new Matrix4x4[Roots * GroupsPerRoot * SubgroupsPerGroup];
        for (int i = 0; i < _parentWorlds.Length; i++)
        {
            // Roots are given no pose, so the root number drops out through the modulo. Entry 7
            // has group 7 / 4 % 5 = 1, giving x = 1, and subgroup 7 % 4 = 3, giving a roll of 0.3.
            var group = Matrix4x4.CreateTranslation(i / SubgroupsPerGroup % GroupsPerRoot, 0, 0);
            var subgroup = Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromYawPitchRoll(0, 0, i % SubgroupsPerGroup * 0.1f));
            // With row vectors the child's matrix stands on the left, so the rotation applies
            // before the group's offset.
            _parentWorlds[i] = subgroup * group;
        }
        _positions = new Vec3[UnitCount];
        _speeds = Enumerable.Range(0, UnitCount).Select(i => (float)(i % 7)).ToArray();
        _unitWorlds = new Matrix4x4[UnitCount];
        _scales = Enumerable.Repeat(Vec3.One, UnitCount).ToArray();
        _tweenProgress = new float[UnitCount];
        // 500 sprites plus 100 images and 100 labels, each label counted as a single quad, make
        // 700 quads or 2,800 vertices.
        _quads = new MeshVertex[(UnitCount / SpriteEvery + 2 * CellCount) * 4];
    }

    [Benchmark(Baseline = true)]
    public float BareFrame()
    {
        for (int i = 0; i < StartedPerFrame; i++)
        {
            // A tiny positive value marks the tween as started, because zero reads as idle.
            // Progress then goes to about 0.5 in this frame and is capped at 1 in the next, where
            // it is cleared, so a tween lasts two frames.
            _tweenProgress[_nextTween] = 1e-6f;
            _nextTween = (_nextTween + 1) % UnitCount;
        }
        int quad = 0;
        for (int i = 0; i < UnitCount; i++)
        {
            _positions[i].X += _speeds[i] * FrameTime;
            if (_tweenProgress[i] > 0)
            {
                _tweenProgress[i] = MathF.Min(1, _tweenProgress[i] + 0.5f);
                _scales[i] = Vector3.Lerp(Vec3.One, new Vec3(1.1f), _tweenProgress[i]);
                if (_tweenProgress[i] >= 1)
                    _tweenProgress[i] = 0;
            }
            // Scale, then translation, then the parent; five consecutive units share a parent, so
            // unit 37 uses entry 7.
            _unitWorlds[i] = Matrix4x4.CreateScale(_scales[i]) * Matrix4x4.CreateTranslation(_positions[i]) * _parentWorlds[i / UnitsPerSubgroup];
            if (i % SpriteEvery == 0)
                quad = AddQuad(quad, _unitWorlds[i], 1f);
        }
        // The pitch of 50 is the 48 cell plus the 2 spacing. Integer division gives the row, so
        // quad 137 lands at x 350, y 650.
        for (int i = 0; i < 2 * CellCount; i++)
            quad = AddQuad(quad, Matrix4x4.CreateTranslation(i % 10 * 50, i / 10 * 50, 0), 48f);
        // Returning a value from the last vertex written keeps the work from being discarded as
        // unused.
        return _quads[quad - 1].Position.X;
    }

    /// <summary>
    /// Writes four corners starting at the given index and returns the next free one, which the
    /// caller must carry into the following call.
    /// </summary>
    private int AddQuad(int at, in Matrix4x4 world, float size)
    {
        _quads[at++] = new MeshVertex(Vector3.Transform(Vec3.Zero, world), Vec2.Zero, Color.White);
        _quads[at++] = new MeshVertex(Vector3.Transform(new Vec3(size, 0, 0), world), Vec2.UnitX, Color.White);
        _quads[at++] = new MeshVertex(Vector3.Transform(new Vec3(size, size, 0), world), Vec2.One, Color.White);
        _quads[at++] = new MeshVertex(Vector3.Transform(new Vec3(0, size, 0), world), Vec2.UnitY, Color.White);
        return at;
    }

    [Benchmark]
    public long Frame()
    {
        FrameStep.Run(_world, FrameTime);
        _renderer.Render();
        // A running total since setup, warm-up included, not the count of this frame.
        return _graphics.Vertices;
    }
}
