using Engine.Cameras;
using Engine.Core;
using Engine.UI;

namespace Corvane.VFX;

/// <summary>Where an effect for an interface element is played: on the line of sight through it, just beyond the near plane, so it shows over everything.</summary>
public static class EffectPlacement
{
    public static void PlayOver(BaseFX? effect, Transform element)
    {
        if (effect == null || Camera.Main is not { } camera)
            return;
        var screen = UiSpace.WorldToScreenPoint(Canvas.RootOf(element)?.EventCamera, element.Position);
        effect.Play(camera.ScreenToWorldPoint(new Vec3(screen.X, screen.Y, camera.NearClipPlane + 1f)));
    }
}
