/*
 * Builds a fixed-size panel in code and returns the SoundControls component that drives it. Build
 * stacks two volume rows and the mute button, then hands their buttons and labels to the
 * component. Row makes one volume line and uses StepButton for its two ends. No click handlers are
 * attached here; the component does that when it starts.
 */
using Corvane.Composition;
using Corvane.Sound;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.UI;

/// <summary>The volume rows and the mute switch, the same in the pause dialog and in the menu.</summary>
internal static class SoundControlsBuilder
{
    /// <summary>
    /// The offsets inside the panel are fixed numbers that do not scale with this, so a new size
    /// needs them changed too.
    /// </summary>
    public static readonly Vec2 Size = new(680f, 400f);

    public static SoundControls Build(UiRect parent, GameSceneArt art, SoundSettings settings, Vec2 anchor, Vec2 position)
    {
        var panel = UiFactory.Rect("SoundControls", parent, anchor, position, Size);
        // Heights are measured from the panel's centre: the rows span 70 to 190 and -60 to 60, the
        // mute button -190 to -80, all within the panel's -200 to 200.
        var (musicDown, musicValue, musicUp) = Row(panel, art, "Music", 130f);
        var (soundsDown, soundsValue, soundsUp) = Row(panel, art, "Sounds", 0f);
        var mute = UiFactory.Rect("Mute", panel, UiFactory.Center, new Vec2(0f, -135f), new Vec2(440f, 110f));
        mute.AddImage(art.ButtonBlue);
        var muteLabel = UiFactory.Stretch("Label", mute, 16f).AddLabel("", art.Font, 44f, GameSceneArt.TextColor, outlineWidth: 4f);
        return panel.GameObject.AddComponent<SoundControls>(controls =>
        {
            controls.settings = settings;
            controls.musicDown = musicDown;
            controls.musicUp = musicUp;
            controls.musicValue = musicValue;
            controls.soundsDown = soundsDown;
            controls.soundsUp = soundsUp;
            controls.soundsValue = soundsValue;
            controls.muteButton = mute.GameObject.AddComponent<Button>();
            controls.muteLabel = muteLabel;
        });
    }

    private static (Button Down, Label Value, Button Up) Row(UiRect panel, GameSceneArt art, string name, float y)
    {
        var row = UiFactory.Rect(name, panel, UiFactory.Center, new Vec2(0f, y), new Vec2(680f, 120f));
        row.AddImage(art.PanelDark, new Color(1f, 1f, 1f, 0.25f), raycastTarget: false);
        UiFactory.Rect("Name", row, UiFactory.Left, new Vec2(130f, 0f), new Vec2(220f, 90f))
            .AddLabel(name, art.Font, 50f, GameSceneArt.DarkTextColor, alignment: HorizontalAlignment.Left);
        // These three hang from the row's right edge, so negative offsets run inward: -290, -180
        // and -70 put minus, value and plus left to right, 110 apart.
        var down = StepButton(row, art, "Down", "-", new Vec2(-290f, 0f));
        var value = UiFactory.Rect("Value", row, UiFactory.Right, new Vec2(-180f, 0f), new Vec2(120f, 90f))
            .AddLabel("", art.Font, 48f, GameSceneArt.DarkTextColor);
        var up = StepButton(row, art, "Up", "+", new Vec2(-70f, 0f));
        return (down, value, up);
    }

    private static Button StepButton(UiRect row, GameSceneArt art, string name, string text, Vec2 position)
    {
        var rect = UiFactory.Rect(name, row, UiFactory.Right, position, new Vec2(96f));
        rect.AddImage(art.RoundYellow);
        UiFactory.Stretch("Label", rect, 8f).AddLabel(text, art.Font, 64f, GameSceneArt.TextColor, outlineWidth: 4f);
        return rect.GameObject.AddComponent<Button>();
    }
}
