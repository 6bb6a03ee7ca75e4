using Engine.Core;

namespace Corvane.UI.Screens;

/// <summary>A full-size interface panel, registered with the shared <see cref="ScreenManager"/> by its class.</summary>
public abstract class BaseScreen : Component
{
    public ScreenManager screenManager = null!;

    /// <summary>Whether the screen's own object is shown.</summary>
    public bool Active => GameObject.ActiveSelf;

    public void SetActive(bool value) => GameObject.SetActive(value);
}
