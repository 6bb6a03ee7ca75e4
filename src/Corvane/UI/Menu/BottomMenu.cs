using System.Collections;
using Corvane.Levels;
using Corvane.Tutorial;
using Corvane.UI.Screens;
using Currency;
using Engine.Core;
using Saves;
using Utils;

namespace Corvane.UI.Menu;

/// <summary>
/// The tabs at the foot of the menu scene that switch between the map and the workshop, with a dot on the
/// workshop tab while an upgrade can be bought. With exactly two levels won a hand points at the workshop tab
/// until the next press.
/// </summary>
public sealed class BottomMenu : Component
{
    /// <summary>The hint's tilt, the length of one way of its poke and how far back the hand rests.</summary>
    public const float HintAngle = 135f;
    public const float HintDuration = 1f;
    public const float HintDistance = 200f;
    /// <summary>Levels won when the hint shows.</summary>
    public const int HintAfterWins = 2;

    public ButtonType defaultType = ButtonType.Map;
    public ScreenManager screenManager = null!;
    public SaveData saveData = null!;
    public CurrencyModel currencyModel = null!;
    public LevelsModel levelsModel = null!;
    public GameObject upgradesDot = null!;
    public TutorialHand hand = null!;
    public SerializableDictionaryBase<ButtonType, BottomMenuButton> buttons = new();

    private bool _isSubscribed;
    private bool _isHandShown;

    public bool IsHandShown => _isHandShown;

    protected override void Start()
    {
        foreach (var (type, button) in buttons)
            InitButton(type, button, defaultType);
        StartRoutine(StartUp());
    }

    protected override void OnDestroy()
    {
        saveData.OnInitialized -= OnSavesInitialized;
        if (_isSubscribed)
            currencyModel.OnAdd -= OnCurrencyChanged;
    }

    public void InitButton(ButtonType type, BottomMenuButton button, ButtonType selectedType)
    {
        if (type == selectedType)
            button.Select();
        else
            button.Unselect();
        button.Init(type == ButtonType.Workshop ? LoadWorkshop : LoadMap);
    }

    public bool LoadMap() => Load<MainMenuScreen>();

    public bool LoadWorkshop() => Load<UpgradeMenuScreen>();

    public void UnselectAll()
    {
        foreach (var button in buttons.Values)
            button.Unselect();
    }

    /// <summary>Shows the dot, and with exactly two levels won points the hand at the workshop tab.</summary>
    public void Initialize()
    {
        UpdateDot();
        if (levelsModel.CompletedLevels.Count != HintAfterWins || !buttons.TryGetValue(ButtonType.Workshop, out var workshop))
            return;
        _isHandShown = true;
        hand.ExecuteStrategy(new PointerStrategy(hand, () => hand.AnchoredPointOf(workshop.Transform), HintAngle, HintDuration, HintDistance));
    }

    public void OnCurrencyChanged(CurrencyType type)
    {
        if (type == CurrencyType.Gems)
            UpdateDot();
    }

    public void OnSavesInitialized()
    {
        saveData.OnInitialized -= OnSavesInitialized;
        Initialize();
    }

    // The press goes on to whatever it hits: the hint only steps aside. A tutorial step on show has a hand of its
    // own, so the hint waits out of sight until the step is gone.
    protected override void Update()
    {
        if (!_isHandShown)
            return;
        if (World.Input.IsPointerPressed)
        {
            _isHandShown = false;
            hand.StopStrategy();
            return;
        }
        bool stepOnShow = TutorialService.Instance?.CurrentItem != null;
        if (hand.GameObject.ActiveSelf == stepOnShow)
            hand.GameObject.SetActive(!stepOnShow);
    }

    /// <summary>Shows the dot exactly while the workshop has an upgrade the gems pay for.</summary>
    private void UpdateDot() => upgradesDot.SetActive(screenManager.GetScreen<UpgradeMenuScreen>()?.IsAnyUpgradeAvailable() ?? false);

    // The pressed tab selects itself after this only when the screen changed, so the selected tab always names the
    // screen shown: a change refused while a fade runs leaves the tabs as they were.
    private bool Load<T>() where T : BaseScreen
    {
        if (screenManager.CurrentScreen is T || screenManager.ChangeScreen<T>() == null)
            return false;
        UnselectAll();
        return true;
    }

    // A frame later the workshop has spawned its cards.
    private IEnumerator StartUp()
    {
        yield return null;
        if (saveData.Initialized)
            Initialize();
        else
            saveData.OnInitialized += OnSavesInitialized;
        currencyModel.OnAdd += OnCurrencyChanged;
        _isSubscribed = true;
    }
}
