using Corvane.Composition;
using Corvane.UI.Screens;
using Engine.Core;
using Engine.Mathematics;
using PoolingSystem;

namespace Corvane.Bonuses;

/// <summary>Builds the bonus carried under the pointer; its picture takes no pointer hits, so what lies below can be found.</summary>
internal sealed class BonusTemplate
{
    private const float Size = 150f;

    private readonly Func<GameScreen> _screen;
    private readonly PoolController _fxPool;

    public BonusTemplate(Func<GameScreen> screen, PoolController fxPool)
    {
        _screen = screen;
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
            bonus.grid = _screen().GridController;
            bonus.fxPool = _fxPool;
        });
    }
}
