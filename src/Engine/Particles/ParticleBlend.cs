namespace Engine.Particles;

/// <summary>How particles mix with what is behind them: covering it, or adding their light to it (flashes, sparks, flames).</summary>
public enum ParticleBlend
{
    Alpha = 0,
    Additive = 1,
}
