/*
 * Loads a one-enemy wave in windows from portrait to landscape, places a jet and projects both
 * side edges of its body to screen pixels.
 */
using Corvane.Tests.Support;
using Corvane.Units.Data;
using Corvane.Units.Player;
using Engine.Core;

namespace Corvane.Tests.Battle;

/// <summary>A jet waits beside the field until its first flight: its whole picture must be out of the window.</summary>
public class JetWaitingOutOfSightTests
{
    [Theory]
    [InlineData(480, 640)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_waiting_jet_is_wholly_out_of_sight_however_wide_the_window(int width, int height)
    {
        var game = new BattleGame();
        // The size is set before the wave is loaded and the jet placed, so the waiting place is
        // worked out for this window.
        game.Host.Host.Resize(width, height);
        game.Load(BattleGame.Wave(10, [(game.Enemy(1f, attack: 0f), 1)]));
        var jet = (PlayerFighterJet)game.Place(UnitType.FighterJet, 0, 1, 2).GameUnit!;
        game.Host.Step(5);

        var body = jet.UnitViewComponent.Body;
        var camera = game.Run.World.MainCamera!;
        // Half the world width to either side of the centre gives the edges. A mirrored body has a
        // negative x scale, which swaps them, so the larger of the two is tested: when that is
        // below 0, the whole picture lies left of the window.
        float right = camera.WorldToScreenPoint(body.Position + new Vec3(body.LossyScale.X / 2f, 0f, 0f)).X;
        float left = camera.WorldToScreenPoint(body.Position - new Vec3(body.LossyScale.X / 2f, 0f, 0f)).X;
        Assert.True(Math.Max(left, right) < 0f, $"the jet's picture spans x {left}..{right} of a {width} pixel window");
    }
}
