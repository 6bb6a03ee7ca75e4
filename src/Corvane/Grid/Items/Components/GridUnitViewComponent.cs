using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Engine.Core;
using Utils;

namespace Corvane.Grid.Items.Components;

/// <summary>Draws a grid unit with the variant of its unit kind.</summary>
public sealed class GridUnitViewComponent : Component
{
    public SerializableDictionaryBase<UnitType, UnitVariant> variants = new();

    public UnitVariant? CurrentVariant { get; private set; }

    public void SetVariant(UnitModel model, int level)
    {
        foreach (var variant in variants.Values)
            variant.GameObject.SetActive(false);
        CurrentVariant = variants[model.Type];
        CurrentVariant.GameObject.SetActive(true);
        CurrentVariant.Init(Transform, model[level].Sprite, level);
    }
}
