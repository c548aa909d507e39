namespace MARLOK.InAppPurchase;

/// <summary>The stores a product is listed in.</summary>
public enum Stores
{
    GooglePlay = 0,
    AppleAppStore = 1,
}
