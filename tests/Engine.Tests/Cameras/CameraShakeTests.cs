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
            pixels.Add(Vec2.Distance(new Vec2(270, 480), Flat(_camera.WorldToScreenPoint(marker))));
        }

        Assert.Contains(pixels, p => p > 1f);
        Assert.All(pixels, p => Assert.True(p <= 10f, $"shook {p} pixels"));
        Assert.Equal(Vec3.Zero, _camera.ShakeOffset);
    }

    [Fact]
    public void The_camera_canvas_rides_with_the_shake_so_the_interface_stays_under_the_pointer()
    {
        var canvas = UiScene.Canvas(mode: CanvasMode.ScreenCamera, camera: _camera);
        var button = UiScene.Box("Button", canvas, new Vec2(100, 0), new Vec2(40, 40));
        _host.Step();
        var before = _host.ScreenCenterOf(button.RectTransform);

        _haptics.Vibrate();
        _host.Step(2);

        Assert.NotEqual(Vec3.Zero, _camera.ShakeOffset);
        var during = _host.ScreenCenterOf(button.RectTransform);
        Assert.True(Vec2.Distance(before, during) < 0.01f, $"{before} moved to {during}");
        Assert.Equal(["Button"], _host.HitTest(before).Select(h => h.Name));
    }

    private static Vec2 Flat(Vec3 screen) => new(screen.X, screen.Y);
}
