using Corvane.UI;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Composition;

/// <summary>The notice that saves fail, on its own overlay canvas above everything a scene draws, in every scene.</summary>
internal static class SaveProblemNoticeBuilder
{
    private static readonly Color Backdrop = new(0.05f, 0.04f, 0.06f, 0.86f);
    private static readonly Color Warning = new(1f, 0.78f, 0.3f, 1f);
    /// <summary>In the menu: under the top bar, over the screens' titles, clear of the workshop's cards and the map's tiles.</summary>
    public const float MenuTop = TopBar.Height + 20f;

    /// <summary>In a level: under the wave indicator, above the grid.</summary>
    public const float LevelTop = 300f;

    private const float Height = 116f;

    /// <summary><paramref name="top"/>: the band's distance from the top edge, in the scene's reference units.</summary>
    public static SaveProblemNotice Build(Font font, float top)
    {
        var canvas = GameObject.CreateUi(nameof(SaveProblemNotice));
        canvas.AddComponent<Canvas>(component =>
        {
            component.Mode = CanvasMode.ScreenOverlay;
            component.SortingOrder = short.MaxValue;
        });
        canvas.AddComponent<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = PortraitScreen.ReferenceResolution;
            scaler.MatchWidthOrHeight = 1f;
        });
        var band = UiFactory.Band("Panel", canvas.Transform, 1f, -top, Height);
        band.AddImage(null, Backdrop, raycastTarget: false);
        UiFactory.Band("Headline", band, 1f, -10f, 52f, sideInset: 20f).AddLabel(SaveProblemNotice.Headline, font, 44f, Warning, outlineWidth: 3f);
        var detail = UiFactory.Band("Detail", band, 0f, 12f, 40f, sideInset: 20f).AddLabel("", font, 32f, Color.White);
        band.GameObject.SetActive(false);
        return canvas.AddComponent<SaveProblemNotice>(component =>
        {
            component.panel = band.GameObject;
            component.detail = detail;
        });
    }
}
