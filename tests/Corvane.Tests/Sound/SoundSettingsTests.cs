/*
 * Checks that sound settings persist through the key-value store and that bad stored values are
 * contained. One test changes them through the real menu and the mute key, quits, and starts a
 * second game on the same store; the other writes raw texts before start-up and reads what the
 * mixer ends up with.
 */
using Corvane.Sound;
using Corvane.Tests.Support;
using Corvane.UI;
using Engine.Input;
using Engine.Storage;

namespace Corvane.Tests.Sound;

public class SoundSettingsTests
{
    [Fact]
    public void Volumes_set_in_the_menu_and_the_mute_key_survive_a_restart()
    {
        var first = ShippedGame.Returning();
        first.Tap(first.World.FindComponents<Engine.UI.Button>().First(b => b.GameObject.Name == "SettingsButton"));
        first.Host.Step(30);
        // Only the controls in the open dialog are active; Single fails if none or several are.
        var controls = first.World.FindComponents<SoundControls>().Single(c => c.GameObject.ActiveInHierarchy);
        first.Tap(controls.musicDown);
        first.Tap(controls.musicDown);
        first.Tap(controls.soundsDown);
        first.Host.Host.PressKey(Key.M);
        Assert.Equal("30%", controls.musicValue.Text);
        Assert.True(first.World.Audio.Muted);
        first.Host.Host.Quit();

        // Sharing the store is what makes this a restart: nothing else passes from the first game.
        var second = new ShippedGame(first.Host.Store);

        Assert.Equal(0.3f, second.World.Audio.Music.Volume, 3);
        Assert.Equal(0.9f, second.World.Audio.Sounds.Volume, 3);
        Assert.True(second.World.Audio.Muted);
    }

    /// <summary>
    /// A number out of range, a value of the wrong type, and valid JSON that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"Volume\":7}")]
    [InlineData("{\"Volume\":\"loud\"}")]
    [InlineData("0.5")]
    public void A_damaged_volume_is_set_aside_alone_and_the_others_are_still_used(string damaged)
    {
        var store = TestWorld.TutorialDone(new MemoryKeyValueStore());
        store.SetString(SoundSettings.MusicKey, damaged);
        store.SetString(SoundSettings.SoundsKey, "{\"Volume\":0.3}");
        store.SetString(SoundSettings.MutedKey, "{\"IsMuted\":true}");

        var run = new GameRun(store);
        run.Host.Step(5);

        var audio = run.Host.World.Audio;
        Assert.Equal(SoundSettings.DefaultMusicVolume, audio.Music.Volume, 3);
        Assert.Equal(0.3f, audio.Sounds.Volume, 3);
        Assert.True(audio.Muted);
        // The rejected text is kept unchanged under the suffixed key, while the music falls back
        // to its default.
        Assert.Equal(damaged, store.GetString(SoundSettings.MusicKey + PrefsUtils.DamagedSuffix));
    }
}
