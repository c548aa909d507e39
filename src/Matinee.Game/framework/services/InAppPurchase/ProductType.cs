namespace MARLOK.InAppPurchase;

/// <summary>The kind of an in-app product.</summary>
public enum ProductType
{
    /// <summary>Bought again and again, used up (coins).</summary>
    Consumable = 0,

    /// <summary>Bought once, kept for good.</summary>
    NonConsumable = 1,

    /// <summary>Paid for by the period.</summary>
    Subscription = 2,
}
