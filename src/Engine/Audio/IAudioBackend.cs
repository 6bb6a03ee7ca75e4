namespace Engine.Audio;

/// <summary>
/// What the engine asks of a sound device (Raylib's, a recording one headless, or none). The
/// <see cref="AudioMixer"/> decides what plays, how loud and for how long; a backend only starts, sets and stops.
/// <list type="bullet">
/// <item>Files are 16-bit PCM WAV. A sound is read whole and may play as several voices at once; music is
/// streamed and plays as one voice.</item>
/// <item>Volumes are linear gains in [0, 1], already multiplied by the buses; pitch 1 is the recorded speed;
/// pan runs from −1 (left) to 1 (right).</item>
/// </list>
/// </summary>
public interface IAudioBackend
{
    SoundClip LoadSound(string filePath, string id);

    SoundClip LoadMusic(string filePath, string id);

    void PlaySound(SoundClip sound, float volume, float pitch, float pan);

    /// <summary>Holds every voice of <paramref name="sound"/> where it is (true), or lets them go on (false).</summary>
    void PauseSound(SoundClip sound, bool paused);

    /// <summary>Starts <paramref name="music"/> from its beginning, silent until <see cref="SetMusicVolume"/>.</summary>
    void StartMusic(SoundClip music, bool loop);

    void SetMusicVolume(SoundClip music, float volume);

    void StopMusic(SoundClip music);
}
