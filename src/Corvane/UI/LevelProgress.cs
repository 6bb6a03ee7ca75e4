using Corvane.Levels;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Corvane.UI;

/// <summary>The wave indicator of the game screen: "Wave n/m", a bar filled by the waves cleared, and a mark between waves.</summary>
public sealed class LevelProgress : Component
{
    private const float FillDuration = 2f;

    public LevelsModel levelsModel = null!;
    public Image barFiller = null!;
    public UiRect flagIcon = null!;
    public Label waveText = null!;
    public ITemplate<Image> divisionTemplate = null!;
    public UiRect divisionsContainer = null!;

    private Tween? _currentTween;

    protected override void Awake()
    {
        if (levelsModel.Initialized)
            InitDivisions();
        else
            levelsModel.OnLevelInitialized += OnLevelInitialized;
    }

    protected override void OnDestroy() => levelsModel.OnLevelInitialized -= OnLevelInitialized;

    /// <summary>One mark on each boundary between two waves of the current level.</summary>
    public void InitDivisions()
    {
        int waves = levelsModel.CurrentLevel?.Waves.Count ?? 0;
        float width = BarWidth;
        for (int i = 0; i < waves - 1; i++)
        {
            var mark = divisionTemplate.Instantiate(divisionsContainer);
            mark.RectTransform.AnchoredPosition = new Vec2(width / waves + width / waves * i, 0f);
        }
    }

    public void SetFillAmount(float targetValue)
    {
        _currentTween?.Kill();
        _currentTween = Tween.To(() => barFiller.FillAmount, SetFill, targetValue, FillDuration).SetTarget(Transform);
    }

    public void SetWaveText(string text) => waveText.Text = "Wave " + text;

    private void SetFill(float value)
    {
        barFiller.FillAmount = value;
        flagIcon.AnchoredPosition = flagIcon.AnchoredPosition with { X = BarWidth * value };
    }

    // The bar may be stretched over its frame: its laid-out width, not its size delta.
    private float BarWidth => barFiller.RectTransform.Rect.Width;

    private void OnLevelInitialized()
    {
        levelsModel.OnLevelInitialized -= OnLevelInitialized;
        InitDivisions();
    }
}
