using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object as pictures facing the camera, each turned by
/// its rotation, sized and tinted by its life. The quads are built into one reused list, so drawing allocates nothing.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private readonly List<LocalQuad> _quads = new();
    private ParticleSystem? _system;

    public Sprite? Sprite { get; set; }

    public ParticleBlend Blend { get; set; }

    protected internal override void Draw(RenderContext context)
    {
        var system = _system ??= GameObject.GetComponent<ParticleSystem>();
        if (system == null || system.ParticleCount == 0 || Sprite == null)
            return;
        var toWorld = system.SimulationSpace == SimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var uvMin = Sprite.Uv(Vec2.Zero);
        var uvMax = Sprite.Uv(Vec2.One);
        foreach (ref readonly var particle in system.Particles)
        {
            float half = system.SizeOf(particle) * 0.5f;
            var color = system.ColorOf(particle);
            if (half <= 0 || color.A <= 0)
                continue;
            var centre = Vec3.Transform(particle.Position, toWorld);
            float radians = particle.Rotation * MathUtil.Deg2Rad;
            var right = new Vec2(MathF.Cos(radians), MathF.Sin(radians)) * half;
            var up = new Vec2(-right.Y, right.X);
            var c = new Vec2(centre.X, centre.Y);
            _quads.Clear();
            _quads.Add(new LocalQuad(c - right - up, c - right + up, c + right + up, c + right - up,
                uvMin, new Vec2(uvMin.X, uvMax.Y), uvMax, new Vec2(uvMax.X, uvMin.Y)));
            context.DrawQuads(_quads, Matrix4x4.CreateTranslation(0, 0, centre.Z), color, Sprite.Texture, SharedMaterial);
        }
    }
}
