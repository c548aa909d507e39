/// <summary>A carried box of popcorn, handed out by its food station.</summary>
public sealed class PopCorn : MARLOK.Collectible
{
    public override void Release() => ReturnToItemPool();
}
