using Engine.Core;

namespace Corvane.Composition;

/// <summary>Builds part of a scene from the run's shared data assets; called while the scene is composed.</summary>
public interface ISceneBuilder
{
    void Build(World world, GameComposition game);
}
