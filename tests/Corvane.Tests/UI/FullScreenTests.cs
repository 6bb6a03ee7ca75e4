/*
 * Toggles full screen with F11 in the menu and in a level, then starts a second game on the same
 * store to check that the choice survives.
 */
using Corvane.Tests.Support;
using Engine.Input;

namespace Corvane.Tests.UI;

public class FullScreenTests
{
    [Fact]
    public void F11_asks_for_the_whole_screen_in_the_menu_and_in_a_level_and_the_next_launch_keeps_it()
    {
        var game = new BattleGame();
        var host = game.Host.Host;
        host.PressKey(Key.F11);
        Assert.True(game.Run.World.Screen.WantsFullScreen);
        game.Load(BattleGame.Wave(10, [(game.Enemy(10f, attack: 0f), 1)]));
        host.PressKey(Key.F11);
        Assert.False(game.Run.World.Screen.WantsFullScreen);
        // The third press leaves full screen on at quit, so a relaunch that merely started
        // windowed would fail.
        host.PressKey(Key.F11);
        host.Quit();

        var again = new ShippedGame(game.Host.Store);

        Assert.True(again.World.Screen.WantsFullScreen);
    }

}
