using Engine.UI;

namespace Corvane.UI.Dialogs;

/// <summary>
/// The player's settings in one place, from the menu and from the pause: the sound controls, the vibration (a small
/// shake of the view on a desktop) full screen (also F11), the interface size and the multisampling, which the window takes at its next start. Each change is saved at once by its own model.
/// </summary>
public sealed class SettingsDialog : SimpleDialogWithTransition
{
    public VibrationController vibrationController = null!;
    public DisplaySettings displaySettings = null!;
    public Button closeButton = null!;
    public Button backgroundButton = null!;
    public Button vibrationButton = null!;
    public Label vibrationText = null!;
    public Button fullScreenButton = null!;
    public Label fullScreenText = null!;
    public InterfaceScale interfaceScale = null!;
    public Button scaleButton = null!;
    public Label scaleText = null!;
    public MultisamplingChoice multisampling = null!;
    public Button multisamplingButton = null!;
    public Label multisamplingText = null!;

    public override void Init()
    {
        Bind(closeButton, HideDialog);
        Bind(backgroundButton, HideDialog);
        Bind(vibrationButton, () =>
        {
            vibrationController.SaveValue(!vibrationController.IsOn);
            Show();
        });
        Bind(fullScreenButton, displaySettings.ToggleFullScreen);
        Bind(scaleButton, interfaceScale.Next);
        interfaceScale.Changed += Show;
        Bind(multisamplingButton, () =>
        {
            multisampling.Next();
            Show();
        });
        displaySettings.Changed += Show;
    }

    protected override void OnDestroy()
    {
        displaySettings.Changed -= Show;
        interfaceScale.Changed -= Show;
        base.OnDestroy();
    }

    public override void ShowDialog(Action? onEnd)
    {
        Show();
        base.ShowDialog(onEnd);
    }

    private void Show()
    {
        vibrationText.Text = vibrationController.IsOn ? "On" : "Off";
        fullScreenText.Text = displaySettings.IsFullScreen ? "On" : "Off";
        scaleText.Text = interfaceScale.Label;
        multisamplingText.Text = multisampling.Label;
    }
}
