/// <summary>Whether a crossing object shows a clone on the far side while it straddles a portal.</summary>
[Serializable]
public sealed class Clones
{
    public bool useClones = true;

    public WhichOneHasRb whichOneHasRb = WhichOneHasRb.playerSide;
}
