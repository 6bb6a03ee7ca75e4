using Corvane.GameManagement;
using Engine.Core;

namespace Corvane.UI;

/// <summary>Marks the end of a wave: "Wave cleared" over the field while the wave's coins fly to the coin counter.</summary>
public sealed class WaveClearedBanner : Component
{
    public const string Text = "Wave cleared";

    public BattleManager battleManager = null!;
    public Hint banner = null!;
    public CoinFlight flight = null!;

    /// <summary>Where the coins land: the counter's coin.</summary>
    public Transform counter = null!;

    protected override void Start() => battleManager.OnWaveCleared += Show;

    protected override void OnDestroy() => battleManager.OnWaveCleared -= Show;

    private void Show(int coins)
    {
        banner.Show(Text);
        if (coins > 0)
            flight.Fly(banner.Transform.Position, counter.Position, BattleManager.WaveClearedSeconds, coins);
    }
}
