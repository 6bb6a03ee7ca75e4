using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Cameras;

/// <summary>
/// Looks along its transform's +Z with +Y up and +X to the right of the screen.
/// Screen points are pixels from the window's top-left, y down; their z is the distance along the view direction.
/// </summary>
public sealed class Camera : Component
{
    private float _orthographicSize = 5f;
    private float _fieldOfView = 60f;

    /// <summary>The main camera of the current world: the lowest-depth enabled camera marked <see cref="IsMain"/>.</summary>
    public static Camera? Main => World.Current.Rendering.MainCamera;

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Orthographic size must be positive.");
    }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is > 0 and < 180 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Field of view must lie between 0 and 180 degrees.");
    }

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw in increasing depth; later ones on top.</summary>
    public float Depth { get; set; }

    public CameraClear Clear { get; set; } = CameraClear.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.12f, 0.16f);

    /// <summary>Layers this camera draws; null draws every layer.</summary>
    public HashSet<string>? CullingLayers { get; set; }

    public bool IsMain { get; set; } = true;

    /// <summary>Draws into this picture instead of the screen (drawn before the screen cameras); null draws on screen.</summary>
    public Rendering.RenderTarget? TargetTexture { get; set; }

    /// <summary>Offset added to the camera's position while a shake runs.</summary>
    public Vec3 ShakeOffset { get; set; }

    public Vec3 Position => Transform.Position + ShakeOffset;

    public Vec3 Forward => Vec3.Transform(Vec3.UnitZ, Transform.Rotation);

    public Vec3 Up => Vec3.Transform(Vec3.UnitY, Transform.Rotation);

    public Vec3 Right => Vec3.Transform(Vec3.UnitX, Transform.Rotation);

    /// <summary>Pixels of what the camera draws into: its target, or the screen.</summary>
    public Vec2 ScreenSize => TargetTexture is { } target ? new Vec2(target.Width, target.Height) : World.Screen.Size;

    public float Aspect => ScreenSize.X / ScreenSize.Y;

    public bool Draws(string layer) => CullingLayers == null || CullingLayers.Contains(layer);

    /// <summary>Half the visible width and height at <paramref name="distance"/> along the view direction.</summary>
    public Vec2 HalfExtentsAt(float distance)
    {
        float halfHeight = Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2);
        return new Vec2(halfHeight * Aspect, halfHeight);
    }

    /// <summary>World → view space (x right, y up, z forward).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>View space → clip space (x, y in −1..1 with y up; z in 0..1 from near to far).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = NearClipPlane, far = FarClipPlane, range = far - near;
            if (Orthographic)
            {
                var half = HalfExtentsAt(0);
                return new Matrix4x4(
                    1 / half.X, 0, 0, 0,
                    0, 1 / half.Y, 0, 0,
                    0, 0, 1 / range, 0,
                    0, 0, -near / range, 1);
            }
            float focal = 1 / MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2);
            return new Matrix4x4(
                focal / Aspect, 0, 0, 0,
                0, focal, 0, 0,
                0, 0, far / range, 1,
                0, 0, -near * far / range, 0);
        }
    }

    public Matrix4x4 WorldToClipMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Screen pixels (y down) of a world point; z is its distance in front of the camera.</summary>
    public Vec3 WorldToScreenPoint(Vec3 world)
    {
        var view = Vec3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1), ProjectionMatrix);
        var screen = ClipToScreen(clip, ScreenSize);
        return new Vec3(screen, view.Z);
    }

    /// <summary>The world point seen at a screen pixel, <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vec3 ScreenToWorldPoint(Vec3 screen)
    {
        var size = ScreenSize;
        var ndc = new Vec2(2 * screen.X / size.X - 1, 1 - 2 * screen.Y / size.Y);
        var half = HalfExtentsAt(screen.Z);
        var view = new Vec3(ndc * half, screen.Z);
        return Position + Vec3.Transform(view, Transform.Rotation);
    }

    /// <summary>The line of sight through a screen pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vec2 screen)
    {
        var origin = ScreenToWorldPoint(new Vec3(screen, NearClipPlane));
        var direction = Orthographic ? Forward : Vec3.Normalize(origin - Position);
        return new Ray(origin, direction);
    }

    /// <summary>Where the line of sight through a screen pixel meets a plane; false when it misses it.</summary>
    public bool ScreenPointToWorldOnPlane(Vec2 screen, Vec3 planePoint, Vec3 planeNormal, out Vec3 world) =>
        ScreenPointToRay(screen).IntersectPlane(planePoint, planeNormal, out world);

    /// <summary>Screen pixels (y down) of a clip-space point.</summary>
    internal static Vec2 ClipToScreen(Vector4 clip, Vec2 screenSize)
    {
        float w = clip.W == 0 ? 1e-6f : clip.W;
        return new Vec2((clip.X / w + 1) * 0.5f * screenSize.X, (1 - clip.Y / w) * 0.5f * screenSize.Y);
    }

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
