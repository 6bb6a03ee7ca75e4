using Engine.Core;
using Saves;

namespace Corvane;

/// <summary>Whether the game covers the whole screen, kept across launches under its own key; F11 switches it.</summary>
public sealed class DisplaySettings : SaveableModel
{
    public const string FullScreenKey = "FullScreen";

    public bool IsFullScreen { get; private set; }

    /// <summary>Raised after the setting changed, for the controls that show it.</summary>
    public event Action? Changed;

    public void ToggleFullScreen()
    {
        IsFullScreen = !IsFullScreen;
        Apply();
        Save();
    }

    public override void Load()
    {
        IsFullScreen = Store.Load(new FullScreenSaves(false), FullScreenKey).IsOn;
        Apply();
    }

    public override void Save() => Store.Save(new FullScreenSaves(IsFullScreen), FullScreenKey);

    public override void Reset()
    {
        IsFullScreen = false;
        base.Reset();
    }

    private void Apply()
    {
        World.Current.Screen.WantsFullScreen = IsFullScreen;
        Changed?.Invoke();
    }

    public sealed class FullScreenSaves(bool isOn)
    {
        public bool IsOn { get; } = isOn;
    }
}
