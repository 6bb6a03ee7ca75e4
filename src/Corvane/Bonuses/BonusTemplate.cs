using Corvane.Composition;
using Engine.Core;
using Engine.Mathematics;
using PoolingSystem;

namespace Corvane.Bonuses;

/// <summary>Builds the bonus carried under the pointer; its picture takes no pointer hits, so what lies below can be found.</summary>
internal sealed class BonusTemplate
{
    private const float Size = 150f;

    private readonly GameComposition _game;
    private readonly PoolController _fxPool;

    public BonusTemplate(GameComposition game, PoolController fxPool)
    {
        _game = game;
        _fxPool = fxPool;
    }

    public Bonus Build(Transform? parent)
    {
        var root = GameObject.CreateUi("Bonus", parent).UiRect;
        root.SizeDelta = new Vec2(Size);
        var image = UiFactory.Stretch("Picture", root).AddImage(null, raycastTarget: false, preserveAspect: true);
        return root.GameObject.AddComponent<Bonus>(bonus =>
        {
            bonus.image = image;
            bonus.screenManager = _game.ScreenManager;
            bonus.fxPool = _fxPool;
        });
    }
}
