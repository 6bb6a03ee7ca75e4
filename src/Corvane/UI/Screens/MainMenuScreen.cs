using Corvane.GameManagement;
using Corvane.Levels;
using Corvane.UI.Transitions;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;
using Corvane.Sound;

namespace Corvane.UI.Screens;

/// <summary>The map screen of the menu scene: its attack button starts the level the map has chosen.</summary>
public sealed class MainMenuScreen : BaseScreen
{
    public const string AnalyticsName = "MainMenu";
    private const float ButtonTweenDuration = 0.4f;

    public Button attackButton = null!;

    /// <summary>What is shown with the attack button: the button itself and the board and badge around it.</summary>
    public GameObject attackPanel = null!;

    /// <summary>The badge over the attack button: the title of the level it starts.</summary>
    public Label levelText = null!;

    /// <summary>Says why a tap on the map did nothing.</summary>
    public Hint hint = null!;

    private LevelModel? _level;
    private bool _isButtonShown;

    protected override string MenuName => AnalyticsName;

    protected override void Awake()
    {
        base.Awake();
        Transition = new FadeTransition(canvasGroup, transitionDuration);
        attackButton.OnClick += StartLevel;
    }

    protected override void Start() => screenManager.RegisterScreen(this, true);

    protected override void OnDestroy() => attackButton.OnClick -= StartLevel;

    /// <summary>The button starts <paramref name="level"/> from now on; it pops in only when it was hidden.</summary>
    public void ShowAttackButton(LevelModel level)
    {
        _level = level;
        levelText.Text = level.Title;
        if (_isButtonShown)
            return;
        _isButtonShown = true;
        var button = attackButton.Transform;
        attackPanel.SetActive(true);
        World.Tweens.Kill(button);
        button.LocalScale = Vec3.Zero;
        button.TweenLocalScale(1f, ButtonTweenDuration).SetEase(Ease.OutBack);
    }

    public void HideAttackButton()
    {
        if (!_isButtonShown)
            return;
        _isButtonShown = false;
        var button = attackButton.Transform;
        World.Tweens.Kill(button);
        button.LocalScale = Vec3.One;
        button.TweenLocalScale(0f, ButtonTweenDuration).SetEase(Ease.InBack).OnComplete(() => attackPanel.SetActive(false));
    }

    public void ShowHint(string message) => hint.Show(message);

    /// <summary>A nudge of the shown button: its level's tile was tapped again, and the button still waits for a press.</summary>
    public void NudgeAttackButton()
    {
        if (_isButtonShown && !World.Tweens.IsTweening(attackButton.Transform))
            attackButton.Transform.Bounce(Vec3.One, new Vec3(1.08f), 0.2f);
    }

    private void StartLevel()
    {
        World.Audio.Play(SoundIds.Attack);
        GameManager.Instance?.LoadLevel(_level);
    }
}
