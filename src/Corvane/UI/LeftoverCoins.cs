using Corvane.UI.Cards;
using Engine.Core;

namespace Corvane.UI;

/// <summary>Cards left in the shop at Battle are seen paid for: their coins fly from the row to the coin counter, which counts them as they land.</summary>
public sealed class LeftoverCoins : Component
{
    public const float FlightSeconds = 0.7f;

    public CardsController shop = null!;
    public CoinFlight flight = null!;
    public Counter counter = null!;

    protected override void Start() => shop.OnLeftoversSelling += Fly;

    protected override void OnDestroy() => shop.OnLeftoversSelling -= Fly;

    private void Fly(Vec3 from, int coins)
    {
        counter.HoldFor(FlightSeconds);
        flight.Fly(from, counter.image.Transform.Position, FlightSeconds, coins);
    }
}
