/*
 * Starts a battle of enemies against three soldiers, pauses the host while a shot is in flight,
 * and reads the recorded draw list to show that nothing of the battle covers the pause dialog.
 * Draws are recognised by their texture, so one set is gathered from the world's active renderers
 * and another from the dialog's images. The order within the frame then decides.
 */
using Corvane.Projectiles;
using Corvane.Tests.Support;
using Corvane.UI.Dialogs;
using Corvane.Units.Data;
using Engine.Core;
using Engine.Effects;
using Engine.Particles;
using Engine.Rendering;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.Tests.Battle;

/// <summary>Shots, trails and bursts of a battle stay under the interface: a dialog opened mid-fight covers them.</summary>
public class BattleUnderDialogTests
{
    [Fact]
    public void After_focus_loss_mid_battle_nothing_of_the_battle_is_drawn_after_the_pause_dialog()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(10, [(game.Enemy(5000f, attack: 1f, cooldown: 0.3f), 4)]));
        for (int x = 0; x < 3; x++)
            game.Place(UnitType.Soldier, 2, x, 2);
        game.StartBattle();
        var world = game.Run.World;
        Assert.True(game.RunUntil(() => world.FindComponents<Projectile>().Any(shot => shot.IsMoving && MathF.Abs(shot.Transform.Position.X) < 3f), 30f),
            "no shot was fired in sight");

        game.Host.Host.Pause(true);
        game.Host.Step(60);
        var dialog = game.Run.Game.DialogsManager.GetDialog<PauseDialog>()!;
        Assert.True(dialog.Active);
        // The shot must outlast the 60 frames after the pause; had it landed, the check on draw
        // order could pass without testing anything.
        Assert.Contains(world.FindComponents<Projectile>(), shot => shot.IsMoving && shot.GameObject.ActiveInHierarchy);

        var interfaceTextures = game.Host.Host.Renderer.DrawnGraphics.OfType<Image>().Select(image => image.Sprite?.Texture).ToHashSet();
        // Textures the interface also uses are taken out of the battle set, since a draw carrying
        // one could belong to either side.
        var battleTextures = world.FindComponents<Renderer>()
            .Where(renderer => renderer.GameObject.ActiveInHierarchy)
            .Select(renderer => renderer switch
            {
                SpriteRenderer sprite => sprite.Sprite?.Texture,
                TrailRenderer trail => trail.Texture,
                ParticleSystemRenderer particles => particles.Sprite?.Texture,
                _ => null,
            })
            .Where(texture => texture != null && !interfaceTextures.Contains(texture))
            .ToHashSet();
        var dialogTextures = dialog.GameObject.GetComponentsInChildren<Image>()
            .Select(image => image.Sprite?.Texture).Where(texture => texture != null).ToHashSet();
        // The dialog begins with its shade over the whole window: whatever comes after it is drawn over the dialog.
        var frame = game.Host.Host.Graphics.Frame.ToList();
        var screen = game.Host.Host.Graphics.ScreenSize;
        // A dialog texture alone does not mark the shade, so the draw must also hold a quad that
        // spans the window; FindIndex gives -1 when none does.
        int dialogStart = frame.FindIndex(draw => dialogTextures.Contains(draw.Texture) && draw.Quads.Any(quad => CoversScreen(quad, screen)));
        Assert.True(dialogStart >= 0, "the dialog's shade was not drawn");
        Assert.Contains(frame, draw => battleTextures.Contains(draw.Texture));

        var over = frame.Skip(dialogStart + 1).Where(draw => battleTextures.Contains(draw.Texture)).Select(draw => draw.Texture!.Path).Distinct().ToList();
        Assert.True(over.Count == 0, $"drawn over the pause dialog: {string.Join(", ", over)}");
        }

    private static bool CoversScreen(Quad quad, Int2 screen)
    {
        // Takes the extremes of the four corners, so their order does not matter, and allows one
        // unit of slack: at a width of 800, X must reach from 1 or less to 799 or more.
        var xs = new[] { quad.A.Position.X, quad.B.Position.X, quad.C.Position.X, quad.D.Position.X };
        var ys = new[] { quad.A.Position.Y, quad.B.Position.Y, quad.C.Position.Y, quad.D.Position.Y };
        return xs.Min() <= 1f && xs.Max() >= screen.X - 1f && ys.Min() <= 1f && ys.Max() >= screen.Y - 1f;
    }
}
