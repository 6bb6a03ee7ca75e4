using Currency;
using Saves;

namespace Corvane.Tests.Support;

/// <summary>The save store with the wallet and the vibration setting, as a run of the game creates them.</summary>
public sealed class SpineModels
{
    public SpineModels()
    {
        Wallet = new CurrencyModel { saveData = SaveData };
        Vibration = new VibrationController { saveData = SaveData };
        SaveData.models = [Wallet, Vibration];
    }

    public SaveData SaveData { get; } = new();

    public CurrencyModel Wallet { get; }

    public VibrationController Vibration { get; }
}
