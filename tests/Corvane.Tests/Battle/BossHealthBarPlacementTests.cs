/*
 * Plays two boss levels until the boss is on the field and compares its health bar with its
 * picture in screen pixels. The picture's top comes from the world through the camera, the bar
 * from the canvas, so ScreenScale is needed to bring the bar's height into the same units.
 */
using Corvane.Components;
using Corvane.Tests.Support;
using Corvane.Units.Data;
using Corvane.Units.Enemy;
using Engine.Core;

namespace Corvane.Tests.Battle;

public class BossHealthBarPlacementTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(21)]
    public void A_boss_floating_bar_stands_above_its_picture_not_across_it(int bossLevel)
    {
        var game = new BattleGame();
        game.Run.Driver.LoadLevel(game.Run.Levels[bossLevel]);
        game.Run.Settle();
        game.Place(UnitType.Soldier, 0, 1, 2);
        game.StartBattle();
        Assert.True(game.RunUntil(() => game.Enemies.OfType<Boss>().Any()));
        var boss = game.Enemies.OfType<Boss>().First();
        // Lets the boss finish its entrance before it is hit and measured.
        game.RunSeconds(4f);
        boss.TakeDamage(1f);
        game.Host.Step(10);

        var bar = ((HealthComponentWithBar)boss.HealthComponent).HealthBar!;
        var body = boss.UnitViewComponent.Body;
        var camera = game.Run.World.MainCamera!;
        // Half the picture's world height above its centre is its top edge.
        var top = camera.WorldToScreenPoint(body.Position + new Vec3(0f, body.LossyScale.Y / 2f, 0f));
        var barRect = bar.GameObject.UiRect;
        float barBottom = game.Host.Host.ScreenCenterOf(barRect).Y + barRect.Rect.Height / 2f * ScreenScale(game);
        // Screen y grows downwards, so a bar above the picture has the smaller value.
        Assert.True(barBottom <= top.Y, $"the bar's bottom at y {barBottom}, the picture's top at y {top.Y}");
    }

    // Canvas units to screen pixels, from the canvas's own size.
    private static float ScreenScale(BattleGame game) =>
        game.Run.World.Screen.Size.Y / game.Run.Game.ScreenManager.CanvasTransform!.Rect.Height;
}
