using System.Globalization;
using MARLOK;

/// <summary>
/// The player upgrades of one cinema, bought on its upgrade pad: walking speed and stack capacity, three tiers
/// each. The tiers are kept per cinema in the preferences (a stored tier outside 0 to 3 is taken as tier 0 and stored so) and applied
/// to the player as soon as they are bought and whenever the cinema is shown. At tier 0 the player is as the
/// scene made it.
/// </summary>
public sealed partial class PlayerUpgrades : Behaviour
{
    public const int MAX_TIER = 3;

    /// <summary>The stack capacity without upgrades: the carried stack's own.</summary>
    public const int BASE_CAPACITY = 5;

    /// <summary>Walking speed, as a factor of the scene's, at tiers 0 to 3.</summary>
    public static readonly float[] SpeedFactors = [1f, 1.15f, 1.3f, 1.45f];

    /// <summary>Items carried beyond <see cref="BASE_CAPACITY"/> at tiers 0 to 3.</summary>
    public static readonly int[] CapacityBonus = [0, 2, 4, 6];

    /// <summary>The cinema (level index) these upgrades belong to; it names their preference keys.</summary>
    public int cinemaIndex;

    /// <summary>The prices of tiers 1 to 3 of the walking speed.</summary>
    public int[] speedPrices = [50, 250, 600];

    /// <summary>The prices of tiers 1 to 3 of the stack capacity.</summary>
    public int[] capacityPrices = [40, 200, 500];

    private string _speedKey = string.Empty;
    private string _capacityKey = string.Empty;
    private PlayerController? _player;
    private float _baseSpeed;

    public int SpeedTier { get; private set; }

    public int CapacityTier { get; private set; }

    /// <summary>The stack capacity at the current tier.</summary>
    public int Capacity => BASE_CAPACITY + CapacityBonus[CapacityTier];

    /// <summary>The walking speed factor at the current tier.</summary>
    public float SpeedFactor => SpeedFactors[SpeedTier];

    /// <summary>Preference key of a cinema's walking speed tier.</summary>
    public static string SpeedKeyOf(int cinema) => "WalkingSpeedTier" + cinema.ToString(CultureInfo.InvariantCulture);

    /// <summary>Preference key of a cinema's stack capacity tier.</summary>
    public static string CapacityKeyOf(int cinema) => "StackCapacityTier" + cinema.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        _speedKey = SpeedKeyOf(cinemaIndex);
        _capacityKey = CapacityKeyOf(cinemaIndex);
        var cinema = (cinemaIndex + 1).ToString(CultureInfo.InvariantCulture);
        SpeedTier = StoredInt.Read(_speedKey, 0, 0, MAX_TIER, repairTo: 0, what: "walking speed tier of cinema " + cinema);
        CapacityTier = StoredInt.Read(_capacityKey, 0, 0, MAX_TIER, repairTo: 0, what: "stack capacity tier of cinema " + cinema);
        PrepareTexts();
    }

    protected override void Start() => Apply();

    public int TierOf(PlayerUpgrade upgrade) => upgrade == PlayerUpgrade.WalkingSpeed ? SpeedTier : CapacityTier;

    /// <summary>The price of the next tier; -1 once the last tier is bought.</summary>
    public int PriceOf(PlayerUpgrade upgrade)
    {
        var tier = TierOf(upgrade);
        var prices = upgrade == PlayerUpgrade.WalkingSpeed ? speedPrices : capacityPrices;
        return tier < MAX_TIER && tier < prices.Length ? prices[tier] : -1;
    }

    /// <summary>True when the next tier exists and the wallet covers it.</summary>
    public bool CanBuy(PlayerUpgrade upgrade) => PriceOf(upgrade) is var price and >= 0 && UIManager.Money >= price;

    /// <summary>Buys the next tier from the wallet and applies it at once; false (and nothing changes) when it cannot be bought.</summary>
    public bool TryBuy(PlayerUpgrade upgrade)
    {
        if (!CanBuy(upgrade))
        {
            return false;
        }

        var price = PriceOf(upgrade);
        var tier = TierOf(upgrade) + 1;

        // The tier is stored before the wallet: a stop between the two writes leaves the player the money, never takes it.
        if (upgrade == PlayerUpgrade.WalkingSpeed)
        {
            SpeedTier = tier;
            Prefs.SetInt(_speedKey, tier);
        }
        else
        {
            CapacityTier = tier;
            Prefs.SetInt(_capacityKey, tier);
        }

        UIManager.SetMoney(UIManager.Money - price);
        GameStats.MoneySpent += price;
        GameStats.UpgradesBought++;
        Apply();
        AudioManager.Instance?.Play(SoundConstants.Clip_ActiveUnlockItem);
        Log.Info(BoughtLine(upgrade, tier, price));

        // A purchase reaches the disk at once, tier before wallet, not with the next batch of preferences.
        Prefs.Flush();
        return true;
    }

    /// <summary>Gives the player the current tiers: its walking speed from the scene's, and the stack capacity.</summary>
    public void Apply()
    {
        PlayerController.MAX_CAPACITY = Capacity;
        var player = PlayerController.Instance;
        if (player is null)
        {
            return;
        }

        if (!ReferenceEquals(player, _player))
        {
            _player = player;
            _baseSpeed = player.playerSpeed;
        }

        player.playerSpeed = _baseSpeed * SpeedFactor;
    }
}
