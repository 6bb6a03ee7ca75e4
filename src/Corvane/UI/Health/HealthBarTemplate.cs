/*
 * Makes floating health bars: each Build call fetches the art, lays a fill inside a frame and
 * wires it into a new AttachedHealthBar, and the bars of one template share a single
 * HealthBarStack that lifts them off each other.
 */
using Corvane.Composition;
using Corvane.UI.Screens;
using Corvane.VFX;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.UI.Health;

/// <summary>The bar that floats over a battle unit: a dark frame with a green fill that turns red when health runs low.</summary>
public sealed class HealthBarTemplate
{
    public static readonly Vec2 Size = new(150f, 34f);
    private const float FillInset = 5f;

    private readonly ScreenManager _screenManager;
    private readonly Func<BattleArt> _art;
    /// <summary>
    /// Overlaps are measured with this one Size, so the frames made in Build must keep to it.
    /// </summary>
    private readonly HealthBarStack _stack = new(Size);

    public HealthBarTemplate(ScreenManager screenManager, Func<BattleArt> art)
    {
        _screenManager = screenManager;
        _art = art;
    }

    public AttachedHealthBar Build(Transform? parent)
    {
        var art = _art();
        var frame = UiFactory.Rect("HealthBar", parent ?? throw new ArgumentNullException(nameof(parent), "A health bar lives under the game screen's world components."),
            UiFactory.Center, Vec2.Zero, Size);
        frame.AddImage(art.BarBack, raycastTarget: false);
        var filler = UiFactory.Stretch("Fill", frame, FillInset).AddImage(art.BarFill, raycastTarget: false);
        filler.Type = ImageType.Filled;
        filler.FillMethod = FillMethod.Horizontal;
        return frame.GameObject.AddComponent<AttachedHealthBar>(bar =>
        {
            bar.screenManager = _screenManager;
            bar.stack = _stack;
            bar.barFiller = filler;
            // Order matters: HealthBar.UpdateBar takes the second sprite at a share of 0.3 or
            // less, the first above it.
            bar.sprites = [art.BarFill, art.BarFillLow];
        });
    }
}
