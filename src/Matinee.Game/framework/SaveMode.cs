namespace MARLOK;

/// <summary>How <see cref="SaveSystem"/> writes its records.</summary>
public enum SaveMode
{
    /// <summary>The game's own compact binary form, in a ".fun" file.</summary>
    Binary = 0,

    /// <summary>JSON text without white space, in a ".txt" file.</summary>
    JSON = 1,
}
