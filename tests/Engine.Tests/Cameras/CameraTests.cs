/*
 * Checks the camera's conversions between world and screen, its plane picking, the choice of main
 * camera and its matrices. The host fixes the screen at 540 by 960, and the expected pixels depend
 * on that size. Make builds a camera with a half height of 5 or a 60 degree view, and the tests
 * project points through it and compare pixels, or go back to the world.
 */
using Engine.Cameras;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Cameras;

public class CameraTests
{
    private readonly HeadlessHost _host = new(540, 960);

    /// <summary>
    /// The pose is set in world space after the component exists. Size and field of view are both
    /// set, and the orthographic flag decides which one counts.
    /// </summary>
    private static Camera Make(bool orthographic, Vec3 position, Vec3 euler)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>(c =>
        {
            c.Orthographic = orthographic;
            c.OrthographicSize = 5;
            c.FieldOfView = 60;
        });
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        return camera;
    }

    [Theory]
    [InlineData(true, 0f, 0f, 0f)]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(true, 30f, 45f, 10f)]
    [InlineData(false, 30f, -60f, 5f)]
    public void World_to_screen_and_back_returns_the_same_point(bool orthographic, float pitch, float yaw, float roll)
    {
        var camera = Make(orthographic, new Vec3(1, 2, -3), new Vec3(pitch, yaw, roll));
        // The offsets to the right and down do not change the distance along the view direction,
        // so the screen point's Z must still be 12.
        var ahead = camera.Position + camera.Forward * 12 + camera.Right * 1.5f - camera.Up * 2;

        var screen = camera.WorldToScreenPoint(ahead);
        var back = camera.ScreenToWorldPoint(screen);

        Assert.Equal(12f, screen.Z, 0.001f);
        Assert.True(Vec3.Distance(ahead, back) < 1e-3f, $"{ahead} came back as {back}");
    }

    /// <summary>
    /// Screen Y grows downwards, so a world height of 5 lands on row 0. The half width is 5 * 540 /
    /// 960 = 2.8125. In perspective, at distance 10, the half height is 10 * tan(30°) = 5.7735 and
    /// the half width 3.2476.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f, 270f, 480f)]
    [InlineData(true, 0f, 5f, 270f, 0f)]
    [InlineData(true, 2.8125f, -5f, 540f, 960f)]
    [InlineData(false, 0f, 5.773503f, 270f, 0f)]
    [InlineData(false, -3.247595f, 0f, 0f, 480f)]
    public void Known_points_land_on_known_pixels(bool orthographic, float x, float y, float screenX, float screenY)
    {
        var camera = Make(orthographic, new Vec3(0, 0, -10), Vec3.Zero);

        var screen = camera.WorldToScreenPoint(new Vec3(x, y, 0));

        Assert.Equal(screenX, screen.X, 0.01f);
        Assert.Equal(screenY, screen.Y, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_screen_point_projects_onto_a_plane_where_the_camera_sees_it(bool orthographic)
    {
        // The camera is 8 above the ground and tilted 35 degrees down, so the ray through the
        // target's pixel meets the plane Y = 0 at an angle.
        var camera = Make(orthographic, new Vec3(0, 8, -10), new Vec3(35, 0, 0));
        var target = new Vec3(1.25f, 0, 3);
        var pixel = camera.WorldToScreenPoint(target);

        Assert.True(camera.ScreenPointToWorldOnPlane(new Vec2(pixel.X, pixel.Y), Vec3.Zero, Vec3.UnitY, out var hit));
        Assert.True(Vec3.Distance(target, hit) < 1e-3f, $"{target} projected to {hit}");
    }

    [Fact]
    public void A_plane_along_the_line_of_sight_or_behind_the_camera_is_missed()
    {
        var orthographic = Make(true, new Vec3(0, 0, -10), Vec3.Zero);
        var perspective = Make(false, new Vec3(0, 0, -10), Vec3.Zero);

        // The view runs along Z and the plane's normal along X, so the ray is parallel to the
        // plane and never crosses it.
        Assert.False(orthographic.ScreenPointToWorldOnPlane(new Vec2(100, 100), Vec3.Zero, Vec3.UnitX, out _));
        // The camera at Z = -10 looks towards larger Z, so the plane at -20 is met only by going
        // backwards, which does not count as a hit.
        Assert.False(perspective.ScreenPointToWorldOnPlane(new Vec2(270, 480), new Vec3(0, 0, -20), Vec3.UnitZ, out _));
    }

    [Fact]
    public void The_main_camera_is_the_enabled_main_camera_with_the_lowest_depth()
    {
        var scene = Make(true, Vec3.Zero, Vec3.Zero);
        var overlay = Make(true, Vec3.Zero, Vec3.Zero);
        overlay.Depth = -5;
        // This camera has the lowest depth, -5, but the flag takes it out of the choice, leaving
        // the backdrop at -1.
        overlay.IsMain = false;
        var backdrop = Make(true, Vec3.Zero, Vec3.Zero);
        backdrop.Depth = -1;

        Assert.Same(backdrop, Camera.Main);
        // An inactive object's camera drops out, so the choice falls to the next depth.
        backdrop.GameObject.SetActive(false);
        Assert.Same(scene, _host.World.MainCamera);
    }

    [Fact]
    public void View_then_projection_matrices_give_the_same_pixels_as_the_conversion()
    {
        var camera = Make(false, new Vec3(2, 3, -8), new Vec3(10, 20, 0));
        var point = camera.Position + camera.Forward * 20 + camera.Up * 3;

        // System.Numerics treats vectors as rows, so the view matrix comes first in the product;
        // swapping the two would give wrong pixels.
        var clip = System.Numerics.Vector4.Transform(new System.Numerics.Vector4(point, 1), camera.ViewMatrix * camera.ProjectionMatrix);
        // Dividing by W gives -1 to 1 on both axes. Y is subtracted from 1 because clip space
        // points up while screen rows count down.
        var pixel = new Vec2((clip.X / clip.W + 1) / 2 * 540, (1 - clip.Y / clip.W) / 2 * 960);

        var screen = camera.WorldToScreenPoint(point);
        Assert.Equal(screen.X, pixel.X, 0.01f);
        Assert.Equal(screen.Y, pixel.Y, 0.01f);
        // Visible depth runs from 0 to 1 here, not from -1 to 1.
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }
}
