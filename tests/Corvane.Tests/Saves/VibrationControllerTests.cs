/*
 * Checks that the vibration setting gates the haptics and outlives a reset. SaveValue changes the
 * setting and writes it without a SaveAll, so the next Init can read it back.
 */
using Corvane.Tests.Support;

namespace Corvane.Tests.Saves;

public class VibrationControllerTests
{
    private readonly TestWorld _world = new();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Vibrate_reaches_the_haptics_only_while_the_setting_is_on(bool isOn, int expected)
    {
        var models = new SpineModels();
        models.SaveData.Init();
        models.Vibration.SaveValue(isOn);

        models.Vibration.Vibrate();

        Assert.Equal(expected, _world.Haptics.Count);
    }

    [Fact]
    public void Switching_off_is_written_at_once_and_survives_a_restart()
    {
        var models = new SpineModels();
        models.SaveData.Init();

        models.Vibration.SaveValue(false);
        Assert.Equal("""{"IsOn":false}""", _world.Store.GetString("VibrationSaves"));

        // Reset returns the setting to its default of true, so the false seen after the next Init
        // has to come from the store.
        models.SaveData.Reset();
        Assert.True(models.Vibration.IsOn);
        models.SaveData.Init();
        Assert.False(models.Vibration.IsOn);
        models.Vibration.Vibrate();
        Assert.Equal(0, _world.Haptics.Count);
    }
}
