using Corvane.Units.Components.Animations;
using Corvane.Units.Player.Data;
using Engine.Core;

namespace Corvane.Units.Abstract;

/// <summary>A unit of the player's army.</summary>
public interface IPlayerUnit : IUnit
{
    /// <summary>None while the unit waits in its pool.</summary>
    UnitModel? Model { get; }

    /// <param name="level">Tier index into the model's tiers.</param>
    void SetModel(UnitModel model, int level);

    void Place(List<Transform> battleLines, AppearanceType appearanceType);
}
