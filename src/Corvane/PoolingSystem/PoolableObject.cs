using Engine.Core;

namespace PoolingSystem;

/// <summary>An object that waits inactive in a pool between uses. Subclasses extend the hooks to reset their own state.</summary>
public class PoolableObject : Component
{
    public virtual void OnSpawn() => GameObject.SetActive(true);

    public virtual void OnDespawn() => GameObject.SetActive(false);
}
