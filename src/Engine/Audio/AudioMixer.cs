using Engine.Services;

namespace Engine.Audio;

/// <summary>
/// Decides what is heard: sounds by id through the Sounds bus, at most <see cref="VoiceLimit"/> voices of one sound
/// and one start of it per frame, each start a little higher or lower so repeats do not drone. One player action
/// is answered by one interface sound: of those asked for in a frame, the last plays, and the tap only when no
/// other was asked for (a merge placing a unit is heard as the merge). One piece of music
/// at a time through the Music bus, cross-faded when it changes, lowered under a sting and while the window is in
/// the background. Files are read once, on first use: sounds from <see cref="SoundsFolder"/>, music from
/// <see cref="MusicFolder"/>, each named "id.wav".
/// </summary>
public sealed class AudioMixer
{
    public const string SoundsFolder = "sounds";
    public const string MusicFolder = "music";
    public const int VoiceLimit = 4;
    /// <summary>Interface sounds answer one action each: two of one sound at once are plenty, and more only add up towards clipping.</summary>
    public const int InterfaceVoiceLimit = 2;
    public const float PitchVariation = 0.04f;
    public const float CrossFadeSeconds = 0.6f;
    /// <summary>Music level under a sting, and while the window is in the background.</summary>
    public const float DuckedLevel = 0.25f;
    public const float BackgroundLevel = 0.35f;
    /// <summary>Seconds the ducked music takes to come back after a sting.</summary>
    public const float DuckReleaseSeconds = 0.8f;

    private readonly string _contentRoot;
    private readonly Timing.Time _time;
    private readonly Dictionary<string, SoundClip> _sounds = new();
    private readonly Dictionary<string, SoundClip> _music = new();
    private readonly Dictionary<SoundClip, List<double>> _voiceEnds = new();
    private readonly Dictionary<SoundClip, long> _lastStartFrame = new();
    private readonly List<MusicVoice> _musicVoices = new();
    private readonly List<SoundClip> _gameSounds = new();
    private bool _gamePaused;
    // Not the world's random source: a sound must not change what a seeded battle does next.
    private readonly RandomSource _random = new(2025);
    private (string Id, float Volume, float Pan)? _interfaceSound;
    private bool _tapped;
    private double _duckUntil = double.NegativeInfinity;

    private double Now => _time.UnscaledTimeSinceStart;

    public AudioMixer(IAudioBackend backend, string contentRoot, Timing.Time time)
    {
        Backend = backend;
        _contentRoot = contentRoot;
        _time = time;
    }

    public IAudioBackend Backend { get; }

    /// <summary>The sound of a tap on a button, set by the game; none plays when null.</summary>
    public string? TapSound { get; set; }

    public AudioBus Music { get; } = new("Music");

    public AudioBus Sounds { get; } = new("Sounds");

    /// <summary>Silences both buses and keeps their volumes.</summary>
    public bool Muted { get; set; }

    /// <summary>The window has lost the focus: the music plays lower.</summary>
    public bool InBackground { get; set; }

    /// <summary>The piece of music playing or fading in, or null.</summary>
    public string? MusicId => _musicVoices.LastOrDefault(v => v.Target > 0 && !v.IsSting)?.Clip.Id;

    /// <summary>Voices of <paramref name="id"/> still sounding.</summary>
    public int VoicesOf(string id) => _sounds.TryGetValue(id, out var clip) && _voiceEnds.TryGetValue(clip, out var ends)
        ? ends.Count(end => end > Now)
        : 0;

    /// <summary>
    /// Plays the sound <paramref name="id"/> unless it already sounds as often as allowed or started this frame. An
    /// interface sound plays at the end of the frame, unless a later one of the same frame takes its place.
    /// </summary>
    public void Play(string id, SoundTime time = SoundTime.Interface, float volume = 1f, float pan = 0f)
    {
        if (time == SoundTime.Interface)
            _interfaceSound = (id, volume, pan);
        else
            Start(id, time, volume, pan);
    }

    /// <summary>A button was tapped: its sound plays unless what the tap did made a sound of its own.</summary>
    public void Tap() => _tapped = true;

    private void Start(string id, SoundTime time, float volume, float pan)
    {
        float pitch = 1f + _random.Range(-PitchVariation, PitchVariation);
        if (time == SoundTime.Game)
        {
            if (_time.TimeScale <= 0f)
                return;
            // A faster battle sounds a little brighter, never chipmunk-like.
            pitch *= 1f + 0.15f * (Math.Clamp(_time.Speed, 1f, 3f) - 1f) / 2f;
        }
        float gain = Muted ? 0f : volume * Sounds.Volume;
        if (gain <= 0f)
            return;
        var clip = SoundClipOf(id);
        if (_lastStartFrame.TryGetValue(clip, out var frame) && frame == _time.FrameCount)
            return;
        if (!_voiceEnds.TryGetValue(clip, out var ends))
            _voiceEnds[clip] = ends = new List<double>();
        double now = Now;
        for (int i = ends.Count - 1; i >= 0; i--)
            if (ends[i] <= now)
                ends.RemoveAt(i);
        if (ends.Count >= (time == SoundTime.Interface ? InterfaceVoiceLimit : VoiceLimit))
            return;
        ends.Add(Now + clip.Duration / pitch);
        _lastStartFrame[clip] = _time.FrameCount;
        if (time == SoundTime.Game && !_gameSounds.Contains(clip))
            _gameSounds.Add(clip);
        Backend.PlaySound(clip, Math.Min(gain, 1f), pitch, Math.Clamp(pan, -1f, 1f));
    }

    /// <summary>
    /// Game sounds still ringing hold while time stands still and go on when it runs again; their voices count as
    /// sounding for as long as they are held.
    /// </summary>
    private void FollowTimeScale(float delta)
    {
        bool paused = _time.TimeScale <= 0f;
        foreach (var clip in _gameSounds)
        {
            if (paused && _gamePaused && _voiceEnds.TryGetValue(clip, out var ends))
                for (int i = 0; i < ends.Count; i++)
                    ends[i] += delta;
            if (paused != _gamePaused)
                Backend.PauseSound(clip, paused);
        }
        _gamePaused = paused;
    }

    /// <summary>Cross-fades to the looping piece <paramref name="id"/>; nothing changes if it is already playing.</summary>
    public void PlayMusic(string id)
    {
        if (MusicId == id)
            return;
        foreach (var voice in _musicVoices)
            if (!voice.IsSting)
                voice.Target = 0f;
        var clip = MusicClip(id);
        var existing = _musicVoices.Find(v => v.Clip == clip && !v.IsSting);
        if (existing != null)
        {
            existing.Target = 1f;
            return;
        }
        Backend.StartMusic(clip, loop: true);
        _musicVoices.Add(new MusicVoice(clip, isSting: false) { Target = 1f });
        Apply();
    }

    /// <summary>Fades the music out.</summary>
    public void StopMusic()
    {
        foreach (var voice in _musicVoices)
            if (!voice.IsSting)
                voice.Target = 0f;
    }

    /// <summary>Plays <paramref name="id"/> once at full level over the music, which is lowered until it ends.</summary>
    public void PlaySting(string id)
    {
        var clip = MusicClip(id);
        _musicVoices.RemoveAll(v =>
        {
            if (v.Clip != clip || !v.IsSting)
                return false;
            Backend.StopMusic(clip);
            return true;
        });
        Backend.StartMusic(clip, loop: false);
        _musicVoices.Add(new MusicVoice(clip, isSting: true) { Level = 1f, Target = 1f, EndsAt = Now + clip.Duration });
        _duckUntil = Now + clip.Duration;
        Apply();
    }

    /// <summary>Plays the frame's interface sound and moves the fades on by the frame's real time; the frame step calls it last.</summary>
    public void EndFrame()
    {
        if (_interfaceSound is var (id, volume, pan))
            Start(id, SoundTime.Interface, volume, pan);
        else if (_tapped && TapSound != null)
            Start(TapSound, SoundTime.Interface, 1f, 0f);
        _interfaceSound = null;
        _tapped = false;
        float delta = _time.UnscaledDeltaTime;
        FollowTimeScale(delta);
        for (int i = _musicVoices.Count - 1; i >= 0; i--)
        {
            var voice = _musicVoices[i];
            float step = delta / CrossFadeSeconds;
            voice.Level = voice.Level < voice.Target ? Math.Min(voice.Target, voice.Level + step) : Math.Max(voice.Target, voice.Level - step);
            if ((voice.Target <= 0f && voice.Level <= 0f) || (voice.IsSting && Now >= voice.EndsAt))
            {
                Backend.StopMusic(voice.Clip);
                _musicVoices.RemoveAt(i);
            }
        }
        Apply();
    }

    /// <summary>Seconds the sound <paramref name="id"/> lasts at normal pitch (0 on a silent device), read now if it was not yet.</summary>
    public float Duration(string id) => SoundClipOf(id).Duration;

    private void Apply()
    {
        float duck = 1f;
        if (Now < _duckUntil)
            duck = DuckedLevel;
        else if (Now < _duckUntil + DuckReleaseSeconds)
            duck = DuckedLevel + (1f - DuckedLevel) * (float)((Now - _duckUntil) / DuckReleaseSeconds);
        float bus = Muted ? 0f : Music.Volume * (InBackground ? BackgroundLevel : 1f);
        foreach (var voice in _musicVoices)
        {
            float volume = bus * voice.Level * (voice.IsSting ? 1f : duck);
            if (volume == voice.SentVolume)
                continue;
            voice.SentVolume = volume;
            Backend.SetMusicVolume(voice.Clip, volume);
        }
    }

    private SoundClip SoundClipOf(string id)
    {
        if (!_sounds.TryGetValue(id, out var clip))
            _sounds[id] = clip = Backend.LoadSound(FilePath(_contentRoot, SoundsFolder, id), id);
        return clip;
    }

    private SoundClip MusicClip(string id)
    {
        if (!_music.TryGetValue(id, out var clip))
            _music[id] = clip = Backend.LoadMusic(FilePath(_contentRoot, MusicFolder, id), id);
        return clip;
    }

    public static string FilePath(string contentRoot, string folder, string id) => Path.Combine(contentRoot, folder, id + ".wav");

    private sealed class MusicVoice(SoundClip clip, bool isSting)
    {
        public SoundClip Clip { get; } = clip;

        public bool IsSting { get; } = isSting;

        public float Level { get; set; }

        public float Target { get; set; }

        public float SentVolume { get; set; } = -1f;

        public double EndsAt { get; init; } = double.PositiveInfinity;
    }
}
