using System.Globalization;
using MARLOK;

/// <summary>
/// The wallet and its on-screen counter. Every change is saved at once under "MoneyScore"; a payment at a pad
/// reaches it only after the pad's price (see <see cref="PurchaseSaving"/>).
/// </summary>
public sealed class UIManager : Behaviour
{
    /// <summary>Preference key of the wallet.</summary>
    public const string MONEY_SCORE_KEY = "MoneyScore";

    /// <summary>What a fresh data folder starts with.</summary>
    public const int START_MONEY = 200;

    private static UIManager? _instance;

    static UIManager() => StaticState.Register(static () =>
    {
        _instance = null;
        Money = 0;
    });

    /// <summary>The counter that shows the wallet.</summary>
    public Label? moneyScoreText;

    /// <summary>The money icon beside the counter; flying icons aim at it and fly under its parent.</summary>
    public Transform? uiMoneyImage;

    public static UIManager? Instance
    {
        get
        {
            if (_instance is null || !_instance.IsAlive || _instance.World != World.CurrentOrNull)
            {
                _instance = World.CurrentOrNull?.FindObjectOfType<UIManager>();
            }

            return _instance;
        }
    }

    /// <summary>The wallet, in whole money units; changed only through <see cref="SetMoney"/>.</summary>
    public static int Money { get; private set; }

    /// <summary>Sets the wallet to a new total (not a difference), saves it and refreshes the counter.</summary>
    public static void SetMoney(int money)
    {
        Money = money;
        StoreMoney();
        Instance?.ShowMoney();
    }

    /// <summary>Writes the wallet to the preferences, still counting what pads took without their prices saved.</summary>
    internal static void StoreMoney() => Prefs.SetInt(MONEY_SCORE_KEY, PurchaseSaving.StoredWallet(Money));

    /// <summary>Adds 100 to the wallet; bound to a button.</summary>
    public void AddMoneyRunTimr() => SetMoney(Money + 100);

    protected override void Awake()
    {
        Money = StoredInt.Read(MONEY_SCORE_KEY, START_MONEY, what: "wallet");
        PurchaseSaving.WalletLoaded();
        ShowMoney();

        // Every icon of a pile collected at once flies under the counter's parent, plain and gold alike.
        uiMoneyImage?.Parent?.EnsureChildCapacity(uiMoneyImage.Parent.ChildCount + (2 * MoneyStacker.MAX_MONEY));
    }

    private void ShowMoney()
    {
        if (moneyScoreText is not null)
        {
            moneyScoreText.Text = NumberStrings.Of(Money);
        }
    }
}
