/*
 * Opens a named screen or dialog without a real window and measures the texts the renderer drew
 * for it. Open takes the name, plays the game to that point and returns the host; the test then
 * drops what a player could not see and lists the lines that are too small. A new screen needs its
 * name in Screens and a case in Open, otherwise the switch throws.
 */
using Corvane.Tests.Support;
using Corvane.UI;
using Corvane.UI.Dialogs;
using Corvane.UI.Menu;
using Corvane.Units.Data;
using Engine.Hosting;
using Engine.Input;

namespace Corvane.Tests.UI;

/// <summary>Every line of text on every screen and dialog stands at least <see cref="Floor"/> pixels high in the default window.</summary>
public class TextFloorTests
{
    /// <summary>A line's pixel height: the font size on screen, ascent to descent.</summary>
    private const float Floor = 14f;

    public static TheoryData<string> Screens => new()
    {
        "map", "map menu", "workshop", "arrangement", "pause", "sell tip", "unit card", "battle", "unlock", "victory", "defeat", "report",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_text_on_the_screen_is_drawn_under_the_floor(string screen)
    {
        var host = Open(screen);
        var size = host.Graphics.ScreenSize;
        // Nearly transparent and blank texts are left out, and so are those outside the window. A
        // line partly above the top edge still counts: at 20 pixels high it is kept at Y = -15 and
        // dropped at Y = -25.
        var shown = host.Renderer.DrawnTexts
            .Where(text => text.Color.A > 0.05f && text.Text.Trim().Length > 0)
            .Where(text => text.Position.X < size.X && text.Position.Y < size.Y && text.Position.Y > -text.FontSize)
            .ToList();
        // A screen that drew no text would otherwise pass unmeasured.
        Assert.NotEmpty(shown);
        // A line of exactly 14 pixels passes. The small ones are gathered first, so a single
        // failure names them all, and a repeated line is named once.
        var small = shown.Where(text => text.FontSize < Floor).Select(text => $"'{text.Text}' {text.FontSize:0.#} px").Distinct().ToList();
        Assert.True(small.Count == 0, $"{screen}: under {Floor} px: {string.Join(", ", small)}");
    }

    private static HeadlessHost Open(string screen)
    {
        switch (screen)
        {
            case "map":
                return ShippedGame.Returning([0, 1, 2]).TapNextLevel().Host.Host;
            case "map menu":
            {
                var run = ShippedGame.Returning([0, 1, 2]);
                run.Host.Host.PressKey(Key.Escape);
                return run.Settle().Host.Host;
            }
            case "workshop":
            {
                var run = ShippedGame.Returning([0, 1, 2, 3, 4]);
                run.Tap(run.World.FindComponent<BottomMenu>()!.buttons[ButtonType.Workshop].button);
                return run.Settle().Host.Host;
            }
            // These three share the way into the level: the arrangement is what shows on arrival,
            // and the other two open something over it.
            case "arrangement" or "pause" or "sell tip":
            {
                var run = ShippedGame.Returning([0, 1, 2]).TapNextLevel();
                run.Tap(run.AttackButton);
                run.Settle();
                if (screen == "pause")
                    run.Host.Host.PressKey(Key.Escape);
                if (screen == "sell tip")
                    run.Driver.ShowSellTip();
                return run.Settle().Host.Host;
            }
            case "unit card":
            {
                var game = Army();
                // Opens the card by a direct call, so no tap has to hit the tank.
                UnitInfoDialog.Inspect(game.Run.Game.DialogsManager, game.Place(UnitType.Tank, 2, 3, 3));
                return game.Run.Settle().Host.Host;
            }
            case "battle":
            {
                var game = Army();
                game.StartBattle();
                // Returns after four seconds of fighting without settling, so the texts measured
                // are those drawn while the battle goes on.
                game.RunSeconds(4f);
                return game.Host.Host;
            }
            // Wins the level at index 1 with just level 0 completed, and leaves the dialog that
            // follows the win open.
            case "unlock":
            {
                var run = ShippedGame.Returning([0]);
                run.Driver.LoadLevel(run.Levels[1]);
                run.Settle();
                run.Driver.Win();
                return run.Settle().Host.Host;
            }
            case "victory" or "defeat" or "report":
            {
                var run = ShippedGame.Returning([0, 1, 2]);
                run.Driver.LoadLevel(run.Levels[2]);
                run.Settle();
                if (screen == "defeat")
                    run.Driver.Loss();
                else
                    run.Driver.Win();
                run.Settle();
                // Both the win and the loss have to end in a RewardDialog on top; the cast throws
                // if another dialog, such as one for a new unit, comes first.
                var result = (RewardDialog)run.Game.DialogsManager.TopDialog!;
                if (screen == "report")
                {
                    // The report is reached through the button of the result dialog, so that
                    // dialog has to be open first.
                    run.Tap(result.reportButton!);
                    run.Settle();
                }
                return run.Host.Host;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(screen), screen, "no such screen");
        }
    }

    /// <summary>
    /// Three units against a wave of three enemies. The tier passed to Place counts from 0, so the
    /// soldiers are of tiers 4 and 2 and the medic of tier 1.
    /// </summary>
    private static BattleGame Army()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(10, [(game.Enemy(400f, attack: 3f, cooldown: 0.5f), 3)]));
        game.Place(UnitType.Soldier, 3, 1, 2);
        game.Place(UnitType.Soldier, 1, 2, 2);
        game.Place(UnitType.Medic, 0, 3, 2);
        return game;
    }
}
