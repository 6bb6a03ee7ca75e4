using Corvane.Boosters.Data;
using Engine.Core;
using Utils;

namespace Corvane.Units.Components;

/// <summary>Small icons of the boosters that touch a unit, the shown ones packed in a row in their authored order.</summary>
public sealed class BoostersIcons : Component
{
    public const float IconSpacing = 0.1f;

    public SerializableDictionaryBase<BoosterType, Transform> icons = new();

    private readonly List<Transform> _iconOrder = new();

    protected override void Awake()
    {
        foreach (var pair in icons)
            _iconOrder.Add(pair.Value);
    }

    public void SetIcons(IReadOnlyCollection<BoosterType> boosterTypes)
    {
        foreach (var pair in icons)
            pair.Value.GameObject.SetActive(boosterTypes.Contains(pair.Key));
        RearrangeIcons();
    }

    public void RearrangeIcons()
    {
        int k = 0;
        foreach (var icon in _iconOrder)
            if (icon.GameObject.ActiveSelf)
                icon.LocalPosition = new Vec3(IconSpacing * k++, 0, 0);
    }
}
