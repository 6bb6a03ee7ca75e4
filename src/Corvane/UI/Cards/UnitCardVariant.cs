using Engine.Core;
using Engine.UI;

namespace Corvane.UI.Cards;

/// <summary>How a unit card shows one unit kind: its picture and tier stars.</summary>
public sealed class UnitCardVariant : Component
{
    public Image Icon = null!;
    public Stars Stars = null!;
}
