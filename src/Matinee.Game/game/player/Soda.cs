/// <summary>A carried cup of soda, handed out by its food station.</summary>
public sealed class Soda : MARLOK.Collectible
{
    public override void Release() => ReturnToItemPool();
}
