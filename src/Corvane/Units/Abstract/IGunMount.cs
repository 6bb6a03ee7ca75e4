using Engine.Core;

namespace Corvane.Units.Abstract;

/// <summary>The guns of an attacker, as the attack sees them.</summary>
public interface IGunMount
{
    /// <summary>Turns the guns that fire this shot towards <paramref name="target"/>; the muzzle to fire from, none when no gun can.</summary>
    Transform? AimAt(Transform target);
}
