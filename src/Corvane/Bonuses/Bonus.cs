using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.Interfaces;
using Corvane.UI;
using Corvane.VFX;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using PoolingSystem;

namespace Corvane.Bonuses;

/// <summary>
/// A one-shot bonus carried from its card under the pointer. It never lies on the grid: it lights up the unit
/// under the pointer, and on release its card asks whether it was used on that unit or sold.
/// </summary>
public sealed class Bonus : PoolableObject, IDraggable
{
    public Image image = null!;
    /// <summary>The game screen's grid, whose units the bonus is dropped on.</summary>
    public GridController grid = null!;
    public PoolController fxPool = null!;

    private readonly List<RaycastHit> _hits = new();
    private SellZone? _sellZone;
    private GridUnit? _unit;
    private Vec2 _mouseOffset;

    public BonusType Type { get; private set; }

    /// <summary>The unit it would be applied to on release, or none.</summary>
    public GridUnit? Target => _unit;


    public void Init(BonusType type, Sprite? sprite)
    {
        Type = type;
        image.Sprite = sprite;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        Transform.LocalScale = Vec3.One;
        Transform.SetAsLastSibling();
        if (ProjectPointer(eventData.Position, out var point))
        {
            Transform.Position = point;
            _mouseOffset = Vec2.Zero;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!ProjectPointer(eventData.Position, out var point))
            return;
        Transform.Position = new Vec3(point.X + _mouseOffset.X, point.Y + _mouseOffset.Y, point.Z);

        if (PointerHits.TryFind<SellZone>(World, eventData.Position, _hits, out var zone))
        {
            _sellZone ??= zone;
            _sellZone.SetPrice(0);
        }
        else
        {
            _sellZone?.SetPrice(-1);
            _sellZone = null;
        }

        if (!PointerHits.TryFind<GridCell>(World, eventData.Position, _hits, out var cell) || cell.GetItem() == null)
        {
            _unit = null;
            grid.ClearHover();
            return;
        }
        // Over a booster the last unit stays the target, highlight and all.
        if (cell.GetItem() is GridUnit { OriginCell: { } origin } unit)
        {
            _unit = unit;
            grid.OnMergeHover(unit.Model.CellsToOccupy, origin.GridPosition);
        }
    }

    /// <summary>Its card asks on release; the card returns the bonus to the pool.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <summary>Sold at the level-0 price, or applied to the unit it was last over; false when neither.</summary>
    public bool IsApplied()
    {
        // What the drag was over before a dialog opened on top is out of reach now.
        if (PointerHits.IsUnderDialog(World, World.EventSystem.Pointer.Position, _hits))
        {
            _sellZone?.SetPrice(-1);
            _sellZone = null;
            _unit = null;
        }
        if (_sellZone != null)
        {
            _sellZone.Sell(0);
            _sellZone = null;
            _unit = null;
            grid.ClearHover();
            return true;
        }
        if (_unit == null)
            return false;
        bool applied = _unit.TryToApplyBonus(this);
        if (applied)
            PlayParticle();
        _unit = null;
        grid.ClearHover();
        return applied;
    }

    /// <summary>The bonus's effect where the bonus is seen.</summary>
    public void PlayParticle()
    {
        BaseFX? effect = Type switch
        {
            BonusType.Upgrade => fxPool.GetFromPool<LevelUpFX>(),
            BonusType.Heal => fxPool.GetFromPool<BonusHealFX>(),
            _ => null,
        };
        EffectPlacement.PlayOver(effect, Transform);
    }

    private bool ProjectPointer(Vec2 screenPosition, out Vec3 point)
    {
        point = default;
        return Transform.Parent is UiRect parent && UiSpace.ScreenPointToWorldPointInRectangle(parent, screenPosition, out point);
    }
}
