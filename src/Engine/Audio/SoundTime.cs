namespace Engine.Audio;

/// <summary>Which clock a sound belongs to.</summary>
public enum SoundTime
{
    /// <summary>Plays whatever the time scale: taps, dialogs, menus.</summary>
    Interface,

    /// <summary>Part of the game's action: silent while time stands still, a little higher when it runs fast.</summary>
    Game,
}
