namespace Matinee.App.Startup;

/// <summary>What is checked before a run writes anything: the scene, options that exclude each other, the report's place and the display.</summary>
public static class LaunchCheck
{
    /// <param name="displayProblem">Why no window can open here, or null; asked only for runs with a window.</param>
    public static Refusal? Check(AppOptions options, IReadOnlyList<string> scenes, Func<string?> displayProblem)
    {
        if (options.Scene is { } scene && !scenes.Contains(scene))
        {
            return Refusal.Usage("There is no scene '" + scene + "'. The scenes are: " + string.Join(", ", scenes) + ".");
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            return Refusal.Usage("--screenshot saves the last frame of the window, so it cannot be used with --headless.");
        }

        if (options.ReportPath is { } report && Directory.Exists(report))
        {
            return Refusal.Usage("--report " + report + " is a folder; give the name of the file to write the report to.");
        }

        // Setting the developer password opens no window.
        if (!options.Headless && !options.SetDevPassword && displayProblem() is { } problem)
        {
            return Refusal.CannotRun(
                "The game window cannot open: " + problem + ". Run the game under xvfb-run (xvfb-run -a dotnet run --project src/Matinee.App) or pass --headless.");
        }

        return null;
    }
}
