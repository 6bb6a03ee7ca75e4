/*
 * Runs particle, trail and line renderers on a headless host and checks the geometry that reaches
 * the recording graphics. Each test builds its objects, steps the host so that they are drawn,
 * then reads the recorded frame, which holds the latest step alone. xUnit makes a new instance of
 * the class for each test, so the host and camera are fresh, while the spark texture is shared.
 */
using Engine.Core;
using Engine.Effects;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public class EffectDrawingTests
{
    private readonly HeadlessHost _host = new(540, 960);

    /// <summary>
    /// The host field is initialised before this body runs, so the host already exists when the
    /// camera is made.
    /// </summary>
    public EffectDrawingTests() => UiScene.OrthographicCamera();

    private static readonly Texture Spark = new("fx/spark", 64, 64, 1);

    [Fact]
    public void A_particle_system_draws_all_its_particles_in_one_batch_with_its_material_s_blending()
    {
        var additive = new Material(name: "Additive") { State = new RenderState(BlendMode.Additive) };
        var fx = new GameObject("fx");
        var system = fx.AddComponent<ParticleSystem>(s => { s.StartSpeed = 0f; s.StartLifetime = 10f; s.StartSize = 2f; s.ShapeRadius = 1f; });
        fx.AddComponent<ParticleSystemRenderer>(r => { r.Sprite = new Sprite(Spark); r.SharedMaterial = additive; });
        system.Emit(12);

        _host.Step();

        var batch = Assert.Single(_host.Graphics.Frame);
        // Twelve particles make one quad each: 12 × 4 = 48 vertices and 12 × 6 = 72 indices.
        Assert.Equal(48, batch.Vertices.Count);
        Assert.Equal(72, batch.Indices.Count);
        Assert.Equal(BlendMode.Additive, batch.Batch.State.Blend);
        Assert.Same(Spark, batch.Texture);
    }

    [Fact]
    public void A_faded_particle_is_left_out_and_an_empty_system_draws_nothing()
    {
        var fx = new GameObject("fx");
        var system = fx.AddComponent<ParticleSystem>(s => { s.StartColor = Color.Clear; s.StartLifetime = 10f; });
        fx.AddComponent<ParticleSystemRenderer>(r => r.Sprite = new Sprite(Spark));

        _host.Step();
        // Color.Clear has zero alpha, so these three live particles must add no quads in the
        // second step.
        system.Emit(3);
        _host.Step();

        Assert.Empty(_host.Graphics.Frame);
    }

    [Fact]
    public void A_trail_is_one_strip_from_its_object_back_to_its_oldest_point_narrowing_and_fading_along_its_curves()
    {
        var shot = new GameObject("shot");
        shot.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 10f;
            t.WidthCurve = Curve.Linear(0.4f, 0f);
            t.ColorGradient = Gradient.Between(Color.White, Color.White.WithAlpha(0));
        });
        // One step is needed per position, because the trail can only lay a point where a frame
        // finds the object. The ten-second Time keeps the first point alive to the end.
        for (int i = 0; i < 4; i++)
        {
            shot.Transform.Position = new Vec3(i, 0, 0);
            _host.Step();
        }
        shot.Transform.Position = new Vec3(4, 0, 0);
        _host.Step();

        var strip = Assert.Single(_host.Graphics.Frame);
        // Five laid points (the head stands on the newest), two edge vertices each, two triangles between neighbours.
        Assert.Equal(10, strip.Vertices.Count);
        Assert.Equal(24, strip.Indices.Count);
        Assert.Equal(1f, strip.Vertices[0].Color.A, 3);
        // Vertices run from head to tail in pairs, so index 2 belongs to the second point and ^1
        // to the oldest.
        Assert.True(strip.Vertices[^1].Color.A < strip.Vertices[2].Color.A);
        float headWidth = Vec2.Distance(strip.Vertices[0].Position, strip.Vertices[1].Position);
        float tailWidth = Vec2.Distance(strip.Vertices[^2].Position, strip.Vertices[^1].Position);
        Assert.True(headWidth > tailWidth);
    }

    [Fact]
    public void A_looped_line_closes_on_its_first_point()
    {
        var line = new GameObject("line").AddComponent<LineRenderer>(l =>
        {
            l.Positions.AddRange([new Vec3(0, 0, 0), new Vec3(1, 0, 0), new Vec3(1, 1, 0)]);
            l.Loop = true;
        });

        _host.Step();

        var strip = Assert.Single(_host.Graphics.Frame);
        // Closing the loop repeats the first point: four vertex pairs and three segments of six
        // indices. The open line has only three pairs, hence six vertices below.
        Assert.Equal(8, strip.Vertices.Count);
        Assert.Equal(18, strip.Indices.Count);
        line.Loop = false;
        _host.Step();
        Assert.Equal(6, Assert.Single(_host.Graphics.Frame).Vertices.Count);
    }
}
