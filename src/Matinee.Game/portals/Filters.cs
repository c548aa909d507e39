/// <summary>Which objects besides the player may cross a pair's portals.</summary>
[Serializable]
public sealed class Filters
{
    public bool otherObjectsCanCross = true;

    /// <summary>When not empty, only objects with one of these tags cross.</summary>
    public List<string> tagsCanCross = new();

    /// <summary>Objects with one of these tags never cross.</summary>
    public List<string> tagsCannotCross = new();
}
