using System.Globalization;

namespace MARLOK;

/// <summary>
/// Coins, the balance beside the cinema's money that a won level earns. The balance is saved under "Coins" at
/// every change and shown in a counter that counts smoothly to each new value. A victory grants a fixed 500 at
/// once and stages the show: the earned text counts up, coins fly to the counter, then the counter counts up.
/// </summary>
public sealed class CoinManager : Singleton<CoinManager>
{
    /// <summary>What a won level earns.</summary>
    public const int VICTORY_COINS = 500;

    private const float EarnedCountDelay = 0.2f;
    private const float BalanceCountSeconds = 1f;
    private const float BalanceCountDelayAfterCoins = 0.2f;

    /// <summary>The balance counter.</summary>
    public Label? _coinsText;

    /// <summary>The earned-coins text of the victory screen: "+" and the count.</summary>
    public Label? _earnedCoinsText;

    private Action<float>? _showBalanceValue;
    private Action<float>? _showEarnedValue;
    private Action? _showFinalBalance;
    private int _shownBalance = -1;
    private int _shownEarned = -1;

    // "+0" to "+500", written as the manager wakes: the earned count shows a new one nearly every frame of a victory.
    private string[] _earnedTexts = [];
    private int _countingTo;

    static CoinManager() => StaticState.Register(static () => Coins = 0);

    /// <summary>The coin balance; only this class changes it.</summary>
    public static int Coins { get; private set; }

    protected override void OnAwake()
    {
        _showBalanceValue = ShowBalanceValue;
        _showEarnedValue = ShowEarnedValue;
        _earnedTexts = new string[VICTORY_COINS + 1];
        for (var i = 0; i < _earnedTexts.Length; i++)
        {
            _earnedTexts[i] = "+" + i.ToString(CultureInfo.InvariantCulture);
        }

        _showFinalBalance = ShowFinalBalance;
        Coins = Prefs.GetInt(PrefsKey.Coins, 0);
        ShowBalance(Coins);
    }

    /// <summary>Spends <paramref name="amountToUse"/> coins if the balance allows; false (and nothing changes) otherwise.</summary>
    public bool UseCoins(int amountToUse)
    {
        if (amountToUse < 0)
        {
            Log.Warning("Cannot spend a negative number of coins (" + amountToUse.ToString(CultureInfo.InvariantCulture) + ").");
            return false;
        }

        if (Coins < amountToUse)
        {
            return false;
        }

        var old = Coins;
        Coins -= amountToUse;
        UpdateCoinsText(old, Coins);
        Save();
        return true;
    }

    /// <summary>Adds coins; the balance stops at the largest int instead of wrapping round.</summary>
    public void AddCoins(int amountToAdd)
    {
        if (amountToAdd < 0)
        {
            Log.Warning("Cannot add a negative number of coins (" + amountToAdd.ToString(CultureInfo.InvariantCulture) + "); spend them instead.");
            return;
        }

        var old = Coins;
        Coins = SaturatingAdd(Coins, amountToAdd);
        UpdateCoinsText(old, Coins);
        Save();
    }

    /// <summary>
    /// The victory reward: 500 coins, credited and saved at once, then the show. The earned text counts from +0 to
    /// +500 while the coins are spawned, and the counter counts up once the last coin has arrived.
    /// </summary>
    public void AddCoinsOnVictory()
    {
        var before = Coins;
        Coins = SaturatingAdd(before, VICTORY_COINS);
        Save();

        var animator = CoinAnimator.Instance;
        var spawnSeconds = animator is null ? CoinAnimator.DefaultSpawnSeconds : animator.SpawnTimeDelay();
        var arrivalSeconds = animator is null ? CoinAnimator.DefaultArrivalSeconds : animator.Delay();
        _shownEarned = -1;
        NamedTweens.ValueTo(CachedSceneObject, TweenArgs.Hash(
            "from", 0f, "to", (float)VICTORY_COINS, "time", spawnSeconds, "delay", EarnedCountDelay,
            "easetype", Ease.Linear, "onupdate", _showEarnedValue));
        animator?.AnimateCoins();
        CountBalance(before, Coins, arrivalSeconds + BalanceCountDelayAfterCoins);
    }

    /// <summary>Stops the counter's running counts and counts from <paramref name="from"/> to <paramref name="to"/> over 1 s.</summary>
    private void UpdateCoinsText(int from, int to)
    {
        NamedTweens.Stop(CachedSceneObject);
        CountBalance(from, to, 0f);
    }

    private void CountBalance(int from, int to, float delay)
    {
        _countingTo = to;
        NamedTweens.ValueTo(CachedSceneObject, TweenArgs.Hash(
            "from", (float)from, "to", (float)to, "time", BalanceCountSeconds, "delay", delay,
            "easetype", Ease.Linear, "onupdate", _showBalanceValue, "oncomplete", _showFinalBalance));
    }

    private static int SaturatingAdd(int balance, int amount) => (int)Math.Min((long)balance + amount, int.MaxValue);

    private static void Save() => Prefs.SetInt(PrefsKey.Coins, Coins);

    private static int WholePart(float value) => (int)Math.Clamp((double)value, int.MinValue, int.MaxValue);

    private void ShowBalanceValue(float value) => ShowBalance(WholePart(value));

    /// <summary>A float cannot hold every large balance; the count ends on the exact one.</summary>
    private void ShowFinalBalance() => ShowBalance(_countingTo);

    private void ShowBalance(int value)
    {
        if (_coinsText is null || value == _shownBalance)
        {
            return;
        }

        _shownBalance = value;
        _coinsText.Text = NumberStrings.Of(value);
    }

    private void ShowEarnedValue(float value)
    {
        var whole = WholePart(value);
        if (_earnedCoinsText is null || whole == _shownEarned)
        {
            return;
        }

        _shownEarned = whole;
        _earnedCoinsText.Text = whole >= 0 && whole < _earnedTexts.Length ? _earnedTexts[whole] : "+" + whole.ToString(CultureInfo.InvariantCulture);
    }
}
