/*
 * Drives the audio mixer through a headless host and checks what it asked the audio side to play.
 * Each test calls the mixer, steps the host by frames, sixty to the second, and then reads the
 * recorded sounds, music cues, volumes and pauses, or renders them into samples with Mix. The
 * tones are written to a temporary content folder before the host is made, and the folder is
 * deleted after the test. Their lengths and levels are what the expected times and peaks are
 * worked out from.
 */
using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("corvane-audio").FullName;
    private readonly HeadlessHost _host;

    public AudioMixerTests()
    {
        WriteTone(AudioMixer.SoundsFolder, "shot", seconds: 0.5f, level: 0.5f);
        WriteTone(AudioMixer.SoundsFolder, "merge", seconds: 0.2f, level: 0.5f);
        WriteTone(AudioMixer.SoundsFolder, "tap", seconds: 0.1f, level: 0.5f);
        WriteTone(AudioMixer.MusicFolder, "calm", seconds: 2f, level: 0.4f);
        WriteTone(AudioMixer.MusicFolder, "battle", seconds: 2f, level: 0.4f);
        WriteTone(AudioMixer.MusicFolder, "victory", seconds: 1f, level: 0.5f);
        _host = new HeadlessHost(contentRoot: _root);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private AudioMixer Mixer => _host.World.Audio;

    /// <summary>
    /// Writes a sine at 8000 samples a second. A step of 0.3 radians puts a sample within 0.15 of
    /// each crest, so the measured peak is at least 0.98 of the level; the peak ranges in the mix
    /// tests rely on that.
    /// </summary>
    private void WriteTone(string folder, string id, float seconds, float level)
    {
        var samples = new float[(int)(seconds * 8000)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = level * MathF.Sin(i * 0.3f);
        Directory.CreateDirectory(Path.Combine(_root, folder));
        new WavFile(8000, samples).Write(AudioMixer.FilePath(_root, folder, id));
    }

    /// <summary>
    /// Sounds keeps what has ever been started, while VoicesOf counts what is still playing. Thirty
    /// more frames are half a second, the length of the shot, so a voice is free again and the next
    /// start raises the count by one. That start is counted without a step: a game sound starts
    /// within Play.
    /// </summary>
    [Fact]
    public void Thirty_starts_of_one_sound_are_one_voice_a_frame_and_never_more_than_the_limit()
    {
        for (int frame = 0; frame < 10; frame++)
        {
            for (int shot = 0; shot < 30; shot++)
                Mixer.Play("shot", SoundTime.Game);
            _host.Step();
        }

        // Half a second of sound: every frame starts one voice until the limit, then none until one ends.
        Assert.Equal(AudioMixer.VoiceLimit, _host.Audio.Sounds.Count);
        Assert.Equal(AudioMixer.VoiceLimit, Mixer.VoicesOf("shot"));
        _host.Step(30);
        Mixer.Play("shot", SoundTime.Game);
        Assert.Equal(AudioMixer.VoiceLimit + 1, _host.Audio.Sounds.Count);
    }

    /// <summary>
    /// Interface sounds wait for the step, which picks one. In the first frame the merge, asked for
    /// last, beats both the shot and the tap; in the second the tap has no rival and plays.
    /// </summary>
    [Fact]
    public void Of_the_interface_sounds_asked_for_in_a_frame_the_last_plays_and_the_tap_only_alone()
    {
        Mixer.TapSound = "tap";
        Mixer.Tap();
        Mixer.Play("shot");
        Mixer.Play("merge");
        _host.Step();
        Mixer.Tap();
        _host.Step();

        Assert.Equal(["merge", "tap"], _host.Audio.SoundIds());
    }

    /// <summary>
    /// Forty frames outlast the half-second shot, so each start finds the earlier voice ended and
    /// the voice limit plays no part. At least five different pitches among eight leave room for
    /// chance repeats.
    /// </summary>
    [Fact]
    public void Repeats_vary_a_little_in_pitch()
    {
        for (int i = 0; i < 8; i++)
        {
            Mixer.Play("shot", SoundTime.Game);
            _host.Step(40);
        }

        var pitches = _host.Audio.Sounds.Select(s => s.Pitch).ToList();
        Assert.All(pitches, p => Assert.InRange(p, 1 - AudioMixer.PitchVariation, 1 + AudioMixer.PitchVariation));
        Assert.True(pitches.Distinct().Count() > 4);
    }

    [Theory]
    [InlineData(SoundTime.Game, 0f, false)]
    [InlineData(SoundTime.Interface, 0f, true)]
    [InlineData(SoundTime.Game, 1f, true)]
    public void Game_sounds_keep_silent_while_time_stands_still_and_interface_sounds_do_not(SoundTime time, float timeScale, bool heard)
    {
        _host.World.Time.TimeScale = timeScale;
        Mixer.Play("shot", time);
        _host.Step();
        Assert.Equal(heard, _host.Audio.Sounds.Count == 1);
    }

    /// <summary>
    /// Bus and sound volumes multiply: 0.5 * 0.8 = 0.4. Assert.Single also shows that the shot
    /// asked for while muted was never started.
    /// </summary>
    [Fact]
    public void The_sounds_bus_and_mute_set_the_volume_a_sound_plays_at()
    {
        Mixer.Sounds.Volume = 0.5f;
        Mixer.Play("shot", volume: 0.8f);
        _host.Step();
        Mixer.Muted = true;
        Mixer.Play("shot");
        _host.Step();

        Assert.Equal(0.4f, Assert.Single(_host.Audio.Sounds).Volume, 4);
    }

    /// <summary>
    /// Halfway through the fade both pieces are near half volume, with a margin for the shape of
    /// the curve. Another second completes it, and only then is the old piece expected to have its
    /// stop cue. Asking for the piece already playing must not start it a second time.
    /// </summary>
    [Fact]
    public void A_change_of_music_cross_fades_and_stops_the_old_piece_once_it_is_silent()
    {
        Mixer.PlayMusic("calm");
        _host.Step(60);
        Mixer.PlayMusic("battle");
        _host.Step((int)(AudioMixer.CrossFadeSeconds * 60 / 2));

        Assert.InRange(_host.Audio.MusicVolume("calm"), 0.3f, 0.7f);
        Assert.InRange(_host.Audio.MusicVolume("battle"), 0.3f, 0.7f);
        _host.Step(60);
        Assert.Equal(MusicCueKind.Stop, _host.Audio.Music.Last(c => c.Id == "calm").Kind);
        Assert.Equal(1f, _host.Audio.MusicVolume("battle"));
        Assert.Equal("battle", Mixer.MusicId);
        Mixer.PlayMusic("battle");
        Assert.Single(_host.Audio.Music, c => c is { Id: "battle", Kind: MusicCueKind.Start });
    }

    /// <summary>
    /// The sting lasts one second, so thirty frames land in its middle: the music is at its bus
    /// volume times the ducked level, the sting at the bus volume alone. Two seconds later the
    /// sting has stopped and the music is back at 0.8.
    /// </summary>
    [Fact]
    public void A_sting_plays_at_full_level_over_lowered_music_which_comes_back_after_it()
    {
        Mixer.Music.Volume = 0.8f;
        Mixer.PlayMusic("calm");
        _host.Step(60);
        Mixer.PlaySting("victory");
        _host.Step(30);

        Assert.Equal(0.8f * AudioMixer.DuckedLevel, _host.Audio.MusicVolume("calm"), 4);
        Assert.Equal(0.8f, _host.Audio.MusicVolume("victory"), 4);
        _host.Step(120);
        Assert.Equal(0.8f, _host.Audio.MusicVolume("calm"), 4);
        Assert.Equal(MusicCueKind.Stop, _host.Audio.Music.Last(c => c.Id == "victory").Kind);
    }

    /// <summary>
    /// One step is enough in both directions: the change of level is not faded.
    /// </summary>
    [Fact]
    public void The_window_in_the_background_lowers_the_music()
    {
        Mixer.PlayMusic("calm");
        _host.Step(60);
        _host.Pause(true);
        _host.Step();
        Assert.Equal(AudioMixer.BackgroundLevel, _host.Audio.MusicVolume("calm"), 4);
        _host.Pause(false);
        _host.Step();
        Assert.Equal(1f, _host.Audio.MusicVolume("calm"));
    }

    /// <summary>
    /// The shot starts after one second, at sample 8000, and ends half a second later at 12000. Its
    /// peak is 0.5 * 0.5 = 0.25. The gaps around the checked stretches allow for a start or end
    /// that is off by a frame or so.
    /// </summary>
    [Fact]
    public void The_mix_holds_each_voice_at_its_time_and_level()
    {
        _host.Step(60);
        Mixer.Play("shot", SoundTime.Game, volume: 0.5f);
        _host.Step(60);

        var mix = _host.Audio.Mix(8000);
        Assert.Equal(0f, mix.Take(7900).Max(MathF.Abs));
        Assert.InRange(mix.Skip(8100).Take(3000).Max(MathF.Abs), 0.24f, 0.26f);
        Assert.Equal(0f, mix.Skip(12400).Max(MathF.Abs));
    }

    /// <summary>
    /// Six frames play 0.1 s of the shot, sixty hold it, and the remaining 0.4 s runs from about
    /// 1.1 s to 1.5 s. The tap shares the first 0.1 s of that.
    /// </summary>
    [Fact]
    public void A_game_sound_holds_while_time_stands_still_and_goes_on_after_and_an_interface_sound_plays_through()
    {
        Mixer.Play("shot", SoundTime.Game);
        _host.Step(6);
        _host.World.Time.TimeScale = 0f;
        _host.Step(60);
        Assert.Equal(1, Mixer.VoicesOf("shot"));
        Mixer.Play("tap");
        _host.World.Time.TimeScale = 1f;
        _host.Step(60);

        Assert.Equal([("shot", true), ("shot", false)], _host.Audio.Pauses.Select(p => (p.Id, p.Paused)));
        Assert.Equal(0, Mixer.VoicesOf("shot"));
        var mix = _host.Audio.Mix(8000);
        // Held for the second of stopped time: silent but for the tap, then the rest of the shot.
        Assert.Equal(0f, mix.Skip(8 * 200).Take(8 * 800).Max(MathF.Abs));
        // Eight samples are a millisecond. Starting at 1250 ms passes the end of the tap at about
        // 1200 ms, so the peak measured here is the shot's own 0.5.
        Assert.InRange(mix.Skip(8 * 1250).Take(8 * 250).Max(MathF.Abs), 0.4f, 0.6f);
    }
}
