/*
 * Forwards to the log of whichever world is World.Current at the call, so nothing is kept here.
 */
namespace Matinee.Engine;

/// <summary>Shorthand for the running world's log.</summary>
public static class Log
{
    public static void Info(string message) => World.Current.Log.Info(message);

    public static void Warning(string message) => World.Current.Log.Warning(message);

    public static void Error(string message) => World.Current.Log.Error(message);
}
