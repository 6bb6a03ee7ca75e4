using Engine.Core;
using Engine.Particles;
using Engine.Rendering;

namespace Corvane.VFX;

/// <summary>Adds one particle system, with the picture and blending it is drawn with, as a child of an effect.</summary>
internal static class ParticleSetup
{
    public static ParticleSystem Add(GameObject root, Sprite sprite, Material material, Action<ParticleSystem> configure)
    {
        // The effect's main system sits on the root; the others are children that play with it.
        var host = root.GetComponent<ParticleSystem>() == null ? root : new GameObject(sprite.Name, root.Transform);
        var system = host.AddComponent(configure);
        host.AddComponent<ParticleSystemRenderer>(renderer =>
        {
            renderer.Sprite = sprite;
            renderer.SharedMaterial = material;
            renderer.SortingOrder = SortingOrders.Effects;
        });
        return system;
    }
}
