/*
 * Plays two waves and watches the camera height, the panel and the game state on the way into
 * battle and back. The transition into battle lifts the camera and slides the panel off; after a
 * won wave the same controller reverses both, provided another wave follows.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.Units.Data;
using Engine.Core;

namespace Corvane.Tests.Battle;

public class TransitionControllerTests
{
    [Fact]
    public void The_camera_rises_over_the_field_as_the_panel_slides_away_and_both_come_back_after_a_wave_but_not_after_the_last()
    {
        var game = new BattleGame();
        // Two waves are needed: the first win leads back to the arrangement, the second is the
        // last and must not.
        game.Load(BattleGame.Wave(5, [(game.Enemy(1f, attack: 0f), 1)]), BattleGame.Wave(5, [(game.Enemy(1f, attack: 0f), 1)]));
        game.Place(UnitType.Soldier, 2, 2, 2);
        var controller = game.Run.World.FindComponent<TransitionController>()!;
        var camera = controller.cameraTransform;
        var panel = controller.UITransform;

        game.Run.Tap(game.Run.World.FindComponent<Corvane.UI.ToBattleButton>()!);
        Assert.Equal(GameState.Transition, game.State);
        // Half way through, the camera must be strictly between its two heights, which a jump at
        // either end would fail.
        game.RunSeconds(controller.transitionDuration / 2);
        Assert.InRange(camera.Position.Y, 0.1f, TransitionController.BattleCameraY - 0.1f);
        Assert.Equal(GameState.Transition, game.State);
        // The extra 0.05 seconds let the last frame of the transition pass despite rounding in the
        // frame count.
        game.RunSeconds(controller.transitionDuration / 2 + 0.05f);
        Assert.Equal(GameState.Battle, game.State);
        Assert.Equal(TransitionController.BattleCameraY, camera.Position.Y, 3);
        Assert.Equal(controller.battleUIHeight, panel.AnchoredPosition.Y, 1);

        Assert.True(game.RunUntil(() => game.State == GameState.Transition));
        game.RunSeconds(controller.transitionDuration + 0.05f);
        Assert.Equal(GameState.Arrangement, game.State);
        Assert.Equal(0f, camera.Position.Y, 3);
        Assert.Equal(0f, panel.AnchoredPosition.Y, 1);

        game.PressBattle();
        Assert.True(game.RunUntil(() => game.State == GameState.Transition));
        // Waits well beyond the length of a transition, so a return that was merely late would be
        // noticed. The state stays at Transition and the camera stays up.
        game.RunSeconds(controller.transitionDuration + 0.5f);
        Assert.Equal(GameState.Transition, game.State);
        Assert.Equal(TransitionController.BattleCameraY, camera.Position.Y, 3);
    }
}
