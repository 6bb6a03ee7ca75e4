/*
 * Works the settings dialog by taps and keys, and compares the text beside a switch with what the
 * switch changes: the screen's full-screen wish, the vibration controller or the stored
 * multisampling choice. Three tests open it from the menu, the last from the pause of a level.
 * After a dialog opens or closes, thirty frames are stepped before the top dialog is read.
 */
using Corvane.Tests.Support;
using Corvane.UI.Dialogs;
using Engine.Input;
using Engine.UI;

namespace Corvane.Tests.UI;

public class SettingsDialogTests
{
    [Fact]
    public void The_menu_s_settings_switch_vibration_and_full_screen_and_show_an_F11_press()
    {
        var run = ShippedGame.Returning([0]);
        // The button is found by its object's name; First throws if no button bears it.
        run.Tap(run.World.FindComponents<Button>().First(button => button.GameObject.Name == "SettingsButton"));
        run.Host.Step(30);
        var settings = Assert.IsType<SettingsDialog>(run.Game.DialogsManager.TopDialog);
        Assert.Equal("On", settings.vibrationText.Text);
        Assert.Equal("Off", settings.fullScreenText.Text);

        run.Tap(settings.fullScreenButton);
        run.Tap(settings.vibrationButton);
        Assert.True(run.World.Screen.WantsFullScreen);
        Assert.False(run.Game.VibrationController.IsOn);
        Assert.Equal("On", settings.fullScreenText.Text);
        Assert.Equal("Off", settings.vibrationText.Text);
        // The key changes the mode without touching the dialog's button, so the text has to follow
        // the screen's state and not count its own taps.
        run.Host.Host.PressKey(Key.F11);
        Assert.Equal("Off", settings.fullScreenText.Text);

        run.Host.Host.PressKey(Key.Escape);
        run.Host.Step(30);
        Assert.Null(run.Game.DialogsManager.TopDialog);
    }

    [Fact]
    public void The_multisampling_switch_steps_through_auto_off_and_4x_and_stores_what_the_window_reads()
    {
        var run = ShippedGame.Returning([0]);
        var store = run.Host.Store;
        run.Tap(run.World.FindComponents<Button>().First(button => button.GameObject.Name == "SettingsButton"));
        run.Host.Step(30);
        var settings = Assert.IsType<SettingsDialog>(run.Game.DialogsManager.TopDialog);
        // A store without an entry reads as Auto, the first place in the cycle Auto, Off, 4× and
        // back to Auto.
        Assert.Equal("Auto", settings.multisamplingText.Text);

        run.Tap(settings.multisamplingButton);
        Assert.Equal("Off", settings.multisamplingText.Text);
        // The stored text is checked after each tap as well as the label, since the window reads
        // the store and not the dialog.
        Assert.Equal(MultisamplingChoice.Off, store.GetString(MultisamplingChoice.Key));
        run.Tap(settings.multisamplingButton);
        Assert.Equal("4×", settings.multisamplingText.Text);
        Assert.Equal(MultisamplingChoice.FourX, store.GetString(MultisamplingChoice.Key));
        run.Tap(settings.multisamplingButton);
        Assert.Equal("Auto", settings.multisamplingText.Text);
        // No entry: the window decides by its renderer, as on a first start.
        Assert.False(store.HasKey(MultisamplingChoice.Key));
    }

    [Fact]
    public void A_stored_text_the_window_does_not_know_shows_as_auto()
    {
        var run = ShippedGame.Returning([0]);
        // Written after the game has started but before the dialog opens, so a value read at the
        // start would miss it.
        run.Host.Store.SetString(MultisamplingChoice.Key, "8x");
        run.Tap(run.World.FindComponents<Button>().First(button => button.GameObject.Name == "SettingsButton"));
        run.Host.Step(30);
        var settings = Assert.IsType<SettingsDialog>(run.Game.DialogsManager.TopDialog);

        Assert.Equal("Auto", settings.multisamplingText.Text);
        // An unknown text counts as Auto in the cycle too: the next step is Off, which replaces
        // the "8x".
        run.Tap(settings.multisamplingButton);
        Assert.Equal(MultisamplingChoice.Off, run.Host.Store.GetString(MultisamplingChoice.Key));
    }

    [Fact]
    public void Settings_open_over_the_pause_and_escape_goes_back_to_it()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(10, [(game.Enemy(10f, attack: 0f), 1)]));
        var host = game.Host.Host;
        host.PressKey(Key.Escape);
        game.Host.Step(30);
        var pause = Assert.IsType<PauseDialog>(game.Run.Game.DialogsManager.TopDialog);

        game.Run.Tap(pause.settingsButton!);
        game.Host.Step(30);
        Assert.IsType<SettingsDialog>(game.Run.Game.DialogsManager.TopDialog);
        host.PressKey(Key.Escape);
        game.Host.Step(30);

        // The very same pause dialog has to be on top again, not a new one opened in its place.
        Assert.Same(pause, game.Run.Game.DialogsManager.TopDialog);
        // Closing the settings must not set the game going while the pause is still open.
        Assert.Equal(0f, game.Run.World.Time.Speed);
    }
}
