namespace Engine.Particles;

/// <summary>Where live particles are kept: with the emitter (they move when it moves) or in the world (they stay behind).</summary>
public enum SimulationSpace
{
    Local = 0,
    World = 1,
}
