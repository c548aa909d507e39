using MARLOK;

/// <summary>
/// The item kinds of one loaded cinema, with their templates and icons, for whoever hands items out or
/// takes them in. The scene registers them in the packaged resources under <see cref="ResourcePath"/>.
/// </summary>
public sealed class ItemKinds
{
    public const string ResourcePath = "Items/Kinds";

    public ItemKinds(CollectibleInfo popCorn, CollectibleInfo soda, CollectibleInfo armyTag, CollectibleInfo money, Money goldMoneyTemplate)
    {
        PopCorn = popCorn;
        Soda = soda;
        ArmyTag = armyTag;
        Money = money;
        GoldMoneyTemplate = goldMoneyTemplate;
    }

    public CollectibleInfo PopCorn { get; }

    public CollectibleInfo Soda { get; }

    public CollectibleInfo ArmyTag { get; }

    /// <summary>The plain note; its template is the pools' money template.</summary>
    public CollectibleInfo Money { get; }

    /// <summary>The gold note: worth more and flies to the counter with the gold image.</summary>
    public Money GoldMoneyTemplate { get; }

    public Money MoneyTemplate => (Money)Money._template!;

    /// <summary>The kinds of the loaded scene; none before the scene has built them.</summary>
    public static ItemKinds? Of(World world) => world.Resources.Load<ItemKinds>(ResourcePath);
}
