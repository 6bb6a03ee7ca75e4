namespace Corvane.Levels;

/// <summary>What a cleared wave pays: its own reward, and while the tutorial runs a bonus paid before it.</summary>
public static class WaveCoins
{
    public const int TutorialBonus = 10;

    /// <summary>The bonus on top of the wave's reward: paid only while the tutorial runs.</summary>
    public static int BonusFor(bool tutorialRunning) => tutorialRunning ? TutorialBonus : 0;

    /// <summary>All the coins clearing <paramref name="wave"/> pays.</summary>
    public static int Total(WaveData wave, bool tutorialRunning) => wave.Reward + BonusFor(tutorialRunning);
}
