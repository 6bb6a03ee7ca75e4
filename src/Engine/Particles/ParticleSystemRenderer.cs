using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object as one mesh of pictures facing the camera
/// (in the view plane), each turned by its rotation and sized and tinted by its life. How they blend is the material's
/// state (additive for flashes, sparks and flames). The mesh is the context's, shared, so drawing allocates nothing.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? _system;

    public Sprite? Sprite { get; set; }

    protected internal override void Draw(RenderContext context)
    {
        var system = _system ??= GameObject.GetComponent<ParticleSystem>();
        if (system == null || system.ParticleCount == 0 || Sprite == null)
            return;
        var toWorld = system.SimulationSpace == SimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var uvMin = Sprite.Uv(Vec2.Zero);
        var uvMax = Sprite.Uv(Vec2.One);
        var mesh = context.ScratchMesh();
        foreach (ref readonly var particle in system.Particles)
        {
            float half = system.SizeOf(particle) * 0.5f;
            var color = system.ColorOf(particle);
            if (half <= 0 || color.A <= 0)
                continue;
            var centre = Vec3.Transform(particle.Position, toWorld);
            float radians = particle.Rotation * MathUtil.Deg2Rad;
            var right = new Vec3(MathF.Cos(radians), MathF.Sin(radians), 0) * half;
            var up = new Vec3(-right.Y, right.X, 0);
            mesh.AddQuad(
                new MeshVertex(centre - right - up, uvMin, color),
                new MeshVertex(centre - right + up, new Vec2(uvMin.X, uvMax.Y), color),
                new MeshVertex(centre + right + up, uvMax, color),
                new MeshVertex(centre + right - up, new Vec2(uvMax.X, uvMin.Y), color));
        }
        context.Draw(mesh, Matrix4x4.Identity, SharedMaterial, Sprite.Texture);
    }
}
