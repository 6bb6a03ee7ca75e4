using Engine.Core;
using Saves;

namespace Corvane;

/// <summary>The vibration setting and the one entry through which game events ask for a vibration.</summary>
public sealed class VibrationController : SaveableModel
{
    public bool IsOn { get; set; } = true;

    /// <summary>The standard short vibration, only while the setting is on.</summary>
    public void Vibrate()
    {
        if (IsOn)
            World.Current.Haptics.Vibrate();
    }

    /// <summary>The player's change, written at once.</summary>
    public void SaveValue(bool isOn)
    {
        IsOn = isOn;
        Save();
    }

    public override void Reset()
    {
        IsOn = true;
        base.Reset();
    }

    public override void Load() => IsOn = Store.Load(new VibrationSaves(true)).IsOn;

    public override void Save() => Store.Save(new VibrationSaves(IsOn));

    public sealed class VibrationSaves
    {
        public VibrationSaves(bool isOn)
        {
            IsOn = isOn;
        }

        public bool IsOn { get; }
    }
}
