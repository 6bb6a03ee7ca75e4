namespace Corvane.GameManagement;

/// <summary>How far the current level's waves have come, as the battle counts them.</summary>
public interface IWaveProgress
{
    /// <summary>No wave of the level has been fought yet.</summary>
    bool IsFirstWave { get; }

    /// <summary>The level's last wave has begun.</summary>
    bool IsLastWave { get; }
}
