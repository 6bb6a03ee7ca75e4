/*
 * Checks how a trail lays, ages and drops its points as its object moves. MoveFrames shifts the
 * object and then runs a frame, so each frame sees the new position.
 */
using Engine.Core;
using Engine.Effects;
using Engine.Tests.Support;

namespace Engine.Tests.Effects;

public class TrailRendererTests
{
    private readonly FrameDriver _driver = new();
    /// <summary>
    /// Field initialisers run in the order they are written, so the driver exists before this
    /// object is made.
    /// </summary>
    private readonly TrailRenderer _trail = new GameObject("shot").AddComponent<TrailRenderer>(t => t.Time = 0.25f);

    private void MoveFrames(int frames, float step = 1f)
    {
        for (int i = 0; i < frames; i++)
        {
            _trail.Transform.Position += new Vec3(step, 0, 0);
            _driver.Frames(1);
        }
    }

    [Fact]
    public void Points_are_laid_where_the_object_passes_and_die_after_the_trail_time()
    {
        MoveFrames(5);

        // Five frames laid points at X 1 to 5; the first two have outlived the 0.25 seconds, so
        // index 0, the oldest left, sits at 3.
        Assert.Equal(3, _trail.PointCount);
        Assert.Equal(3f, _trail.GetPoint(0).Position.X);
        Assert.Equal(5f, _trail.GetPoint(2).Position.X);
    }

    [Fact]
    public void A_still_object_lays_no_new_points_and_switching_emission_off_lets_the_trail_fade()
    {
        MoveFrames(2);
        // A step of 0.01 is too short to earn a point of its own.
        MoveFrames(1, step: 0.01f);
        Assert.Equal(2, _trail.PointCount);

        _trail.Emitting = false;
        MoveFrames(3);
        Assert.Equal(0, _trail.PointCount);
    }

    [Fact]
    public void Clear_and_re_enabling_start_a_new_trail()
    {
        MoveFrames(2);
        _trail.Clear();
        Assert.Equal(0, _trail.PointCount);

        // Lays a point again, so that re-enabling has something to remove.
        MoveFrames(1);
        _trail.Enabled = false;
        _trail.Enabled = true;
        Assert.Equal(0, _trail.PointCount);
    }

    [Fact]
    public void The_ring_keeps_the_newest_points_when_full()
    {
        // A long life rules out ageing, so only the limit of four can drop the points at 1 and 2.
        _trail.Time = 100f;
        _trail.MaxPoints = 4;

        MoveFrames(6);

        Assert.Equal(4, _trail.PointCount);
        Assert.Equal(3f, _trail.GetPoint(0).Position.X);
        Assert.Equal(6f, _trail.GetPoint(3).Position.X);
    }

    [Fact]
    public void A_frozen_game_keeps_the_trail_as_it_is()
    {
        MoveFrames(2);
        _driver.World.Time.TimeScale = 0;

        // Twenty frames would end any point at normal speed, since five were enough to lose two.
        _driver.Frames(20);

        Assert.Equal(2, _trail.PointCount);
    }
}
