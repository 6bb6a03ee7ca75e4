using Corvane.UI.Transitions;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.Composition;

/// <summary>The curtain between scenes: a plain dark overlay over the whole window that takes every press while it is down.</summary>
internal static class SceneCurtainBuilder
{
    private static readonly Color CurtainColor = new(0.04f, 0.06f, 0.12f, 1f);

    public static SceneCurtain Build()
    {
        var canvas = GameObject.CreateUi(nameof(SceneCurtain));
        canvas.KeepAcrossScenes = true;
        canvas.AddComponent<Canvas>(component =>
        {
            component.Mode = CanvasMode.ScreenOverlay;
            // Under the notice that saves fail only, which stays readable.
            component.SortingOrder = short.MaxValue - 1;
        });
        canvas.AddComponent<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = PortraitScreen.ReferenceResolution;
            scaler.MatchWidthOrHeight = 1f;
        });
        UiFactory.Stretch("Cover", canvas.Transform).AddImage(null, CurtainColor, raycastTarget: true);
        var group = canvas.AddComponent<UiGroup>();
        var curtain = canvas.AddComponent<SceneCurtain>(component => component.group = group);
        canvas.SetActive(false);
        return curtain;
    }
}
