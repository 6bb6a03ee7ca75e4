namespace Engine.Replays;

/// <summary>What changed before a frame of a recorded session; the word is the event's name in the replay file.</summary>
public enum ReplayEventKind
{
    /// <summary>The frame lasts X seconds, and so does every later one until the next such event.</summary>
    Time,

    /// <summary>The clock reads the session's start plus X seconds.</summary>
    Clock,

    /// <summary>The window is X by Y pixels.</summary>
    Screen,

    /// <summary>The game went to the background.</summary>
    Pause,

    /// <summary>The game came back from the background.</summary>
    Resume,

    /// <summary>The pointer is at (X, Y).</summary>
    Move,

    /// <summary>The primary button went down in this frame.</summary>
    Press,

    /// <summary>The primary button went up in this frame.</summary>
    Release,

    /// <summary>The primary button is down from this frame on.</summary>
    Hold,

    /// <summary>The primary button is up from this frame on.</summary>
    Free,

    /// <summary>The wheel turned X notches in this frame.</summary>
    Scroll,

    /// <summary>The key went down in this frame.</summary>
    Key,

    /// <summary>The key is held from this frame on.</summary>
    KeyHold,

    /// <summary>The key is up from this frame on.</summary>
    KeyFree,

    /// <summary>The player closed the window.</summary>
    Close,
}
