using Engine.Core;

namespace PoolingSystem;

/// <summary>What a controller does with each of its pools when a scene starts and ends.</summary>
public interface IPool
{
    void Init(Transform globalContainer);

    void Clear();
}
