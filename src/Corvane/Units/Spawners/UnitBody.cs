using Corvane.Components;
using Corvane.Units.Components;
using Corvane.Units.Components.Animations;
using Engine.Core;

namespace Corvane.Units.Spawners;

/// <summary>
/// The parts of a battle body that a unit is wired to. <paramref name="Carrier"/> holds the guns: the hovering object
/// of an aircraft, the root of any other kind.
/// </summary>
internal sealed record UnitBody(GameObject Root, Transform Carrier, UnitViewComponent View, HealthComponentWithBar Health, AnimationComponent Animation, bool IsEnemy);
