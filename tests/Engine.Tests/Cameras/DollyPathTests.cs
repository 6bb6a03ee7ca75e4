/*
 * Checks a spline track and the dolly that rides on it. The path turns a position from 0 to 1 into
 * a point by length travelled, and the dolly places its own transform there. Setting the position
 * moves the dolly at once, while a moved track is followed on the next host step.
 */
using Engine.Cameras;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Cameras;

public class DollyPathTests
{
    private readonly HeadlessHost _host = new(540, 960);

    private static SplinePath Path(params Vec3[] points)
    {
        var path = new GameObject("Track").AddComponent<SplinePath>();
        path.SetPoints(points);
        return path;
    }

    [Fact]
    public void The_path_passes_through_its_points_and_runs_on_a_straight_line_between_collinear_ones()
    {
        var path = Path(new Vec3(0, 0, 0), new Vec3(10, 0, 0), new Vec3(30, 0, 0));

        Assert.Equal(Vec3.Zero, path.EvaluateLocalPosition(0f));
        Assert.Equal(new Vec3(30, 0, 0), path.EvaluateLocalPosition(1f));
        Assert.Equal(30f, path.Length, 0.05f);
        // The gaps are 10 and 20 long, so halfway by length is 15. Giving each gap an equal share
        // would put it at the middle point, 10.
        Assert.Equal(15f, path.EvaluateLocalPosition(0.5f).X, 0.1f);
        Assert.Equal(0f, path.EvaluateLocalPosition(0.5f).Y, 1e-4f);
    }

    [Fact]
    public void Equal_steps_of_the_position_cover_equal_lengths_of_a_curved_path()
    {
        var path = Path(new Vec3(0, 0, 0), new Vec3(2, 0, 3), new Vec3(12, 0, 0), new Vec3(14, 0, 8));
        // Each tenth measured along the curve in fine chords.
        float Along(int tenth) => Enumerable.Range(0, 50).Sum(k =>
            Vec3.Distance(path.EvaluateLocalPosition((tenth + k / 50f) / 10f), path.EvaluateLocalPosition((tenth + (k + 1) / 50f) / 10f)));
        // Fifty short chords per tenth come close to the true curve length; one straight chord
        // would cut the bends and read too short.
        var steps = Enumerable.Range(0, 10).Select(Along).ToList();

        // The tolerance, a two-hundredth of the whole length, is 5% of one tenth.
        Assert.All(steps, step => Assert.Equal(path.Length / 10f, step, path.Length / 200f));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void The_dolly_stays_on_the_path_and_moves_with_its_track(float asked, float kept)
    {
        var path = Path(new Vec3(0, 5, 0), new Vec3(8, 5, 0));
        var dolly = new GameObject("Camera").AddComponent<TrackedDolly>();
        dolly.Path = path;

        // Positions outside the range are clamped, not wrapped: 1.7 becomes 1 and puts the dolly
        // at the far end, X = 8.
        dolly.PathPosition = asked;
        Assert.Equal(kept, dolly.PathPosition);
        Assert.Equal(8f * kept, dolly.Transform.Position.X, 1e-3f);

        // The path's points are local to the track, so moving the track by -3 in Z must carry the
        // dolly along without changing its place on the path.
        path.Transform.LocalPosition = new Vec3(0, 0, -3);
        _host.Step();
        Assert.Equal(8f * kept, dolly.Transform.Position.X, 1e-3f);
        Assert.Equal(-3f, dolly.Transform.Position.Z, 1e-3f);
    }
}
