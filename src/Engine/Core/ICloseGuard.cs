namespace Engine.Core;

/// <summary>Asked when the player closes the window (its close button, Alt-F4), so that a game can ask before it goes.</summary>
public interface ICloseGuard
{
    /// <summary>
    /// True to keep the game running: the game asks the player, and calls <see cref="World.RequestExit"/> on a yes.
    /// False lets the window close.
    /// </summary>
    bool HoldsClose();
}
