using Corvane.Composition;
using Corvane.Grid.Items.Components;
using Corvane.UI.Screens;
using Corvane.VFX;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using PoolingSystem;

namespace Corvane.Boosters;

/// <summary>
/// Builds a booster: a token over one cell with its value, and towards each side a connector at the cell's edge
/// whose stub or arrow points into the neighbour cell, the arrow carrying the rings of its wave.
/// </summary>
internal sealed class BoosterTemplate
{
    private const float TokenSize = 118f;
    private const int WaveRings = 3;

    /// <summary>Grid offsets of the four sides; rows count downwards, so (0, 1) is the side below.</summary>
    private static readonly Int2[] Sides = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    private readonly GameComposition _game;
    private readonly PoolController _pool;
    private readonly Func<GameSceneArt> _art;
    private readonly Func<GameScreen> _screen;

    public BoosterTemplate(GameComposition game, PoolController pool, Func<GameSceneArt> art, Func<GameScreen> screen)
    {
        _game = game;
        _pool = pool;
        _art = art;
        _screen = screen;
    }

    public Booster Build(Transform? parent)
    {
        var art = _art();
        var screen = _screen();
        var root = GameObject.CreateUi("Booster", parent).UiRect;
        root.SizeDelta = new Vec2(GameSceneBuilder.CellSize);
        var drag = root.GameObject.AddComponent<DragComponent>(component =>
        {
            component.gameStateMachine = _game.GameStateMachine;
            component.canvasRect = screen.CanvasRect;
        });
        // Drawn under the token.
        var connectors = Sides.Select(side => BuildConnector(root, side, art)).ToArray();
        UiFactory.Rect("Shadow", root, UiFactory.Center, new Vec2(0f, -TokenSize / 2 + 6f), new Vec2(TokenSize * 0.7f, 30f))
            .AddImage(art.Shadow, GameSceneArt.ShadowColor, raycastTarget: false);
        var image = UiFactory.Rect("Token", root, UiFactory.Center, Vec2.Zero, new Vec2(TokenSize)).AddImage(null, preserveAspect: true);
        var value = UiFactory.Rect("Value", root, UiFactory.Center, new Vec2(38f, -44f), new Vec2(90f, 52f))
            .AddLabel("", art.Font, 44f, GameSceneArt.TextColor, outlineWidth: 4f);
        return root.GameObject.AddComponent<Booster>(booster =>
        {
            booster.gridItemsPool = _pool;
            booster.vibrationController = _game.VibrationController;
            booster.grid = screen.GridController;
            booster.dialogsManager = _game.DialogsManager;
            booster.DragComponent = drag;
            booster.image = image;
            booster.valueText = value;
            booster.connectors = connectors;
        });
    }

    private static BoosterConnector BuildConnector(UiRect root, Int2 side, GameSceneArt art)
    {
        const float half = GameSceneBuilder.CellSize / 2;
        var direction = new Vec2(side.X, -side.Y);
        // The connector's up points into the neighbour cell.
        var connector = UiFactory.Rect($"Connector {side}", root, UiFactory.Center, direction * half, Vec2.Zero);
        connector.LocalEulerAngles = new Vec3(0f, 0f, MathF.Atan2(-direction.X, direction.Y) * 180f / MathF.PI);
        var stub = UiFactory.Rect("Stub", connector, UiFactory.Center, new Vec2(0f, -14f), new Vec2(48f, 32f)).AddImage(null, raycastTarget: false);
        var arrow = UiFactory.Rect("Arrow", connector, UiFactory.Center, new Vec2(0f, -4f), new Vec2(60f)).AddImage(null, raycastTarget: false);
        // Turned round, so the rings run from the arrow into the unit's cell as they grow.
        var wave = UiFactory.Rect("Wave", arrow.RectTransform, UiFactory.Center, new Vec2(0f, 56f), Vec2.Zero);
        wave.LocalEulerAngles = new Vec3(0f, 0f, 180f);
        var rings = Enumerable.Range(0, WaveRings)
            .Select(i => UiFactory.Rect($"Ring {i}", wave, UiFactory.Center, Vec2.Zero, new Vec2(64f)).AddImage(art.WaveRing, raycastTarget: false))
            .ToArray();
        var waveFX = wave.GameObject.AddComponent<BoosterWaveFX>(component => component.images = rings);
        return new BoosterConnector
        {
            stubImage = stub,
            arrowImage = arrow,
            waveFX = waveFX,
            Position = side,
        };
    }
}
