using System.Globalization;
using Corvane.Sound;
using Engine.Core;
using Engine.UI;

namespace Corvane.UI;

/// <summary>The Music and Sounds volumes, each with a lower and a higher button, and the mute switch; saved at once.</summary>
public sealed class SoundControls : Component
{
    public SoundSettings? settings;
    public Button musicDown = null!;
    public Button musicUp = null!;
    public Label musicValue = null!;
    public Button soundsDown = null!;
    public Button soundsUp = null!;
    public Label soundsValue = null!;
    public Button muteButton = null!;
    public Label muteLabel = null!;

    private SoundSettings Settings => settings ?? throw new InvalidOperationException($"{nameof(SoundControls)} on '{GameObject.Name}' has no {nameof(settings)}.");

    protected override void Start()
    {
        musicDown.OnClick += MusicDown;
        musicUp.OnClick += MusicUp;
        soundsDown.OnClick += SoundsDown;
        soundsUp.OnClick += SoundsUp;
        muteButton.OnClick += Settings.ToggleMute;
        Settings.Changed += Show;
        Show();
    }

    protected override void OnDestroy()
    {
        if (settings == null)
            return;
        musicDown.OnClick -= MusicDown;
        musicUp.OnClick -= MusicUp;
        soundsDown.OnClick -= SoundsDown;
        soundsUp.OnClick -= SoundsUp;
        muteButton.OnClick -= settings.ToggleMute;
        settings.Changed -= Show;
    }

    private void MusicDown() => Settings.ChangeVolume(AudioBusKind.Music, -1);

    private void MusicUp() => Settings.ChangeVolume(AudioBusKind.Music, 1);

    private void SoundsDown() => Settings.ChangeVolume(AudioBusKind.Sounds, -1);

    private void SoundsUp() => Settings.ChangeVolume(AudioBusKind.Sounds, 1);

    private void Show()
    {
        musicValue.Text = Percent(Settings.MusicVolume);
        soundsValue.Text = Percent(Settings.SoundsVolume);
        muteLabel.Text = Settings.IsMuted ? "Muted (M)" : "Sound on (M)";
    }

    private static string Percent(float volume) => string.Format(CultureInfo.InvariantCulture, "{0}%", (int)MathF.Round(volume * 100));
}
