namespace MARLOK;

/// <summary>The numbers of the scene's layers (there is no layer 3).</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
}
