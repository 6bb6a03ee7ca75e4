/*
 * Checks the arc drawn between two map tiles: how many points it takes, how fast it grows, its
 * shape and the placing of its head. DrawArcToCurrentTile starts the growth, each host step
 * extends it, and a null pair of ends clears it. UpdatePointer is also tested directly with two
 * points whose answer is easy to work out.
 */
using Corvane.Tests.Support;
using Engine.Core;
using static Corvane.Tests.Support.MapFixture;

namespace Corvane.Tests.GlobalMap;

public class ArcTests
{
    /// <summary>
    /// A single tile is enough, as the board serves only to supply a live Arrow and a host to step
    /// it.
    /// </summary>
    private readonly MapFixture _board = new([Scenery(0, 0)], [Regular(0, 0)]);

    /// <summary>
    /// Lowering the target by the lift puts both ends of the arc at height 0, so the Y of a point
    /// is the height of the parabola alone.
    /// </summary>
    private (Transform Origin, Transform Target) Ends(float distance)
    {
        var origin = new GameObject("Origin").Transform;
        // The arc ends three units above the target.
        var target = new GameObject("Target") { Transform = { Position = new Vec3(distance, -Arrow.TargetLift, 0f) } }.Transform;
        return (origin, target);
    }

    /// <summary>
    /// The frame counts are the points divided by four and rounded up: 20 / 4 = 5, 35 / 4 gives 9
    /// and 50 / 4 gives 13.
    /// </summary>
    [Theory]
    [InlineData(5f, 20, 5)]
    [InlineData(35f, 35, 9)]
    [InlineData(80f, 50, 13)]
    public void The_arc_takes_more_points_when_longer_and_grows_four_a_frame(float distance, int resolution, int frames)
    {
        var arrow = _board.Arrow;
        var (origin, target) = Ends(distance);

        arrow.DrawArcToCurrentTile(origin, target);
        int steps = 0;
        // The limit of 100 lets an arc that never finishes fail the checks below instead of
        // hanging the run.
        while (arrow.IsGrowing && steps < 100)
        {
            _board.Host.Step();
            steps++;
        }

        Assert.Equal(resolution, arrow.Resolution);
        Assert.InRange(steps, frames, frames + 1);
        // A parabola four units above the straight line at its middle.
        var middle = arrow.Points[(resolution - 1) / 2];
        // An even number of points has none at the exact middle: with 20, index 9 gives t = 9 / 19
        // and a height of about 3.99, while 35 points reach the full 4 at t = 0.5.
        float t = (float)((resolution - 1) / 2) / (resolution - 1);
        Assert.Equal(16f * t * (1 - t), middle.Y, 1e-4f);
        var head = arrow.pointer!;
        Assert.Equal(arrow.Points[^1] - Vec3.Normalize(arrow.Points[^1] - arrow.Points[^2]) * 0.5f, head.Position);
    }

    [Fact]
    public void Clearing_the_arc_while_it_grows_hides_it_for_good()
    {
        var arrow = _board.Arrow;
        var (origin, target) = Ends(35f);
        arrow.DrawArcToCurrentTile(origin, target);
        _board.Host.Step(2);

        arrow.DrawArcToCurrentTile(null, null);
        // Twenty frames are more than the nine this arc needs, so growth that had survived the
        // clearing would show the line again.
        _board.Host.Step(20);

        Assert.All(arrow.lineRenderers, line => Assert.False(line.GameObject.ActiveSelf));
        Assert.False(arrow.pointer!.GameObject.ActiveSelf);
        Assert.False(arrow.IsGrowing);
    }

    [Fact]
    public void The_head_points_along_the_arc_with_its_face_turned_down()
    {
        var arrow = _board.Arrow;

        arrow.UpdatePointer(Vec3.Zero, new Vec3(2f, 0f, 0f));

        var head = arrow.pointer!;
        Assert.Equal(new Vec3(1.5f, 0f, 0f), head.Position);
        var forward = Vec3.Transform(Vec3.UnitZ, head.Rotation);
        var up = Vec3.Transform(Vec3.UnitY, head.Rotation);
        Assert.Equal(-1f, forward.Y, 1e-5f);
        // The cross product of +X and -Y is -Z, so for an arc along X the up axis of the head must
        // point to -Z.
        Assert.Equal(1f, Vec3.Dot(up, Vec3.Cross(Vec3.UnitX, -Vec3.UnitY)), 1e-5f);
    }
}
