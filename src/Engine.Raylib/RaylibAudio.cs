using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Raylib's sound device. Each sound keeps <see cref="AudioMixer.VoiceLimit"/> aliases of its samples, played in
/// turn, so its voices overlap; music is streamed, and a thread of its own feeds the streams every few
/// milliseconds, so a long frame never starves them. One lock keeps the game's calls and that thread apart.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private static readonly TimeSpan FeedInterval = TimeSpan.FromMilliseconds(10);

    private readonly object _lock = new();
    private readonly Dictionary<SoundClip, Voices> _sounds = new();
    private readonly Dictionary<SoundClip, Music> _music = new();
    private readonly List<Music> _playing = new();
    private readonly Thread _feeder;
    private volatile bool _closing;

    private RaylibAudio()
    {
        _feeder = new Thread(Feed) { IsBackground = true, Name = "Music streams" };
        _feeder.Start();
    }

    /// <summary>The device, or null (with one line in the log) when the machine has none: the game then runs silent.</summary>
    public static RaylibAudio? TryOpen()
    {
        if (HasNoDevice())
        {
            Log.Info("[Audio] This machine has no sound device; the game runs silent.");
            return null;
        }
        // Raylib's own warning would be a second line about the same thing.
        RL.SetTraceLogLevel(TraceLogLevel.None);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (RL.IsAudioDeviceReady())
            return new RaylibAudio();
        Log.Info("[Audio] No sound device could be opened; the game runs silent.");
        return null;
    }

    /// <summary>
    /// On Linux, no sound card and no sound server: asking the device library anyway only fills the log with its
    /// own lines before it gives up.
    /// </summary>
    private static bool HasNoDevice()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 })
            return false;
        bool card = Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        bool server = runtime is { Length: > 0 }
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
        return !card && !server;
    }

    public SoundClip LoadSound(string filePath, string id)
    {
        var clip = new SoundClip(id, WavFile.Read(filePath).Duration);
        lock (_lock)
        {
            var sound = RL.LoadSound(filePath);
            if (!RL.IsSoundValid(sound))
                throw new InvalidDataException($"{filePath}: the sound device cannot play it");
            var aliases = new Sound[AudioMixer.VoiceLimit];
            aliases[0] = sound;
            for (int i = 1; i < aliases.Length; i++)
                aliases[i] = RL.LoadSoundAlias(sound);
            _sounds[clip] = new Voices(aliases);
        }
        return clip;
    }

    public SoundClip LoadMusic(string filePath, string id)
    {
        var clip = new SoundClip(id, WavFile.Read(filePath).Duration);
        lock (_lock)
        {
            var music = RL.LoadMusicStream(filePath);
            if (!RL.IsMusicValid(music))
                throw new InvalidDataException($"{filePath}: the sound device cannot stream it");
            _music[clip] = music;
        }
        return clip;
    }

    public void PlaySound(SoundClip sound, float volume, float pitch, float pan)
    {
        lock (_lock)
        {
            var voices = _sounds[sound];
            var voice = voices.Next();
            RL.SetSoundVolume(voice, volume);
            RL.SetSoundPitch(voice, pitch);
            // Raylib's pan runs from 0 (left) to 1 (right).
            RL.SetSoundPan(voice, 0.5f + pan * 0.5f);
            RL.PlaySound(voice);
        }
    }

    public void PauseSound(SoundClip sound, bool paused)
    {
        lock (_lock)
            _sounds[sound].Pause(paused);
    }

    public void StartMusic(SoundClip music, bool loop)
    {
        lock (_lock)
        {
            var stream = _music[music];
            stream.Looping = loop;
            _music[music] = stream;
            RL.SetMusicVolume(stream, 0f);
            RL.StopMusicStream(stream);
            RL.PlayMusicStream(stream);
            _playing.RemoveAll(m => m.Stream.Buffer == stream.Stream.Buffer);
            _playing.Add(stream);
        }
    }

    public void SetMusicVolume(SoundClip music, float volume)
    {
        lock (_lock)
            RL.SetMusicVolume(_music[music], volume);
    }

    public void StopMusic(SoundClip music)
    {
        lock (_lock)
        {
            var stream = _music[music];
            RL.StopMusicStream(stream);
            _playing.RemoveAll(m => m.Stream.Buffer == stream.Stream.Buffer);
        }
    }

    private void Feed()
    {
        while (!_closing)
        {
            lock (_lock)
            {
                foreach (var music in _playing)
                    RL.UpdateMusicStream(music);
            }
            Thread.Sleep(FeedInterval);
        }
    }

    public void Dispose()
    {
        _closing = true;
        _feeder.Join();
        lock (_lock)
        {
            foreach (var music in _music.Values)
                RL.UnloadMusicStream(music);
            foreach (var voices in _sounds.Values)
                voices.Unload();
            _music.Clear();
            _sounds.Clear();
            _playing.Clear();
            RL.CloseAudioDevice();
        }
    }

    /// <summary>A sound's aliases, taken in turn: the oldest voice gives way when all are busy.</summary>
    private sealed class Voices(Sound[] aliases)
    {
        private int _next;

        public Sound Next()
        {
            var voice = aliases[_next];
            _next = (_next + 1) % aliases.Length;
            return voice;
        }

        public void Pause(bool paused)
        {
            foreach (var voice in aliases)
            {
                if (paused)
                    RL.PauseSound(voice);
                else
                    RL.ResumeSound(voice);
            }
        }

        public void Unload()
        {
            for (int i = 1; i < aliases.Length; i++)
                RL.UnloadSoundAlias(aliases[i]);
            RL.UnloadSound(aliases[0]);
        }
    }
}
