/*
 * Plays the sounds gallery on a headless host and compares what the audio backend recorded with
 * the id lists. Each test gets its own host, so the recording starts empty, and Step alone moves
 * the playlist on at 60 steps a second.
 */
using Corvane.Galleries;
using Corvane.Sound;
using Corvane.Tests.Support;
using Engine.Audio;
using Engine.Hosting;

namespace Corvane.Tests.Gallery;

/// <summary>The sounds gallery built from the shipped content and run headless.</summary>
public class SoundsGalleryTests
{
    private readonly HeadlessHost _host = new(540, 960, ContentFixture.ShippedRoot);

    public SoundsGalleryTests() => new SoundsGallery().Build(_host.World);

    [Fact]
    public void Every_name_shows_and_the_sounds_play_one_after_another_each_lit_while_heard()
    {
        _host.Step(60 * 5);

        var texts = _host.VisibleTexts();
        Assert.All(SoundIds.All, id => Assert.Contains(id, texts));
        Assert.All(MusicIds.All, id => Assert.Contains($"music: {id}", texts));
        var heard = _host.Audio.SoundIds();
        // Comparing with a prefix of equal length checks the order without fixing how many sounds
        // fit into five seconds.
        Assert.Equal(SoundIds.All.Take(heard.Count), heard);
        Assert.True(heard.Count > 5);
        Assert.Contains($"Now playing: {heard[^1]}", texts);
    }

    [Fact]
    public void After_the_sounds_the_music_plays_and_then_the_list_starts_again()
    {
        // A sound holds its turn for at least 0.4 seconds plus a 0.35 second gap: one of 0.1
        // seconds takes 0.75, one of 2 seconds takes 2.35.
        float sounds = SoundIds.All.Sum(id => Math.Max(_host.World.Audio.Duration(id), 0.4f) + 0.35f);
        _host.Step((int)((sounds + SoundShowcase.MusicSeconds * MusicIds.All.Length) * 60) + 120);

        Assert.All(MusicIds.All, id => Assert.Contains(_host.Audio.Music, c => c.Id == id && c.Kind == MusicCueKind.Start));
        // The extra 120 steps reach into the second pass, where Tap is heard again.
        Assert.Equal(2, _host.Audio.SoundIds().Count(id => id == SoundIds.Tap));
    }
}
