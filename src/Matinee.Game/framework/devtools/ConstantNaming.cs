namespace MARLOK;

/// <summary>How a constants class names its constants: the prefix followed by the value as written, or in capitals.</summary>
public enum ConstantNaming
{
    /// <summary>"MoneyCollect" with the prefix "Clip_" gives Clip_MoneyCollect.</summary>
    AsWritten,

    /// <summary>"MainCamera" gives MAINCAMERA.</summary>
    UpperCase,
}
