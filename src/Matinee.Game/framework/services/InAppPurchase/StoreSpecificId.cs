/*
 * Plain data that Product.FindStoreSpecificId returns whole, comparing the store of the first
 * entry only.
 */
namespace MARLOK.InAppPurchase;

/// <summary>A product's identifier in one store.</summary>
[Serializable]
public class StoreSpecificId
{
    public Stores store;

    public string id = string.Empty;

    /// <summary>
    /// Leaves store at its type's default value and id empty, not null.
    /// </summary>
    public StoreSpecificId()
    {
    }

    public StoreSpecificId(Stores store, string id)
    {
        this.store = store;
        this.id = id;
    }
}
