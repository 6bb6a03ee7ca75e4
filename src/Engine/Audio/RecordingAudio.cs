namespace Engine.Audio;

/// <summary>
/// The headless sound device: keeps what was played, when and how loud, for tests to read as they read recorded
/// draws, and can mix the session into a mono WAV to measure its levels. Files are read (and checked) as a device would.
/// </summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly Func<double> _now;
    private readonly Dictionary<string, WavFile> _files = new();
    private readonly List<PlayedSound> _sounds = new();
    private readonly List<MusicCue> _music = new();
    private readonly List<(string Id, double Time, bool Paused)> _pauses = new();

    /// <param name="now">Real seconds since the session began.</param>
    public RecordingAudio(Func<double> now) => _now = now;

    public IReadOnlyList<PlayedSound> Sounds => _sounds;

    public IReadOnlyList<MusicCue> Music => _music;

    /// <summary>When each sound's voices were held (true) and let go on (false).</summary>
    public IReadOnlyList<(string Id, double Time, bool Paused)> Pauses => _pauses;

    public void Clear()
    {
        _sounds.Clear();
        _music.Clear();
        _pauses.Clear();
    }

    /// <summary>Ids of the sounds played, in order.</summary>
    public List<string> SoundIds() => _sounds.Select(s => s.Id).ToList();

    public SoundClip LoadSound(string filePath, string id) => Load(filePath, id);

    public SoundClip LoadMusic(string filePath, string id) => Load(filePath, id);

    private SoundClip Load(string filePath, string id)
    {
        var wav = WavFile.Read(filePath);
        _files[id] = wav;
        return new SoundClip(id, wav.Duration);
    }

    public void PlaySound(SoundClip sound, float volume, float pitch, float pan) =>
        _sounds.Add(new PlayedSound(sound.Id, _now(), volume, pitch, pan));

    public void PauseSound(SoundClip sound, bool paused) => _pauses.Add((sound.Id, _now(), paused));

    public void StartMusic(SoundClip music, bool loop) => _music.Add(new MusicCue(music.Id, _now(), MusicCueKind.Start, 0f, loop));

    public void SetMusicVolume(SoundClip music, float volume) => _music.Add(new MusicCue(music.Id, _now(), MusicCueKind.Volume, volume, false));

    public void StopMusic(SoundClip music) => _music.Add(new MusicCue(music.Id, _now(), MusicCueKind.Stop, 0f, false));

    /// <summary>The music volume of <paramref name="id"/> last set, 0 when it is not playing.</summary>
    public float MusicVolume(string id)
    {
        for (int i = _music.Count - 1; i >= 0; i--)
            if (_music[i].Id == id)
                return _music[i].Kind == MusicCueKind.Volume ? _music[i].Volume : 0f;
        return 0f;
    }

    /// <summary>The session so far as mono samples at <paramref name="sampleRate"/>; sums beyond ±1 are kept, to be measured.</summary>
    public float[] Mix(int sampleRate, MixParts parts = MixParts.All)
    {
        double end = _now();
        var output = new float[(int)Math.Ceiling(end * sampleRate) + 1];
        if (parts.HasFlag(MixParts.Sounds))
            foreach (var sound in _sounds)
            {
                var id = sound.Id;
                AddVoice(output, sampleRate, _files[id], sound.Time, double.PositiveInfinity, sound.Pitch, false, _ => sound.Volume, time => IsPaused(id, time));
            }
        if (parts.HasFlag(MixParts.Music))
            MixMusic(output, sampleRate);
        return output;
    }

    public void WriteMix(string path, int sampleRate, MixParts parts = MixParts.All) => new WavFile(sampleRate, Mix(sampleRate, parts)).Write(path);

    private void MixMusic(float[] output, int sampleRate)
    {
        for (int i = 0; i < _music.Count; i++)
        {
            var start = _music[i];
            if (start.Kind != MusicCueKind.Start)
                continue;
            var cues = new List<MusicCue>();
            double stop = double.PositiveInfinity;
            for (int j = i + 1; j < _music.Count; j++)
            {
                if (_music[j].Id != start.Id)
                    continue;
                if (_music[j].Kind != MusicCueKind.Volume)
                {
                    stop = _music[j].Time;
                    break;
                }
                cues.Add(_music[j]);
            }
            float VolumeAt(double time)
            {
                float volume = 0f;
                foreach (var cue in cues)
                {
                    if (cue.Time > time)
                        break;
                    volume = cue.Volume;
                }
                return volume;
            }
            AddVoice(output, sampleRate, _files[start.Id], start.Time, stop, 1f, start.Loop, VolumeAt, null);
        }
    }

    private bool IsPaused(string id, double time)
    {
        bool paused = false;
        foreach (var (pausedId, at, state) in _pauses)
        {
            if (at > time)
                break;
            if (pausedId == id)
                paused = state;
        }
        return paused;
    }

    /// <summary>Adds one voice; while <paramref name="heldAt"/> says so it stays where it is, silent.</summary>
    private static void AddVoice(float[] output, int sampleRate, WavFile file, double start, double stop, float pitch, bool loop, Func<double, float> volumeAt, Func<double, bool>? heldAt)
    {
        int first = (int)Math.Round(start * sampleRate);
        int last = (int)Math.Min(output.Length, double.IsPositiveInfinity(stop) ? output.Length : Math.Round(stop * sampleRate));
        double step = (double)file.SampleRate / sampleRate * pitch;
        var samples = file.Samples;
        // The volume is read once per hundredth of a second: cues come once a frame at most.
        int block = Math.Max(1, sampleRate / 100);
        float volume = 0f;
        double played = -step;
        bool held = false;
        for (int i = first; i < last; i++)
        {
            if ((i - first) % block == 0)
            {
                volume = volumeAt((double)i / sampleRate);
                held = heldAt?.Invoke((double)i / sampleRate) ?? false;
            }
            if (held)
                continue;
            played += step;
            double position = played;
            if (loop)
                position %= samples.Length;
            else if (position >= samples.Length - 1)
                break;
            int index = (int)position;
            float fraction = (float)(position - index);
            float next = samples[(index + 1) % samples.Length];
            output[i] += volume * (samples[index] + (next - samples[index]) * fraction);
        }
    }
}
