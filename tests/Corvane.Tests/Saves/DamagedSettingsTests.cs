/*
 * Starts a game over a store with one unreadable or out-of-range setting and a valid sound volume.
 * The damaged text must move to its suffixed key while the game runs on defaults.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Engine.Storage;

namespace Corvane.Tests.Saves;

/// <summary>The settings' own keys are read like every record: a damaged one is set aside alone and its default used.</summary>
public class DamagedSettingsTests
{
    [Theory]
    [InlineData(BattleSpeed.SaveKey, "{\"Multiplier\":3}")]
    [InlineData(BattleSpeed.SaveKey, "{\"Multiplier\":\"fast\"}")]
    [InlineData(BattleSpeed.SaveKey, "4")]
    [InlineData(DisplaySettings.FullScreenKey, "{\"IsOn\":\"yes\"}")]
    [InlineData(DisplaySettings.FullScreenKey, "true")]
    [InlineData(InterfaceScale.SaveKey, "{\"Percent\":110}")]
    [InlineData(InterfaceScale.SaveKey, "{\"Percent\":\"big\"}")]
    [InlineData(InterfaceScale.SaveKey, "150")]
    public void A_damaged_setting_is_set_aside_its_default_is_used_and_the_others_still_load(string key, string damaged)
    {
        var store = TestWorld.TutorialDone(new MemoryKeyValueStore());
        store.SetString(key, damaged);
        store.SetString(Corvane.Sound.SoundSettings.SoundsKey, "{\"Volume\":0.3}");

        var run = new GameRun(store);
        run.Host.Step(5);

        // All three defaults are checked in each case: the damaged setting falls back to its own,
        // and the two that were not stored have theirs anyway. The volume of 0.3 shows that a
        // neighbouring valid setting is still loaded.
        Assert.Equal(1, run.Game.BattleSpeed.Multiplier);
        Assert.False(run.Host.World.Screen.WantsFullScreen);
        Assert.Equal(InterfaceScale.Fit, run.Game.InterfaceScale.Percent);
        Assert.Equal(0.3f, run.Host.World.Audio.Sounds.Volume, 3);
        Assert.Equal(damaged, store.GetString(key + PrefsUtils.DamagedSuffix));
    }
}
