namespace MARLOK;

/// <summary>The names of the sounds that the audio manager plays.</summary>
public static class SoundConstants
{
    public const string Clip_MoneyCollect = "MoneyCollect";
    public const string Clip_DeductMoney = "DeductMoney";
    public const string Clip_bg = "bg";
    public const string Clip_ActiveUnlockItem = "ActiveUnlockItem";
}
