/*
 * Connects the volume buttons and mute switch to the SoundSettings it is given. A click only calls
 * the settings; the labels are rewritten by Show, which runs on their Changed event, so a change
 * made elsewhere appears here too. The fields must be assigned before Start, which uses them
 * unchecked.
 */
using System.Globalization;
using Corvane.Sound;
using Engine.Core;
using Engine.UI;

namespace Corvane.UI;

/// <summary>The Music and Sounds volumes, each with a lower and a higher button, and the mute switch; saved at once.</summary>
public sealed class SoundControls : Component
{
    public SoundSettings settings = null!;
    public Button musicDown = null!;
    public Button musicUp = null!;
    public Label musicValue = null!;
    public Button soundsDown = null!;
    public Button soundsUp = null!;
    public Label soundsValue = null!;
    public Button muteButton = null!;
    public Label muteLabel = null!;

    protected override void Start()
    {
        musicDown.OnClick += MusicDown;
        musicUp.OnClick += MusicUp;
        soundsDown.OnClick += SoundsDown;
        soundsUp.OnClick += SoundsUp;
        muteButton.OnClick += settings.ToggleMute;
        settings.Changed += Show;
        // Changed reports only later changes, so the labels, which are built empty, get their
        // first text here.
        Show();
    }

    protected override void OnDestroy()
    {
        musicDown.OnClick -= MusicDown;
        musicUp.OnClick -= MusicUp;
        soundsDown.OnClick -= SoundsDown;
        soundsUp.OnClick -= SoundsUp;
        // Removes the handler only if settings is still the object used in Start, so don't swap it
        // in between.
        muteButton.OnClick -= settings.ToggleMute;
        settings.Changed -= Show;
    }

    private void MusicDown() => settings.ChangeVolume(AudioBusKind.Music, -1);

    private void MusicUp() => settings.ChangeVolume(AudioBusKind.Music, 1);

    private void SoundsDown() => settings.ChangeVolume(AudioBusKind.Sounds, -1);

    private void SoundsUp() => settings.ChangeVolume(AudioBusKind.Sounds, 1);

    private void Show()
    {
        musicValue.Text = Percent(settings.MusicVolume);
        soundsValue.Text = Percent(settings.SoundsVolume);
        muteLabel.Text = settings.IsMuted ? "Muted (M)" : "Sound on (M)";
    }

    /// <summary>
    /// Rounds before the cast, which alone would cut the fraction off: 0.696 gives 70%, not 69%.
    /// </summary>
    private static string Percent(float volume) => string.Format(CultureInfo.InvariantCulture, "{0}%", (int)MathF.Round(volume * 100));
}
