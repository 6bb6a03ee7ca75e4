/*
 * Binds the pause card's buttons once in Init and paints its vibration switch from the
 * controller's state. Opening the dialog and pressing the switch both end in Toggle, which changes
 * only the visuals. The setting itself lives in vibrationController, so no copy here can drift
 * from it.
 */
using Corvane.GameManagement;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.UI.Dialogs;

/// <summary>The paused level: resume, restart, leave for the menu, and the vibration switch (saved at once).</summary>
public sealed class PauseDialog : SimpleDialogWithTransition
{
    /// <summary>
    /// Distance of the knob from its anchor, to the right for on and to the left for off.
    /// </summary>
    public const float KnobX = 50f;

    public VibrationController vibrationController = null!;
    public Button closeButton = null!;
    public Button backgroundButton = null!;
    public Button restartButton = null!;
    public Button menuButton = null!;
    public Button vibroToggleButton = null!;
    /// <summary>Opens the settings over the pause.</summary>
    public Button? settingsButton;
    public Image vibroImage = null!;
    public Image roundImage = null!;
    public Label roundText = null!;
    public Sprite? vibroOnSprite;
    public Sprite? vibroOffSprite;
    public Sprite? toggleActiveSprite;
    public Sprite? toggleInactiveSprite;
    public Sprite? roundActiveSprite;
    public Sprite? roundInactiveSprite;

    public override void Init()
    {
        Bind(closeButton, HideDialog);
        Bind(backgroundButton, HideDialog);
        // Null names no particular level, which restarts the one being played.
        Bind(restartButton, () => GameManager.Instance?.LoadLevel(null));
        Bind(menuButton, () => GameManager.Instance?.LoadMenu());
        Bind(vibroToggleButton, ToggleVibration);
        if (settingsButton != null)
            Bind(settingsButton, () => dialogsManager.OpenDialog<SettingsDialog>());
    }

    public override void ShowDialog(Action? onEnd)
    {
        base.ShowDialog(onEnd);
        // The setting may have changed since the last opening, so the switch is repainted each
        // time.
        Toggle(vibrationController.IsOn);
    }

    /// <summary>The switch as the setting stands: icon, track, knob side and its word.</summary>
    public void Toggle(bool isOn)
    {
        vibroImage.Sprite = isOn ? vibroOnSprite : vibroOffSprite;
        if (vibroToggleButton.GetComponent<Image>() is { } track)
            track.Sprite = isOn ? toggleActiveSprite : toggleInactiveSprite;
        roundImage.Sprite = isOn ? roundActiveSprite : roundInactiveSprite;
        var knob = roundImage.RectTransform;
        // Only X moves, to 50 or -50; the authored height is kept.
        knob.AnchoredPosition = new Vec2(isOn ? KnobX : -KnobX, knob.AnchoredPosition.Y);
        roundText.Text = isOn ? "On" : "Off";
    }

    private void ToggleVibration()
    {
        vibrationController.SaveValue(!vibrationController.IsOn);
        // Reads the controller again after saving, so the switch shows the value it now holds.
        Toggle(vibrationController.IsOn);
    }
}
