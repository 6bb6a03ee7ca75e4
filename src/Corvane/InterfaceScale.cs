using Saves;

namespace Corvane;

/// <summary>
/// How large the interface is drawn: fitted to the window, or held at 100, 125 or 150 % of its size in the default
/// window so that a large screen shows more ground around it instead of huge buttons. Kept across launches.
/// </summary>
public sealed class InterfaceScale : SaveableModel
{
    public const string SaveKey = "InterfaceScale";

    /// <summary>Fits the window.</summary>
    public const int Fit = 0;

    /// <summary>The choices on offer, in the order the switch steps through them.</summary>
    public static readonly int[] Percents = [Fit, 100, 125, 150];

    /// <summary>Screen pixels per interface unit at 100 %: the portrait column in the default 540 × 960 window.</summary>
    public const float PixelsPerUnitAtFullSize = 0.5f;

    public int Percent { get; private set; } = Fit;

    public string Label => Percent == Fit ? "Fit" : $"{Percent} %";

    /// <summary>Raised after the choice changed, for the switch that shows it.</summary>
    public event Action? Changed;

    /// <summary>The next choice, saved at once; from 150 % back to fitting the window.</summary>
    public void Next()
    {
        Percent = Percents[(Array.IndexOf(Percents, Percent) + 1) % Percents.Length];
        Save();
        Changed?.Invoke();
    }

    /// <summary>Pixels per interface unit when fitting the window takes <paramref name="fit"/>; never larger, so nothing is cut off.</summary>
    public float ScaleFactorFor(float fit) =>
        Percent == Fit ? fit : Math.Min(fit, PixelsPerUnitAtFullSize * Percent / 100f);

    public override void Load()
    {
        Percent = Store.Load(new InterfaceScaleSaves(Fit), SaveKey).Percent;
        Changed?.Invoke();
    }

    public override void Save() => Store.Save(new InterfaceScaleSaves(Percent), SaveKey);

    public override void Reset()
    {
        Percent = Fit;
        base.Reset();
    }

    public sealed class InterfaceScaleSaves(int percent) : IConsistentRecord
    {
        public int Percent { get; } = percent;

        public string? FindInconsistency() =>
            Array.IndexOf(Percents, Percent) >= 0 ? null : $"the interface scale {Percent} % is not one of fit (0), 100, 125, 150";
    }
}
