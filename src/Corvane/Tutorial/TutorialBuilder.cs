using Corvane.Composition;
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.UI;
using Corvane.UI.Cards;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.Tutorial;

/// <summary>
/// The tutorial of the game scene: the service with its overlay on a canvas above the dialogs, and the items of the
/// first level's steps on the elements they teach.
/// </summary>
internal static class TutorialBuilder
{
    private static readonly Vec2 HandSize = new(170f);
    private static readonly Vec2 DescriptionSize = new(900f, 170f);

    /// <summary>
    /// The overlay goes last on <paramref name="canvas"/>, over the screen and its dialogs; the ground arrow of the
    /// world steps comes with a scene that has a battle field.
    /// </summary>
    public static TutorialService BuildService(GameComposition game, GameObject canvas, GameSceneArt art, TargetPointer? pointer = null)
    {
        var overlay = BuildOverlay(canvas.UiRect, art, DescriptionSize);
        BuildFollowerHand(canvas.UiRect, art);
        return canvas.AddComponent<TutorialService>(service =>
        {
            service.progress = game.TutorialProgress;
            service.gameStateMachine = game.GameStateMachine;
            service.gamePause = game.DialogsManager.Pause;
            service.steps = TutorialSteps.All;
            service.overlay = overlay;
            service.pointer = pointer;
        });
    }

    /// <summary>The dim with its hole, the hand and the description, over the whole of <paramref name="parent"/>.</summary>
    public static TutorialOverlay BuildOverlay(UiRect parent, GameSceneArt art, Vec2 descriptionSize)
    {
        var root = UiFactory.Stretch("TutorialOverlay", parent);
        var group = root.GameObject.AddComponent<UiGroup>();
        // Enough pieces for the dim around three holes: a drag step lights its element and both ends of the drag.
        var borders = Enumerable.Range(0, DimLayout.MaxPieces(TutorialOverlay.MaxHoles)).Select(i => Corner($"Dim {i}", root, art)).ToArray();
        var roundCut = Corner("RoundCut", root, art).GameObject.GetComponent<Image>()!;
        roundCut.Sprite = art.RoundHole;
        roundCut.RaycastTarget = false;
        var frame = Corner("Frame", root, art);
        var frameImage = frame.GameObject.GetComponent<Image>()!;
        frameImage.RaycastTarget = false;
        frameImage.Color = GameSceneArt.RewardColor;
        var box = UiFactory.Rect("Description", root, UiFactory.BottomLeft, Vec2.Zero, descriptionSize);
        // Pops from its middle.
        box.Pivot = UiFactory.Center;
        box.AddImage(art.PanelHeader, raycastTarget: false);
        var label = UiFactory.Stretch("Text", box, 26f).AddLabel("", art.Font, 52f, GameSceneArt.TextColor, outlineWidth: 4f);
        var hand = BuildHand<TutorialHand>("Hand", root, UiFactory.BottomLeft, art);
        return root.GameObject.AddComponent<TutorialOverlay>(component =>
        {
            component.root = root;
            component.borders = borders;
            component.roundCut = roundCut;
            component.frame = frameImage;
            component.circleSprite = art.Ring;
            component.group = group;
            component.hand = hand;
            component.descriptionBox = box;
            component.description = label;
        });
    }

    /// <summary>
    /// The first level's steps: place a unit, merge a second into it, place a third, start the battle, and back from
    /// it buy a cell and sell a unit. The units on the grid and the dragged piece (on <paramref name="piecesLayer"/>) pass over the
    /// grid and the sell zone without hiding their steps.
    /// </summary>
    public static void BuildFirstLevelItems(GridController grid, CardsController shop, SellZone sellZone, ToBattleButton battleButton, UiRect piecesLayer)
    {
        var gridArea = grid.GameObject;
        foreach (var step in new[] { TutorialSteps.PlaceUnit, TutorialSteps.PlaceAnother })
        {
            gridArea.AddComponent<DragAndDropTutorialItem>(item =>
            {
                item.config = step;
                item.piecesLayer = piecesLayer;
                item.trigger = done => Subscribe<bool>(handler => GridUnit.OnDragEnded += handler, handler => GridUnit.OnDragEnded -= handler, placed => { if (placed) done(); });
                item.dragPath = () => CardSlotOf(shop) is { } slot ? (slot, FreeCellOf(grid) ?? gridArea.UiRect) : null;
            });
        }
        gridArea.AddComponent<DragAndDropTutorialItem>(item =>
        {
            item.config = TutorialSteps.MergeUnits;
            item.piecesLayer = piecesLayer;
            item.trigger = done =>
            {
                GridUnit.OnMerged += done;
                return () => GridUnit.OnMerged -= done;
            };
            item.dragPath = () => CardSlotOf(shop) is { } slot && UnitOn(grid) is { } unit ? (slot, unit) : null;
        });
        gridArea.AddComponent<UITutorialItem>(item =>
        {
            item.config = TutorialSteps.BuyCell;
            item.piecesLayer = piecesLayer;
            item.trigger = done =>
            {
                GridCell.OnUnlock += done;
                return () => GridCell.OnUnlock -= done;
            };
            item.handTarget = () => grid.Cells.FirstOrDefault(cell => cell.IsAvailableToUnlock)?.GameObject.UiRect;
            item.SetAddRequirements(() => HasCellToUnlock(grid));
        });
        battleButton.tutorialItem = battleButton.GameObject.AddComponent<UITutorialItem>(item =>
        {
            item.config = TutorialSteps.StartBattle;
            item.button = battleButton.button;
        });
        sellZone.GameObject.AddComponent<DragAndDropTutorialItem>(item =>
        {
            item.config = TutorialSteps.SellUnit;
            item.piecesLayer = piecesLayer;
            // Leftover cards are sold on the way into battle; only a sale in arrangement is the player's.
            item.trigger = done => Subscribe(handler => sellZone.OnSell += handler, handler => sellZone.OnSell -= handler,
                () => { if (battleButton.gameStateMachine.State == GameManagement.GameState.Arrangement) done(); });
            item.dragPath = () => UnitOn(grid) is { } unit ? (unit, sellZone.GameObject.UiRect) : null;
            // The unit to sell is one of the grid's: the text leaves the whole grid in sight.
            item.keepClear = () => [gridArea.UiRect];
        });
    }

    /// <summary>The recording hand, hidden until the H key: it never catches the pointer it follows.</summary>
    private static void BuildFollowerHand(UiRect canvas, GameSceneArt art)
    {
        var layer = UiFactory.Stretch("FollowerHandLayer", canvas);
        BuildHand<FollowerHand>("FollowerHand", layer, UiFactory.Center, art);
    }

    /// <summary>
    /// A hand anchored at <paramref name="anchor"/> of <paramref name="parent"/>, standing on its fingertip (the
    /// picture's pivot), its finger pointing along the hand's up; it never catches the pointer.
    /// </summary>
    public static T BuildHand<T>(string name, UiRect parent, Vec2 anchor, GameSceneArt art) where T : BaseHand, new()
    {
        var fingertip = art.HandUp.Pivot;
        var rect = UiFactory.Rect(name, parent, anchor, Vec2.Zero, HandSize);
        rect.Pivot = fingertip;
        var picture = UiFactory.Rect("Picture", rect, fingertip, Vec2.Zero, HandSize);
        picture.Pivot = fingertip;
        picture.LocalEulerAngles = new Vec3(0f, 0f, -BaseHand.DrawnFingerAngle);
        var image = picture.AddImage(art.HandUp, raycastTarget: false, preserveAspect: true);
        return rect.GameObject.AddComponent<T>(hand =>
        {
            hand.image = image;
            hand.fingerUp = art.HandUp;
            hand.fingerDown = art.HandDown;
        });
    }

    /// <summary>The first visit of the workshop: open it, then buy an upgrade.</summary>
    public static void BuildWorkshopItems(Button workshopTab, UiRect workshopTitle, UiRect upgradeCards, Units.Player.Data.UpgradesModel upgrades)
    {
        workshopTab.GameObject.AddComponent<UITutorialItem>(item =>
        {
            item.config = TutorialSteps.OpenWorkshop;
            item.button = workshopTab;
        });
        // On the whole workshop: its centre may fall between two cards.
        var workshop = upgradeCards.Parent?.GameObject ?? upgradeCards.GameObject;
        workshop.AddComponent<UITutorialItem>(item =>
        {
            item.config = TutorialSteps.BuyUpgrade;
            item.trigger = done =>
            {
                upgrades.OnUpgraded += done;
                return () => upgrades.OnUpgraded -= done;
            };
            item.handTarget = () => AffordableUpgrade(upgradeCards)?.upgradeButton.GameObject.UiRect;
            // Lit: the card to upgrade, not the whole workshop, so the text has room beside it.
            item.litTarget = () => AffordableUpgrade(upgradeCards)?.GameObject.UiRect;
            item.keepClear = () => upgradeCards.GameObject.GetComponentsInChildren<UI.Upgrades.UpgradeCard>()
                .Select(card => card.header.RectTransform).Prepend(workshopTitle);
            item.SetAddRequirements(() => AffordableUpgrade(upgradeCards) != null);
        });
    }

    /// <summary>Back on the map: attack the next level, the tile the map has chosen; the text leaves the panel's title in sight.</summary>
    public static void BuildMapItem(Button attackButton, UiRect levelTitle) =>
        attackButton.GameObject.AddComponent<UITutorialItem>(item =>
        {
            item.config = TutorialSteps.AttackNext;
            item.button = attackButton;
            item.keepClear = () => [levelTitle];
        });

    private static UI.Upgrades.UpgradeCard? AffordableUpgrade(UiRect cards) =>
        cards.GameObject.GetComponentsInChildren<UI.Upgrades.UpgradeCard>()
            .FirstOrDefault(card => card.upgradeButton.IsInteractable);

    // Asked ten times a second all level long, so it walks the cells without a query.
    private static bool HasCellToUnlock(GridController grid)
    {
        for (int x = 0; x < grid.Width; x++)
        {
            for (int y = 0; y < grid.Height; y++)
            {
                if (grid.GetCell(new Int2(x, y)) is { IsAvailableToUnlock: true })
                    return true;
            }
        }
        return false;
    }

    // The grid's middle may hold the unit placed before: the drop is shown on the open cell nearest to it (the first
    // of equals). Asked every frame the drag is shown, so it walks the cells without allocating.
    private static UiRect? FreeCellOf(GridController grid)
    {
        var middle = new Vec2((grid.Width - 1) / 2f, (grid.Height - 1) / 2f);
        GridCell? nearest = null;
        float nearestDistance = float.MaxValue;
        for (int x = 0; x < grid.Width; x++)
        {
            for (int y = 0; y < grid.Height; y++)
            {
                if (grid.GetCell(new Int2(x, y)) is not { State: CellState.Free } cell || cell.GetItem() != null)
                    continue;
                float distance = Vec2.Distance(new Vec2(cell.GridPosition.X, cell.GridPosition.Y), middle);
                if (nearest == null || distance < nearestDistance)
                {
                    nearest = cell;
                    nearestDistance = distance;
                }
            }
        }
        return nearest?.GameObject.UiRect;
    }

    private static UiRect? CardSlotOf(CardsController shop) =>
        shop.Slots.FirstOrDefault(slot => slot.SlotState == SlotState.Card)?.GameObject.UiRect;

    // The unit's own rectangle is a point at its middle; its picture covers its footprint.
    // Asked every frame the drag is shown, so it walks the cells without allocating.
    private static UiRect? UnitOn(GridController grid)
    {
        for (int x = 0; x < grid.Width; x++)
        {
            for (int y = 0; y < grid.Height; y++)
            {
                if (grid.GetCell(new Int2(x, y))?.GetItem() is GridUnit unit)
                    return unit.viewComponent.CurrentVariant?.GameObject.UiRect ?? unit.GameObject.UiRect;
            }
        }
        return null;
    }

    private static Action Subscribe<T>(Action<Action<T>> add, Action<Action<T>> remove, Action<T> handler)
    {
        add(handler);
        return () => remove(handler);
    }

    private static Action Subscribe(Action<Action> add, Action<Action> remove, Action handler)
    {
        add(handler);
        return () => remove(handler);
    }

    private static UiRect Corner(string name, UiRect root, GameSceneArt art)
    {
        var rect = UiFactory.Rect(name, root, UiFactory.BottomLeft, Vec2.Zero, Vec2.Zero);
        rect.Pivot = Vec2.Zero;
        rect.AddImage(art.White);
        return rect;
    }
}
