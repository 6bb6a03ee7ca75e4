/*
 * Makes the coin pictures up front as hidden children of one layer and hands them to a CoinFlight,
 * whose Fly then only places, shows and hides them.
 */
using Corvane.Composition;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.UI;

/// <summary>Builds a <see cref="CoinFlight"/> of <c>count</c> pictures, hidden until a flight.</summary>
internal static class CoinFlightBuilder
{
    private const float CoinSize = 72f;

    /// <summary>
    /// Needs a count of at least 1: Fly clamps its number of coins between 1 and this count, and
    /// Math.Clamp throws when the maximum is below the minimum.
    /// </summary>
    public static CoinFlight Build(UiRect parent, Sprite? picture, int count)
    {
        var layer = UiFactory.Stretch("CoinFlight", parent);
        var coins = new Image[count];
        for (int i = 0; i < count; i++)
        {
            coins[i] = UiFactory.Rect($"Coin {i}", layer, UiFactory.Center, Vec2.Zero, new Vec2(CoinSize)).AddImage(picture, raycastTarget: false, preserveAspect: true);
            coins[i].GameObject.SetActive(false);
        }
        return layer.GameObject.AddComponent<CoinFlight>(component => component.coins = coins);
    }
}
