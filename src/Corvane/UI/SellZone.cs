using Corvane.Levels;
using Corvane.Tutorial;
using Currency;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using PoolingSystem;
using Corvane.Sound;
using Corvane.UI.Cards;

namespace Corvane.UI;

/// <summary>The drop target that buys dragged units back; it shows the price while something is over it.</summary>
public sealed class SellZone : Component
{
    public Image Image = null!;
    public Label priceText = null!;
    public Sprite? baseSprite;
    public Sprite? selectedSprite;
    public CurrencyModel currencyModel = null!;
    public PoolController uiPool = null!;
    public LevelsModel levelsModel = null!;

    /// <summary>Raised after every sale.</summary>
    public event Action? OnSell;

    public SellRecord sellRecord = null!;
    public TutorialGate tutorialGate = null!;

    /// <summary>Coins paid for an item of <paramref name="level"/> (a unit's tier; 0 for boosters and bonuses).</summary>
    public static int GetPrice(int level) => ShopRules.SellPrice(level);

    protected override void Start()
    {
        // The very first level teaches selling only while the tutorial runs.
        if (levelsModel.CurrentLevel?.ID == 0 && !tutorialGate.Running)
            GameObject.SetActive(false);
    }

    /// <summary>A level below 0 puts the zone back to its idle look.</summary>
    public void SetPrice(int level)
    {
        if (tutorialGate.Blocks(Corvane.Tutorial.EventType.Sell))
            return;
        if (level < 0)
        {
            Image.Sprite = baseSprite;
            priceText.GameObject.SetActive(false);
            return;
        }
        Image.Sprite = selectedSprite;
        priceText.GameObject.SetActive(true);
        priceText.Text = string.Format("+{0}", GetPrice(level));
    }

    /// <summary>The player's own sale: a unit, booster or bonus dropped on the zone.</summary>
    public void Sell(int level)
    {
        Pay(level);
        sellRecord.Sold();
    }

    /// <summary>A card the shop still held at Battle, sold without the player's hand.</summary>
    public void SellLeftover(int level) => Pay(level);

    private void Pay(int level)
    {
        int price = GetPrice(level);
        currencyModel.Add(CurrencyType.Coins, price);
        uiPool.GetFromPool<PopupText>()?.Show(string.Format("+{0}", price), Transform);
        World.Audio.Play(SoundIds.Sold);
        SetPrice(-1);
        OnSell?.Invoke();
    }
}
