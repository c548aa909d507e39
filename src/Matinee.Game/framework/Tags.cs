namespace MARLOK;

/// <summary>The names of the scene's tags; only "Player" is in use.</summary>
public static class Tags
{
    public const string FINISH = "Finish";
    public const string GAMECONTROLLER = "GameController";
    public const string PLAYER = "Player";
    public const string RESPAWN = "Respawn";
    public const string EFFECTS = "Effects";
    public const string MAINCAMERA = "MainCamera";
    public const string EDITORONLY = "EditorOnly";
    public const string UNTAGGED = "Untagged";
    public const string CANVAS = "Canvas";
}
