using Corvane.Composition;
using Corvane.Grid.Items.Components;
using Corvane.Tutorial;
using Corvane.UI;
using Corvane.UI.Health;
using Corvane.UI.Screens;
using Corvane.Units.Data;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Orrery.Animations;
using PoolingSystem;

namespace Corvane.Grid.Items;

/// <summary>
/// Builds a grid unit whose view of a unit kind is made the first time the unit is of that kind: a pooled unit
/// holds the views of the kinds it has been, not of every kind. A view spans its kind's footprint; its central
/// point sits on the footprint's anchor cell, so anchoring lays the picture over exactly the covered cells.
/// </summary>
internal sealed class GridUnitTemplate
{
    private const float StarSize = 22f;
    private const float StripBottom = 2f;
    private const float PictureInset = 2f;
    private const float WiggleSpeed = 20f;
    private const float WiggleAngle = 5f;
    private const float DefenseIconSize = 44f;
    /// <summary>The cool-down lights the picture from the bottom up, faintly, so the unit stays readable under it.</summary>
    private static readonly Color CooldownTint = new(1f, 0.95f, 0.7f, 0.3f);

    private readonly GameComposition _game;
    private readonly PoolController _pool;
    private readonly PoolController _fxPool;
    private readonly Func<GameSceneArt> _art;
    private readonly TutorialGate _tutorialGate;
    private readonly Func<GameScreen> _screen;

    public GridUnitTemplate(GameComposition game, PoolController pool, PoolController fxPool, TutorialGate tutorialGate, Func<GameSceneArt> art, Func<GameScreen> screen)
    {
        _game = game;
        _tutorialGate = tutorialGate;
        _pool = pool;
        _fxPool = fxPool;
        _art = art;
        _screen = screen;
    }

    public GridUnit Build(Transform? parent)
    {
        var art = _art();
        var screen = _screen();
        var root = GameObject.CreateUi("GridUnit", parent).UiRect;
        root.SizeDelta = Vec2.Zero;
        var drag = root.GameObject.AddComponent<DragComponent>(component =>
        {
            component.gameStateMachine = _game.GameStateMachine;
            component.canvasRect = screen.CanvasRect;
        });
        var wiggle = root.GameObject.AddComponent<AnimationSinRotate>(component =>
        {
            component.SetParameters(WiggleSpeed, WiggleAngle);
            component.Enabled = false;
        });
        var view = root.GameObject.AddComponent<GridUnitViewComponent>(component =>
        {
            component.buildVariant = type => BuildVariant(root, type, art);
            component.sinAnimation = wiggle;
            component.fxPool = _fxPool;
        });
        return root.GameObject.AddComponent<GridUnit>(unit =>
        {
            unit.gridItemsPool = _pool;
            unit.vibrationController = _game.VibrationController;
            unit.gameStateMachine = _game.GameStateMachine;
            unit.tutorialGate = _tutorialGate;
            unit.grid = screen.GridController;
            unit.dialogsManager = _game.DialogsManager;
            unit.DragComponent = drag;
            unit.viewComponent = view;
        });
    }

    private UnitVariant BuildVariant(UiRect root, UnitType type, GameSceneArt art)
    {
        var footprint = _game.UnitKinds.FirstOrDefault(model => model.Type == type)?.CellsToOccupy
            ?? throw new KeyNotFoundException($"The unit kind {type} is not in the game settings' unit models.");
        const float cell = GameSceneBuilder.CellSize;
        int minX = footprint.Min(o => o.X), maxX = footprint.Max(o => o.X);
        int minY = footprint.Min(o => o.Y), maxY = footprint.Max(o => o.Y);
        var size = new Vec2((maxX - minX + 1) * cell, (maxY - minY + 1) * cell);
        var variant = UiFactory.Rect(type.ToString(), root, UiFactory.Center, Vec2.Zero, size);
        // Grid rows count downwards, the rectangle's y upwards: a footprint cell's centre, from the view's centre.
        Vec2 CellCenter(Int2 offset) => new(-size.X / 2 + (offset.X - minX + 0.5f) * cell, size.Y / 2 - (offset.Y - minY + 0.5f) * cell);
        // A press anywhere over the unit's cells picks it up, however much of a cell its picture leaves clear.
        foreach (var offset in footprint)
            UiFactory.Rect("Hit", variant, UiFactory.Center, CellCenter(offset), new Vec2(cell, cell)).AddImage(null, Color.Clear);
        UiFactory.Rect("Shadow", variant, UiFactory.Bottom, new Vec2(0f, 10f), new Vec2(size.X * 0.6f, 40f))
            .AddImage(art.Shadow, GameSceneArt.ShadowColor, raycastTarget: false);
        // The picture stands on the tier strip, which frames its foot instead of covering it.
        var picture = StarRow.AboveStrip(UiFactory.Stretch("Picture", variant, PictureInset), StarSize, StripBottom, PictureInset).AddImage(null, preserveAspect: true);
        var filler = StarRow.AboveStrip(UiFactory.Stretch("Cooldown", variant, PictureInset), StarSize, StripBottom, PictureInset).AddImage(null, CooldownTint, raycastTarget: false, preserveAspect: true);
        filler.Type = ImageType.Filled;
        filler.FillMethod = FillMethod.Vertical;
        var defense = UiFactory.Rect("Defense", variant, UiFactory.BottomRight, new Vec2(-DefenseIconSize * 0.6f, DefenseIconSize * 0.6f), new Vec2(DefenseIconSize, DefenseIconSize))
            .AddImage(art.HealthIcon, raycastTarget: false, preserveAspect: true);
        defense.GameObject.SetActive(false);
        var stars = StarRow.BuildStrip(variant, art, StarSize, StripBottom);
        var healthBar = BuildHealthBar(variant, art);
        var centralPoint = UiFactory.Rect("CentralPoint", variant, UiFactory.Center, CellCenter(Int2.Zero), Vec2.Zero);
        return variant.GameObject.AddComponent<UnitVariant>(component =>
        {
            component.image = picture;
            component.filler = filler;
            component.defenseIcon = defense;
            component.stars = stars;
            component.healthBar = healthBar;
            component.CentralPoint = centralPoint;
        });
    }

    /// <summary>
    /// A slim bar along the top of the view, hidden until the unit has lost health; the variant lays it beside the
    /// badge of the picture it shows.
    /// </summary>
    private static HealthBar BuildHealthBar(UiRect variant, GameSceneArt art)
    {
        var frame = UiFactory.Rect("HealthBar", variant, UiFactory.Top, new Vec2(0f, -14f), new Vec2(0f, 24f));
        frame.AddImage(art.HealthBarBack, raycastTarget: false);
        var filler = UiFactory.Stretch("Fill", frame, 4f).AddImage(art.HealthBarFill, raycastTarget: false);
        filler.Type = ImageType.Filled;
        filler.FillMethod = FillMethod.Horizontal;
        var bar = frame.GameObject.AddComponent<HealthBar>(component =>
        {
            component.barFiller = filler;
            component.sprites = [art.HealthBarFill, art.HealthBarFillLow];
        });
        frame.GameObject.SetActive(false);
        return bar;
    }
}
