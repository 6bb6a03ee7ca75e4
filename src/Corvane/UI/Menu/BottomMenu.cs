using System.Collections;
using Corvane.UI.Screens;
using Currency;
using Engine.Core;
using Saves;
using Utils;

namespace Corvane.UI.Menu;

/// <summary>
/// The tabs at the foot of the menu scene that switch between the map and the workshop, with a dot on the
/// workshop tab while an upgrade can be bought.
/// </summary>
public sealed class BottomMenu : Component
{
    public ButtonType defaultType = ButtonType.Map;
    public ScreenManager screenManager = null!;
    public SaveData saveData = null!;
    public CurrencyModel currencyModel = null!;
    public GameObject upgradesDot = null!;
    public SerializableDictionaryBase<ButtonType, BottomMenuButton> buttons = new();

    private bool _isSubscribed;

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

    /// <summary>Shows the dot exactly while the workshop has an upgrade the gems pay for.</summary>
    public void Initialize() => upgradesDot.SetActive(screenManager.GetScreen<UpgradeMenuScreen>()?.IsAnyUpgradeAvailable() ?? false);

    public void OnCurrencyChanged(CurrencyType type)
    {
        if (type == CurrencyType.Gems)
            Initialize();
    }

    public void OnSavesInitialized()
    {
        saveData.OnInitialized -= OnSavesInitialized;
        Initialize();
    }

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
