namespace Corvane.Sound;

/// <summary>The game's pieces of music, each content/music/id.wav: four loops and two stings.</summary>
public static class MusicIds
{
    /// <summary>The world map and the menu.</summary>
    public const string Calm = "calm";
    public const string Arrangement = "arrangement";
    public const string Battle = "battle";
    public const string Boss = "boss";
    public const string Victory = "victory";
    public const string Defeat = "defeat";

    public static readonly string[] All = [Calm, Arrangement, Battle, Boss, Victory, Defeat];
}
