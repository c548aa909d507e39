using System.Globalization;

namespace MARLOK;

/// <summary>
/// A purchase pad: the price still to pay, a live and a committed progress bar and a price tag. Standing on it
/// pays the price from the wallet in growing instalments (see the payment part); the remaining price is saved
/// after every instalment, and at zero the pad shrinks away and reveals what it guards.
/// </summary>
public sealed partial class UnlockableByMoney : Unlockable
{
    /// <summary>Real seconds between a full charge ring and the first payment step.</summary>
    public const float START_DELAY = 0.1f;

    /// <summary>The full price; the bars measure progress against it.</summary>
    private float _originalPrice;

    /// <summary>The full price has been taken from the scene's price, by the creation hook or by an earlier restore.</summary>
    private bool _originalPriceKnown;

    /// <summary>The wallet value at which this payment ends.</summary>
    private int _diff;

    /// <summary>The remaining price at which this payment ends.</summary>
    private int _priceDiff;

    /// <summary>Instalments since the instalment size last grew (0 to 2).</summary>
    private int _frameCount;

    /// <summary>The size of the next instalment.</summary>
    private int _moneyDeductor;

    /// <summary>Skips the creation set-up of the full price and the bars.</summary>
    public bool _skipAwake;

    /// <summary>Seconds before each instalment; it ramps from <see cref="from"/> to <see cref="to"/> during a payment.</summary>
    public float unlockTimer;

    public float from = 0.08f;

    public float to;

    /// <summary>The name under which the game controller records the unlock.</summary>
    public string name = string.Empty;

    /// <summary>The pad's key in the saved cinema progress; unique within the scene.</summary>
    public int index;

    /// <summary>The price still to pay.</summary>
    public int price = 100;

    public Label? priceText;

    /// <summary>The live progress bar.</summary>
    public Image? fillImage;

    /// <summary>The committed progress bar; it catches up with the live bar when a payment stops.</summary>
    public Image? finalFillImage;

    /// <summary>The player stands on the pad (written by the pad's trigger).</summary>
    public bool IsTriggered;

    /// <summary>Raised when the price has been paid off in play (by money or a video), after the reveal has begun; never for a pad restored as paid.</summary>
    public UiEvent onPaidOff = new();

    /// <summary>Starts a payment: after a short real-time delay the instalments begin.</summary>
    public void UnlockUsingMoney()
    {
        var d = UIManager.Money - price;
        if (d >= 0)
        {
            _diff = d;
            _priceDiff = 0;
        }
        else
        {
            _diff = 0;
            _priceDiff = -d;
        }

        _frameCount = 0;
        _moneyDeductor = 1;
        World.Tweens.DelayedCall(START_DELAY, _startPayment ??= StartPayment, realtime: true).SetId(this);
    }

    /// <summary>The player has left: the payment stops at its next step and the next one starts slow again.</summary>
    public void TriggerExited()
    {
        isUnlocking = false;
        unlockTimer = from;
    }

    /// <summary>Completes the pad at no cost (a rewarded video paid for it); the wallet is not touched.</summary>
    public void UnlockUsingAdd()
    {
        price = 0;
        if (fillImage is not null)
        {
            fillImage.FillAmount = 1f;
        }

        StartRoutine(Unlocking());
    }

    /// <summary>Restores the remaining price from the save; a price of 0 or less reveals the object at once, quietly.</summary>
    public void LoadTableData(int tablePrice)
    {
        // A pad restored before its own creation hook (one in a hidden level) takes its full price from the scene first.
        KeepOriginalPrice();
        price = tablePrice;
        ShowPrice();
        SetBars(Progress());
        if (price <= 0)
        {
            Unlock();
        }
    }

    /// <summary>The full price as the scene sets it; 0 when it is not known (a pad that skips its creation set-up).</summary>
    internal int FullPrice => _originalPriceKnown ? (int)_originalPrice : _skipAwake ? 0 : price;

    protected override void Awake()
    {
        if (!_skipAwake)
        {
            KeepOriginalPrice();
            SetBars(Progress());
        }

        InitUnlockable();
        PreparePayment();
    }

    private void KeepOriginalPrice()
    {
        if (!_skipAwake && !_originalPriceKnown)
        {
            _originalPrice = price;
            _originalPriceKnown = true;
        }
    }

    protected override void OnDestroy() => World.Tweens.KillById(this);

    /// <summary>How much of the full price is paid, 0 to 1; a pad without a full price reads as paid.</summary>
    private float Progress() => _originalPrice > 0f ? (_originalPrice - price) / _originalPrice : 1f;

    private void ShowPrice()
    {
        if (priceText is not null)
        {
            priceText.Text = NumberStrings.Of(price);
        }
    }

    private void SetBars(float fill)
    {
        if (fillImage is not null)
        {
            fillImage.FillAmount = fill;
        }

        if (finalFillImage is not null)
        {
            finalFillImage.FillAmount = fill;
        }
    }
}
