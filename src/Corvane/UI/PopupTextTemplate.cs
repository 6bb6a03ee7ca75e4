/*
 * Builds a reward popup with an empty label and the references PopupText.Show needs later to place
 * it, fly it and return it to its pool.
 */
using Corvane.Composition;
using Corvane.UI.Screens;
using Engine.Core;
using PoolingSystem;

namespace Corvane.UI;

/// <summary>Builds the flying reward text.</summary>
internal sealed class PopupTextTemplate
{
    private readonly GameComposition _game;
    private readonly PoolController _pool;
    /// <summary>
    /// Called on each Build, not in the constructor, so the template can exist before the art does.
    /// </summary>
    private readonly Func<GameSceneArt> _art;
    private readonly Func<GameScreen> _screen;

    public PopupTextTemplate(GameComposition game, PoolController pool, Func<GameSceneArt> art, Func<GameScreen> screen)
    {
        _game = game;
        _pool = pool;
        _art = art;
        _screen = screen;
    }

    public PopupText Build(Transform? parent)
    {
        var rect = GameObject.CreateUi("PopupText", parent).UiRect;
        rect.SizeDelta = new Vec2(320f, 100f);
        var label = rect.AddLabel("", _art().Font, 72f, GameSceneArt.RewardColor, outlineWidth: 5f);
        return rect.GameObject.AddComponent<PopupText>(popup =>
        {
            popup.pool = _pool;
            popup.screenManager = _game.ScreenManager;
            popup.container = _screen().WorldComponents;
            // Over the default 3 s flight; the fade (1 s delay, then 2 s) ends as the rise does.
            popup.flyHeight = 180f;
            popup.text = label;
        });
    }
}
