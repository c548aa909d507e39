namespace Matinee.Platform;

/// <summary>Runs one ad event handler on whatever thread delivers it, keeping its failure for the frame to log.</summary>
internal static class AdHandlerCall
{
    /// <summary>Calls <paramref name="handler"/>; what it threw, or null.</summary>
    public static Exception? Run(Action handler)
    {
        try
        {
            handler();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }
}
