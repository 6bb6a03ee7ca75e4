using Corvane.StatsSystem;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Utils;

namespace Corvane.UI.Dialogs;

/// <summary>The picture, name, description, tier and stats of a unit, as the unit dialogs show them.</summary>
public sealed class UnitCardView : Component
{
    private const float SmallSpriteSize = 200f;
    private const float SmallSpriteScale = 1.5f;

    public Image icon = null!;
    public Label nameText = null!;
    public Label descriptionText = null!;
    public Label tierText = null!;
    public Stars stars = null!;
    public SerializableDictionaryBase<StatType, StatView> stats = new();

    /// <param name="level">The 0-based tier index.</param>
    public void SetUnit(UnitModel model, int level)
    {
        SetText(model.Type.ToString(), model.Description);
        tierText.Text = string.Format("Tier {0}", level + 1);
        stars.SetLevel(level);
        SetIcon(model[level].Sprite);
        SetStats(model.Type, model[level]);
    }

    public void SetText(string name, string description)
    {
        nameText.Text = name;
        descriptionText.Text = description;
    }

    /// <summary>At the picture's own pixel size, half as large again when it is small.</summary>
    public void SetIcon(Sprite? sprite)
    {
        icon.Sprite = sprite;
        if (sprite == null)
            return;
        var size = sprite.PixelRect.Size;
        icon.RectTransform.SizeDelta = size;
        bool small = size.X < SmallSpriteSize || size.Y < SmallSpriteSize;
        icon.Transform.LocalScale = new Vec3(small ? SmallSpriteScale : 1f);
    }

    /// <summary>A medic shows its heal strength in place of an attack; a stat the tier lacks (a barricade's attack) shows the dash, not the last card's number.</summary>
    public void SetStats(UnitType type, UnitTier tier)
    {
        stats.ShowViewsOf(type);
        foreach (var (statType, view) in stats)
            view.SetValue(tier[statType]?.Value ?? 0f);
    }
}
