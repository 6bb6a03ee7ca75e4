using Engine.Audio;
using Engine.Core;
using Saves;

namespace Corvane.Sound;

/// <summary>
/// The player's Music and Sounds volumes and the mute, each saved under its own key so a damaged one is set aside
/// alone, and applied to the world's mixer whenever they change.
/// </summary>
public sealed class SoundSettings : SaveableModel
{
    public const string MusicKey = "MusicVolume";
    public const string SoundsKey = "SoundsVolume";
    public const string MutedKey = "SoundMuted";
    public const float DefaultMusicVolume = 0.5f;
    public const float DefaultSoundsVolume = 1f;
    /// <summary>One press of a volume button.</summary>
    public const float Step = 0.1f;

    public float MusicVolume { get; private set; } = DefaultMusicVolume;

    public float SoundsVolume { get; private set; } = DefaultSoundsVolume;

    public bool IsMuted { get; private set; }

    /// <summary>Raised after any change, for the controls that show the settings.</summary>
    public event Action? Changed;

    /// <summary>Moves the bus's volume by <paramref name="steps"/> of <see cref="Step"/>, kept within 0 and 1, and saves it.</summary>
    public void ChangeVolume(AudioBusKind bus, int steps)
    {
        float Moved(float volume) => Math.Clamp(MathF.Round((volume + steps * Step) / Step) * Step, 0f, 1f);
        if (bus == AudioBusKind.Music)
            MusicVolume = Moved(MusicVolume);
        else
            SoundsVolume = Moved(SoundsVolume);
        Apply();
        Save();
    }

    public void ToggleMute()
    {
        IsMuted = !IsMuted;
        Apply();
        Save();
    }

    public override void Load()
    {
        MusicVolume = Store.Load(new VolumeSaves(DefaultMusicVolume), MusicKey).Volume;
        SoundsVolume = Store.Load(new VolumeSaves(DefaultSoundsVolume), SoundsKey).Volume;
        IsMuted = Store.Load(new MuteSaves(false), MutedKey).IsMuted;
        Apply();
    }

    public override void Save() => Store.SaveTogether(() =>
    {
        Store.Save(new VolumeSaves(MusicVolume), MusicKey);
        Store.Save(new VolumeSaves(SoundsVolume), SoundsKey);
        Store.Save(new MuteSaves(IsMuted), MutedKey);
    });

    public override void Reset()
    {
        MusicVolume = DefaultMusicVolume;
        SoundsVolume = DefaultSoundsVolume;
        IsMuted = false;
        base.Reset();
    }

    private void Apply()
    {
        var mixer = World.Current.Audio;
        mixer.Music.Volume = MusicVolume;
        mixer.Sounds.Volume = SoundsVolume;
        mixer.Muted = IsMuted;
        Changed?.Invoke();
    }

    public sealed class VolumeSaves(float volume) : IConsistentRecord
    {
        public float Volume { get; } = volume;

        public string? FindInconsistency() => Volume is >= 0f and <= 1f ? null : $"the volume {Volume} is not between 0 and 1";
    }

    public sealed class MuteSaves(bool isMuted)
    {
        public bool IsMuted { get; } = isMuted;
    }
}
