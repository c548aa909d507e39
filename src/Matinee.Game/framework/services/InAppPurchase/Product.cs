namespace MARLOK.InAppPurchase;

/// <summary>An in-app product as the store lists it: name, kind, price text, description and its id per store.</summary>
[Serializable]
public class Product
{
    public string? productName;

    public ProductType productType = ProductType.Consumable;

    public string? price;

    public string? description;

    /// <summary>One entry per store, two in all.</summary>
    public StoreSpecificId[]? storeSpecificIds;

    /// <summary>Whether the product's editor panel shows its advanced fields.</summary>
    public bool isEditingAdvanced = true;

    /// <summary>
    /// The first entry when it names <paramref name="store"/>, otherwise the second; none when there is no such
    /// entry (a product listed in one store only).
    /// </summary>
    public StoreSpecificId? FindStoreSpecificId(Stores store)
    {
        var ids = storeSpecificIds;
        if (ids is null || ids.Length == 0)
        {
            return null;
        }

        if (ids[0] is { } first && first.store == store)
        {
            return first;
        }

        return ids.Length > 1 ? ids[1] : null;
    }
}
