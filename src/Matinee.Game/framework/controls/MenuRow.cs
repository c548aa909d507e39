namespace MARLOK;

/// <summary>Marks a menu row whose control is smaller than the row (a slider): the focus frame goes round the whole row.</summary>
public sealed class MenuRow : Behaviour
{
}
