/*
 * Checks that a vibration request shows up as a short camera shake. The haptics object is
 * installed in the world, Vibrate starts the shake, and host steps move it on until the camera's
 * offset is back at zero. The second test also holds drawing and hit testing to the same shifted
 * picture.
 */
using Engine.Cameras;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Cameras;

public class CameraShakeTests
{
    private readonly HeadlessHost _host = new(540, 960);
    private readonly Camera _camera = UiScene.OrthographicCamera(size: 5);
    private readonly CameraShakeHaptics _haptics;

    public CameraShakeTests()
    {
        // Installing it in the world lets code that only knows World.Haptics trigger the shake.
        _haptics = new CameraShakeHaptics(_host.World);
        _host.World.Haptics = _haptics;
    }

    [Fact]
    public void A_vibration_shakes_the_world_a_few_pixels_on_real_time_then_settles()
    {
        _host.World.Time.TimeScale = 0;
        var marker = Vec3.Zero;
        var pixels = new List<float>();

        _host.World.Haptics.Vibrate();
        for (int i = 0; i < 12; i++)
        {
            _host.Step();
            // The world origin rests at (270, 480), the centre of the 540 by 960 screen, so the
            // distance from there is the size of the shake in pixels.
            pixels.Add(Vec2.Distance(new Vec2(270, 480), Flat(_camera.WorldToScreenPoint(marker))));
        }

        Assert.Contains(pixels, p => p > 1f);
        Assert.All(pixels, p => Assert.True(p <= 10f, $"shook {p} pixels"));
        Assert.Equal(Vec3.Zero, _camera.ShakeOffset);
    }

    [Fact]
    public void A_camera_canvas_shakes_with_the_picture_and_its_hit_tests_follow_what_is_drawn()
    {
        var canvas = UiScene.Canvas(mode: CanvasMode.ScreenCamera, camera: _camera);
        var button = UiScene.Box("Button", canvas, new Vec2(100, 0), new Vec2(40, 40));
        // One step before measuring lets the canvas take its place in front of the camera.
        _host.Step();
        var before = _host.ScreenCenterOf(button.RectTransform);
        var canvasPosition = canvas.Transform.Position;

        _haptics.Vibrate();
        _host.Step(2);

        Assert.NotEqual(Vec3.Zero, _camera.ShakeOffset);
        // The shake lives in the camera's offset alone; the canvas transform stays put although
        // its picture moves.
        Assert.Equal(canvasPosition, canvas.Transform.Position);
        var during = _host.ScreenCenterOf(button.RectTransform);
        Assert.True(Vec2.Distance(before, during) > 1f, $"{before} stayed at {during}");
        Assert.Equal(Flat(_camera.WorldToScreenPoint(button.RectTransform.Position)), during);
        // Just past the resting edge, on the side the button moved to: only the drawn button is there.
        var shift = during - before;
        // The half width is 20. For a shift of 6 to the right the probe sits 23 from the old
        // centre, past the resting edge at 20 but inside the drawn edge at 26. The larger axis
        // gives the probe the most room.
        var outward = MathF.Abs(shift.X) > MathF.Abs(shift.Y)
            ? new Vec2(MathF.Sign(shift.X) * (20 + MathF.Abs(shift.X) / 2), 0)
            : new Vec2(0, MathF.Sign(shift.Y) * (20 + MathF.Abs(shift.Y) / 2));
        Assert.Equal(["Button"], _host.HitTest(before + outward).Select(h => h.Name));
        // On the opposite side the drawn edge has moved in to 14, so the same distance of 23 hits
        // nothing.
        Assert.Empty(_host.HitTest(before - outward));

        _host.Step(20);

        Assert.Equal(Vec3.Zero, _camera.ShakeOffset);
        Assert.True(Vec2.Distance(before, _host.ScreenCenterOf(button.RectTransform)) < 0.01f);
    }

    private static Vec2 Flat(Vec3 screen) => new(screen.X, screen.Y);
}
