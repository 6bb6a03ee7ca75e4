using Corvane.Tests.Support;
using Corvane.UI.Dialogs;
using Engine.Cameras;
using Engine.Input;
using Engine.UI;

namespace Corvane.Tests.UI;

public class InterfaceScaleTests
{
    [Theory]
    // A large window: fitting draws the reference column at full size, the fixed sizes keep it smaller.
    [InlineData(1080, 1920, 1, "100 %", 0.5f)]
    [InlineData(1080, 1920, 2, "125 %", 0.625f)]
    [InlineData(1080, 1920, 3, "150 %", 0.75f)]
    [InlineData(1080, 1920, 4, "Fit", 1f)]
    // The default window is already smaller than 150 %: the interface is never drawn past what fits.
    [InlineData(540, 960, 3, "150 %", 0.5f)]
    public void The_chosen_size_applies_at_once_to_the_interface_and_the_view_and_taps_still_land(int width, int height, int presses, string shown, float pixelsPerUnit)
    {
        var run = ShippedGame.Returning([0]);
        run.Host.Host.Resize(width, height);
        run.Host.Step(5);
        var (canvas, camera) = MainCanvas(run);
        float fit = canvas.ScaleFactor;
        float fitView = camera.OrthographicSize;
        var settings = OpenSettings(run);

        for (int i = 0; i < presses; i++)
            run.Tap(settings.scaleButton);
        run.Host.Step(2);

        Assert.Equal(shown, settings.scaleText.Text);
        Assert.Equal(pixelsPerUnit, canvas.ScaleFactor, 4);
        // The world zooms out with the interface, so what stands on the interface stays in its place.
        Assert.Equal(fitView * fit / pixelsPerUnit, camera.OrthographicSize, 4);
        // A tap at where the close button is drawn now closes the dialog.
        run.Tap(settings.closeButton);
        run.Host.Step(30);
        Assert.Null(run.Game.DialogsManager.TopDialog);
    }

    [Fact]
    public void The_chosen_size_is_kept_across_launches()
    {
        var run = ShippedGame.Returning([0]);
        var settings = OpenSettings(run);
        run.Tap(settings.scaleButton);
        run.Tap(settings.scaleButton);
        var store = run.Quit();
        Assert.Equal("{\"Percent\":125}", store.GetString(InterfaceScale.SaveKey));

        var again = new ShippedGame(store);
        again.Host.Host.Resize(1080, 1920);
        again.Host.Step(5);

        Assert.Equal(125, again.Game.InterfaceScale.Percent);
        Assert.Equal(0.625f, MainCanvas(again).Canvas.ScaleFactor, 4);
    }

    private static SettingsDialog OpenSettings(ShippedGame run)
    {
        run.Tap(run.World.FindComponents<Button>().First(button => button.GameObject.Name == "SettingsButton"));
        run.Host.Step(30);
        return Assert.IsType<SettingsDialog>(run.Game.DialogsManager.TopDialog);
    }

    private static (Canvas Canvas, Camera Camera) MainCanvas(ShippedGame run)
    {
        var adjuster = run.World.FindComponents<CanvasScalerAdjuster>().First(candidate => candidate.camera != null);
        return (adjuster.GetComponent<Canvas>()!, adjuster.camera!);
    }
}
