namespace MARLOK;

/// <summary>The saved state of one purchase pad: its key and the price still to pay (0 or less: unlocked).</summary>
[Serializable]
public class TableData
{
    public int index;

    public int tablePrice;
}
