using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// Sees every frame of a world just before it runs, in the window and headless alike: a recorder notes what the host
/// read, a replay puts back what was recorded.
/// </summary>
public interface IFrameTap
{
    /// <summary>Called at the top of every frame; returns the unscaled seconds the frame runs with.</summary>
    float BeforeFrame(World world, float unscaledDelta);

    /// <summary>The host told the game it went to the background (true) or came back (false), between two frames.</summary>
    void ApplicationPaused(bool paused);

    /// <summary>The host passed on the player's closing of the window, between two frames.</summary>
    void CloseRequested();
}
