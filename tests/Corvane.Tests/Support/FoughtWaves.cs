using Corvane.GameManagement;

namespace Corvane.Tests.Support;

/// <summary>Stands in for the battle's wave count: a wave has been fought, and it was not the last.</summary>
public sealed class FoughtWaves : IWaveProgress
{
    public bool IsFirstWave => false;

    public bool IsLastWave => false;
}
