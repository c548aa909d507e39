/// <summary>
/// One pad of a cinema's progression: its tag's title, the level's object it guards, where its spot lies, its price
/// and its reveal. <paramref name="Key"/> numbers it within its cinema (its save key is the cinema's block plus this),
/// and never changes once a cinema has shipped, so saved progress stays with the same pad.
/// </summary>
internal readonly record struct PadPlan(int Key, string Title, string Guarded, Vector3 Spot, int Price, string Animation = MARLOK.Unlockable.Move);
