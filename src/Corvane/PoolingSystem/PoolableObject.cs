using Engine.Core;

namespace PoolingSystem;

/// <summary>An object that waits inactive in a pool between uses. Subclasses extend the hooks to reset their own state.</summary>
public class PoolableObject : Component
{
    /// <summary>Back in play after the objects already out, as a new one would be: a battle then runs in the order its
    /// units and shots came, whichever instances the pool hands out.</summary>
    public virtual void OnSpawn()
    {
        World.MoveToEndOfOrder(GameObject);
        GameObject.SetActive(true);
    }

    public virtual void OnDespawn() => GameObject.SetActive(false);
}
