/*
 * Lays out a scene that shows the tutorial's arrow and overlays without a battle, then hands its
 * moving parts to one TutorialShowcase. Build makes the canvases and ground, a soldier and an
 * enemy for the arrow to join, and two panels whose overlays come from TutorialBuilder. The motion
 * comes afterwards from the showcase's Update, which shows and hides the steps and the arrow and
 * moves the enemy through the references it was given.
 */
using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Tutorial;
using Corvane.VFX;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Galleries;

/// <summary>
/// The tutorial's visuals alone, on a loop: above, the ground arrow from a soldier to an enemy that wanders near and
/// far, fading in and out; below, two dimmed panels, one with a round hole and the pointing hand over a button, one
/// with a rectangular hole and the hand dragging a card onto a cell, each with its description.
/// </summary>
public sealed class TutorialGallery
{
    public const string Name = "tutorial";

    private static readonly Vec2 StageSize = new(520f, 860f);
    private const float StageY = 50f;
    private static readonly Vec2 DescriptionSize = new(470f, 130f);
    private static readonly Vec3 PlayerAt = new(0f, 0.6f, BattleFieldBuilder.LineDepth);

    public void Build(World world)
    {
        var resources = world.Resources;
        var art = new GameSceneArt(resources);
        var canvas = PortraitScreen.CreateCanvas();
        var camera = canvas.GetComponent<Canvas>()!.Camera!;
        var groundCanvas = PortraitScreen.CreateCanvas(camera, "GroundCanvas", SortingOrders.Ground);
        PortraitScreen.AddTiledGround(groundCanvas.UiRect, resources.LoadSprite("backgrounds/desert"));
        var column = PortraitScreen.CreateColumn(nameof(TutorialGallery), canvas.Transform);
        UiFactory.Rect("Title", column, UiFactory.Top, new Vec2(0f, -70f), new Vec2(1000f, 80f))
            .AddLabel("Gallery: tutorial", art.Font, 56f, Color.White, outlineWidth: 5f);

        var player = Body("Soldier", resources.LoadSprite("units/soldier_1_battle"), PlayerAt);
        // The offset of 4 holds only until the showcase's first Update, which from then on places
        // the enemy around a centre 3.6 above the player.
        var enemy = Body("Enemy", resources.LoadSprite("enemies/grunt"), PlayerAt + new Vec3(0f, 4f, 0f));
        var pointer = TargetPointerBuilder.Build(resources, player, -Vec3.UnitZ, SortingOrders.FloorArrow);
        pointer.GameObject.SetActive(true);
        pointer.UpdateTarget(enemy);

        // Half the panel's width plus 10 puts the two centres at -270 and 270, which leaves a gap
        // of 20 between panels 520 wide.
        var tapStage = Stage("TapStage", column, new Vec2(-StageSize.X / 2f - 10f, StageY), art);
        // The dim goes over the buttons beside the one the step is about.
        var button = RoundButton("Play", tapStage, 0f, 190f, art.RoundYellow, art.Icons["play"]);
        RoundButton("Pause", tapStage, -185f, 110f, art.RoundRed, art.Icons["pause"]);
        RoundButton("Home", tapStage, 185f, 110f, art.RoundRed, art.Icons["home"]);
        var tapOverlay = TutorialBuilder.BuildOverlay(tapStage, art, DescriptionSize);

        var dragStage = Stage("DragStage", column, new Vec2(StageSize.X / 2f + 10f, StageY), art);
        // A step of one cell width plus 24 leaves 24 between neighbours, and place 0 puts the
        // middle cell at x 0, in line with the card that is dragged to it.
        var cells = new[] { -1, 0, 1 }.Select(place =>
        {
            var rect = UiFactory.Rect("Cell", dragStage, UiFactory.Bottom, new Vec2(place * (GameSceneBuilder.CellSize + 24f), 340f), new Vec2(GameSceneBuilder.CellSize));
            rect.AddImage(art.CellShape, Color.White);
            return rect;
        }).ToArray();
        var cell = cells[1];
        var card = UiFactory.Rect("Card", dragStage, UiFactory.Bottom, new Vec2(0f, 50f), new Vec2(190f, 222f));
        card.AddImage(art.CardFrame);
        UiFactory.Stretch("Unit", card, 24f).AddImage(resources.LoadSprite("units/soldier_1_card"), raycastTarget: false, preserveAspect: true);
        var dragOverlay = TutorialBuilder.BuildOverlay(dragStage, art, DescriptionSize);

        // The pointer, target and player fields start as null and the showcase's Update uses them
        // unchecked, so they must be set before its first frame.
        new GameObject(nameof(TutorialShowcase)).AddComponent<TutorialShowcase>(showcase =>
        {
            showcase.pointer = pointer;
            showcase.target = enemy;
            showcase.player = player;
            // The two steps appear and vanish together. The drag step gives its path as a function
            // returning the card and the cell; the tap step has no path, so it passes null.
            showcase.steps =
            [
                new TutorialShowcase.Step(tapOverlay, button, new ItemConfig("GalleryTap") { Description = "Tap the button", FormType = AreaFormType.Circle }, HandMotion.Pointer, null),
                new TutorialShowcase.Step(dragOverlay, cell, new ItemConfig("GalleryDrag") { Description = "Drag the card here", FormType = AreaFormType.Rect }, HandMotion.DragAndDrop, () => (card, cell)),
            ];
        });
    }

    /// <summary>A panel of the interface; its overlay, built last, goes over the whole of it.</summary>
    private static UiRect Stage(string name, UiRect column, Vec2 position, GameSceneArt art)
    {
        var stage = UiFactory.Rect(name, column, UiFactory.Bottom, position, StageSize);
        stage.AddImage(art.Panel, raycastTarget: false);
        return stage;
    }

    private static UiRect RoundButton(string name, UiRect stage, float x, float size, Sprite face, Sprite icon)
    {
        // Half the size difference is added to the height so that large and small buttons share a
        // middle line: size 190 starts at 150 and size 110 at 190, and both have their middle at
        // 245.
        var button = UiFactory.Rect(name, stage, UiFactory.Bottom, new Vec2(x, 150f + (190f - size) / 2f), new Vec2(size));
        button.AddImage(face);
        // The inset grows with the button, 39.9 for size 190 and 23.1 for 110, so the icon fills
        // the same share of either.
        UiFactory.Stretch("Icon", button, size * 0.21f).AddImage(icon, raycastTarget: false);
        return button;
    }

    private static Transform Body(string name, Sprite sprite, Vec3 position)
    {
        var body = new GameObject(name) { Transform = { Position = position } };
        body.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.Sprite = sprite;
            renderer.SortingOrder = SortingOrders.Units;
        });
        return body.Transform;
    }
}
