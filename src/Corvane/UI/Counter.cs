using Currency;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Utils;

namespace Corvane.UI;

/// <summary>A currency balance that follows the wallet, popping briefly whenever it changes.</summary>
public sealed class Counter : Component
{
    private const float PopScale = 1.15f;
    private const float PopDuration = 0.07f;

    public Image image = null!;
    public Label counterText = null!;
    public CurrencyModel currencyModel = null!;
    public CurrencyType currencyType;

    private long _startFrame;
    private bool _held;
    private float _heldUntil;

    protected override void Start()
    {
        _startFrame = World.Time.FrameCount;
        image.Sprite = currencyModel.GetResourceIcon(currencyType);
        if (currencyModel.Initialized)
            SetCounter();
        else
            currencyModel.OnInitialized += OnCurrencyInitialized;
        currencyModel.OnAdd += Add;
    }

    protected override void OnDestroy()
    {
        currencyModel.OnInitialized -= OnCurrencyInitialized;
        currencyModel.OnAdd -= Add;
    }

    public void SetCounter()
    {
        currencyModel.TryGetValue(currencyType, out int amount);
        counterText.Text = ConvertUtil.ConvertFloat(amount);
    }

    public void Add(CurrencyType type)
    {
        if (type != currencyType || _held)
            return;
        // A change before the counter was ever drawn (the start coins of a level) has nobody to pop for.
        if (World.Time.FrameCount == _startFrame)
            SetCounter();
        else
            CounterScaleTween(Transform, SetCounter);
    }

    /// <summary>
    /// Keeps showing the old balance for <paramref name="seconds"/> of real time, then pops to the new one: for coins
    /// paid at once but seen flying to the counter first.
    /// </summary>
    public void HoldFor(float seconds)
    {
        _held = true;
        _heldUntil = World.Time.UnscaledTimeSinceStart + seconds;
    }

    protected override void Update()
    {
        if (!_held || World.Time.UnscaledTimeSinceStart < _heldUntil)
            return;
        _held = false;
        CounterScaleTween(Transform, SetCounter);
    }

    /// <summary>The number changes at the top of the pop; changes during a pop show at once without another pop.</summary>
    public void CounterScaleTween(Transform target, Action counterAction)
    {
        var tweens = World.Tweens;
        if (tweens.IsTweening(target))
        {
            counterAction();
            return;
        }
        tweens.Kill(target);
        target.TweenLocalScale(PopScale, PopDuration).SetIsTimeScaleIndependent(true).OnComplete(counterAction);
        target.TweenLocalScale(1f, PopDuration).SetDelay(PopDuration).SetIsTimeScaleIndependent(true);
    }

    private void OnCurrencyInitialized()
    {
        currencyModel.OnInitialized -= OnCurrencyInitialized;
        SetCounter();
    }
}
