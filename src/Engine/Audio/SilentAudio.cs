namespace Engine.Audio;

/// <summary>A backend that plays nothing and reads no file: headless worlds, and a machine without a sound device.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public static readonly SilentAudio Instance = new();

    public SoundClip LoadSound(string filePath, string id) => new(id, 0);

    public SoundClip LoadMusic(string filePath, string id) => new(id, 0);

    public void PlaySound(SoundClip sound, float volume, float pitch, float pan)
    {
    }

    public void PauseSound(SoundClip sound, bool paused)
    {
    }

    public void StartMusic(SoundClip music, bool loop)
    {
    }

    public void SetMusicVolume(SoundClip music, float volume)
    {
    }

    public void StopMusic(SoundClip music)
    {
    }
}
