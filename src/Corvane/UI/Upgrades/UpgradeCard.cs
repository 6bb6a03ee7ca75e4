using Corvane.GameManagement;
using Corvane.StatsSystem;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Currency;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Utils;
using Corvane.Sound;

namespace Corvane.UI.Upgrades;

/// <summary>
/// A unit kind in the workshop: its picture, level and stats, and the button that buys its next upgrade
/// with gems. A locked kind shows only its lock; a kind at the last level shows that it is maxed.
/// </summary>
public sealed class UpgradeCard : Component
{
    public const string UpgradeKind = "upgrade";
    public const string OtherReason = "other";
    private const float BounceScale = 1.15f;
    private const float BounceDuration = 0.2f;

    public UpgradesModel upgradesModel = null!;
    public CurrencyModel currencyModel = null!;
    public GameObject dataGO = null!;
    public GameObject emptyGO = null!;
    public GameObject maxText = null!;
    public Label header = null!;
    public Label levelText = null!;
    public Button upgradeButton = null!;
    public Label upgradeButtonText = null!;
    public RefusedPress refusedPress = null!;

    /// <summary>Says why a press of the switched-off button bought nothing.</summary>
    public Hint hint = null!;
    public Image variant = null!;

    /// <summary>The kind's silhouette behind the lock of a locked card, when the card has one.</summary>
    public Image? lockedVariant;
    public SerializableDictionaryBase<StatType, StatView> stats = new();

    private UnitUpgradesData? _unitData;

    private UnitUpgradesData Data => _unitData ?? throw new InvalidOperationException($"The upgrade card '{GameObject.Name}' was used before the workshop gave it its unit.");

    /// <summary>An unlocked kind below the table's end whose next step the gems pay for.</summary>
    public bool IsUpgradeAvailable
    {
        get
        {
            if (_unitData is not { } data)
                return false;
            int level = data.UpgradeLevel;
            return level >= 0 && level < upgradesModel.UpgradesMap.Count
                && currencyModel.TryGetValue(CurrencyType.Gems, out int gems) && gems >= upgradesModel.UpgradesMap[level].Cost;
        }
    }

    protected override void Awake()
    {
        currencyModel.OnAdd += OnCurrencyChanged;
        upgradeButton.OnClick += Purchase;
        refusedPress.OnRefused += RefuseForGems;
    }

    // A card wakes when the workshop first shows: gems that came while it slept are read again here.
    protected override void OnEnable()
    {
        if (_unitData != null)
            UpdateButton();
    }

    protected override void OnDestroy()
    {
        currencyModel.OnAdd -= OnCurrencyChanged;
        upgradeButton.OnClick -= Purchase;
        refusedPress.OnRefused -= RefuseForGems;
    }

    public void Init(UnitUpgradesData unitData)
    {
        _unitData = unitData;
        dataGO.SetActive(unitData.IsUnlocked);
        emptyGO.SetActive(!unitData.IsUnlocked);
        var type = unitData.Model.Type;
        header.Text = type.ToString();
        SetVariant(type);
        SetStats(type);
        UpdateButton();
    }

    /// <summary>The kind's first-tier picture.</summary>
    public void SetVariant(UnitType type)
    {
        variant.Sprite = upgradesModel[type]?.Model[0].Sprite;
        if (lockedVariant != null)
            lockedVariant.Sprite = variant.Sprite;
    }

    public void SetStats(UnitType type)
    {
        stats.ShowViewsOf(type);
        // A stat the kind lacks (a barricade's attack) shows the dash.
        foreach (var (statType, view) in stats)
            view.SetValue(upgradesModel[type, statType]?.Value ?? 0f);
        levelText.Text = string.Format("Lvl {0}", Data.UpgradeLevel + 1);
    }

    public void UpdateButton()
    {
        int level = Data.UpgradeLevel;
        bool upgradable = level < upgradesModel.UpgradesMap.Count;
        if (upgradable && level >= 0)
        {
            upgradeButton.Interactable = IsUpgradeAvailable;
            upgradeButtonText.Text = string.Format("{0}", upgradesModel.UpgradesMap[level].Cost);
        }
        upgradeButton.GameObject.SetActive(upgradable);
        maxText.SetActive(!upgradable);
    }

    public void OnCurrencyChanged(CurrencyType type)
    {
        if (type == CurrencyType.Gems && _unitData != null)
            UpdateButton();
    }

    public const string NotEnoughGems = "Not enough gems";

    /// <summary>The button is off only while the gems do not pay for the next step.</summary>
    private void RefuseForGems()
    {
        upgradeButton.Transform.Shake(12f, 0.35f);
        hint.Show(NotEnoughGems);
    }

    // The wallet refuses a step it cannot pay for: nothing is spent and nothing reported.
    private void Purchase()
    {
        var type = Data.Model.Type;
        if (!upgradesModel.TryBuyUpgrade(type, currencyModel))
        {
            World.Audio.Play(SoundIds.NoCoins);
            return;
        }
        World.Audio.Play(SoundIds.UpgradeBought);
        SetStats(type);
        // Depth stays 1: a flat scale could not be inverted for the hit test of the card's button.
        Transform.Bounce(Vec3.One, new Vec3(BounceScale, BounceScale, 1f), BounceDuration);
        UpdateButton();
        World.Analytics.Report(AnalyticsEvents.ItemUpgraded,
            (AnalyticsEvents.KindArgument, UpgradeKind),
            (AnalyticsEvents.ItemArgument, type.ToString()),
            (AnalyticsEvents.ItemLevelArgument, Data.UpgradeLevel),
            (AnalyticsEvents.ReasonArgument, OtherReason));
    }
}
