/*
 * Builds a battle stage of its own and fills it with a grid, three kinds to a row, where a unit
 * and its target share a cell. Build prepares the stage, sorts the kinds by type, lays out the
 * cells, and leaves each pair to its own ShowcaseDirector, which gets the shared effect pool.
 * Positions are worked out in world units and multiplied by CanvasUnitsPerWorldUnit for the
 * interface parts, so panels and bodies line up.
 */
using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Levels;
using Corvane.Units.Components.Animations;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Corvane.Units.Spawners;
using Corvane.VFX;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Orrery.Animations;

namespace Corvane.Galleries;

/// <summary>
/// Every unit kind in a cell of its own, on a loop: appearing, idling, firing its projectile kind at a target (or
/// healing it), hit, healed, levelled up and dying its kind's death — for checking the look of any body or effect.
/// </summary>
public sealed class UnitsGallery
{
    public const string Name = "units";
    private const int Columns = 3;
    private static readonly Vec2 CellSize = new(3.5f, 4.5f);
    private const float GroundOffset = -1.6f;
    private const float StartStagger = 0.55f;

    private readonly GameComposition _game;

    public UnitsGallery(GameComposition game) => _game = game;

    public void Build(World world)
    {
        var states = new GameStateMachine();
        // The machine is put in Battle before UnitBodies receives it, so the bodies are built with
        // the fight already on.
        states.State = GameState.Battle;
        // A new screen manager and levels model keep this stage apart from the ones the game
        // composition holds.
        var stage = new BattleStage(new UI.Screens.ScreenManager(), new LevelsModel());
        var screen = stage.Build(world);
        var canvas = screen.Transform.Parent!.GameObject;
        var font = world.Resources.LoadFont(GameSceneArt.FontPath);
        var ground = GroundCanvas(canvas.GetComponent<Canvas>()!, world.Resources.LoadSprite("backgrounds/grass"));
        var panel = world.Resources.LoadSprite("ui/panel_dark", sliced: true);
        var water = world.Resources.LoadSprite("backgrounds/ocean");
        var enemy = world.Resources.LoadSprite("enemies/grunt");
        var bodies = new UnitBodies(stage, states, _game.GameSettings.BoostersData);
        var kinds = _game.UnitKinds.OrderBy(model => model.Type).ToList();
        // Rounds up so that a part-filled row counts: 10 kinds give (10 + 2) / 3 = 4 rows, and no
        // kinds give 0.
        int rows = (kinds.Count + Columns - 1) / Columns;
        for (int i = 0; i < kinds.Count; i++)
        {
            var model = kinds[i];
            // Columns fall at x -3.5, 0 and 3.5. The row index is an integer division, so with 4
            // rows kinds 0 to 2 sit at 1.5 * 4.5 - 0.3 = 6.45 and the last row at -7.05.
            var centre = new Vec2((i % Columns - (Columns - 1) / 2f) * CellSize.X, ((rows - 1) / 2f - i / Columns) * CellSize.Y - 0.3f);
            var groundPoint = new Vec3(centre.X - 0.7f, centre.Y + GroundOffset, 0.5f);
            UiFactory.Rect(model.Type + "Cell", ground, UiFactory.Center, centre * PortraitScreen.CanvasUnitsPerWorldUnit, (CellSize - new Vec2(0.15f)) * PortraitScreen.CanvasUnitsPerWorldUnit)
                .AddImage(panel, new Color(1f, 1f, 1f, 0.55f), raycastTarget: false);
            if (UnitBodies.IsNaval(model.Type))
                Water(ground, water, centre);
            UiFactory.Rect(model.Type + "Name", screen.Transform, UiFactory.Center, (centre + new Vec2(0, CellSize.Y / 2 - 0.35f)) * PortraitScreen.CanvasUnitsPerWorldUnit, new Vec2(320f, 60f))
                .AddLabel(model.Name, font, 42f, Color.White, outlineWidth: 3f);
            var unit = ShowcaseUnit.Build(bodies, model.Type);
            // An aircraft flies high above its cell's ground, where it lands when it is shot down.
            var place = groundPoint;
            if (unit.animation is AirForceUnitAnimationComponent air)
            {
                air.landingY = groundPoint.Y;
                place.Y += UnitBodies.FlyingHeight;
            }
            var target = ShowcaseUnit.Build(bodies, UnitType.Soldier, isEnemy: true);
            target.GameObject.Name = "Target of " + model.Type;
            target.Transform.Position = new Vec3(centre.X + 0.9f, centre.Y + GroundOffset, 0.5f);
            target.UnitViewComponent.Setup(enemy, 0);
            target.HealthComponent.Init(100);
            target.GetComponent<AnimationSinScale>()!.Enabled = false;
            target.Transform.LocalScale = new Vec3(-0.8f, 0.8f, 1f);
            new GameObject(model.Type + " Director").AddComponent<ShowcaseDirector>(director =>
            {
                director.unit = unit;
                director.target = target;
                director.model = model;
                director.fxPool = stage.FxPool;
                director.place = place;
                // Derived from place, so an aircraft's entry is at its flying height too. In the
                // middle column place has x -0.7 and entry -1.9, just past the cell's left edge at
                // -1.75.
                director.entry = place - new Vec3(1.2f, 0, 0);
                // The delay grows with the index, 0 for the first cell and 1.1 for the third, so
                // the loops do not all start together.
                director.startDelay = i * StartStagger;
            });
        }
    }

    /// <summary>A canvas under every drawing of the battle, through the main one's camera, for the ground and the cell panels.</summary>
    private static UiRect GroundCanvas(Canvas main, Sprite grass)
    {
        var canvas = PortraitScreen.CreateCanvas(main.Camera!, "GroundCanvas", SortingOrders.Ground).UiRect;
        PortraitScreen.AddTiledGround(canvas, grass);
        return canvas;
    }

    /// <summary>
    /// The band is 1 high around a centre 0.25 under the ground line, so it reaches from 0.75 below
    /// that line to 0.25 above it. It is added after the cell's panel, to lie over it.
    /// </summary>
    private static void Water(UiRect ground, Sprite water, Vec2 centre) =>
        UiFactory.Rect("Water", ground, UiFactory.Center, new Vec2(centre.X, centre.Y + GroundOffset - 0.25f) * PortraitScreen.CanvasUnitsPerWorldUnit,
                new Vec2(CellSize.X - 0.3f, 1.0f) * PortraitScreen.CanvasUnitsPerWorldUnit)
            .AddImage(water, raycastTarget: false);
}
