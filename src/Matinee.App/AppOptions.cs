/*
 * Turns the command line into an AppOptions object and holds the help text. Parse walks the
 * arguments once, left to right: flags set a property, while options with a value pull the next
 * argument through the local function Next and check it on the spot. The first mistake ends the
 * walk with null and a message, so a caller gets either a complete set of options or an error.
 * When an option is repeated, the last value stands.
 */
using System.Globalization;
using MARLOK;

namespace Matinee.App;

/// <summary>The command line of the game.</summary>
public sealed class AppOptions
{
    /// <summary>The text of <c>--help</c>, listing the scenes <c>--scene</c> takes.</summary>
    public static string Usage(IReadOnlyList<string> scenes) => string.Format(CultureInfo.InvariantCulture, """
        Matinee — run a cinema.

        Usage: Matinee [options]
          --headless          run without a window (as fast as the CPU allows)
          --frames N          stop after N frames
          --seconds S         stop after S simulated seconds
          --seed N            seed of the shared random generator (default 1)
          --data-dir DIR      folder for preferences and saves
                              (default $XDG_DATA_HOME/matinee or ~/.local/share/matinee)
          --scene NAME        scene to start in: {0} (default {1})
          --level N           start at level N, 1 to {2} as the game numbers them,
                              on a fresh data folder
          --autoplay          a scripted player plays the game
          --ads MODE          the local ad network: normal, offline (no network) or
                              failing (every ad fails to load); default normal
          --report FILE       write a JSON report of the run at the end
          --screenshot FILE   save the last frame as PNG (window only)
          --set-dev-password  read the developer password from standard input, keep
                              its salted hash in the data folder, and stop
          --help              show this text
        """, string.Join(", ", scenes), GameScenes.Default, GameScenes.LevelCount);

    public bool Headless { get; set; }

    /// <summary>
    /// Null when the option was not given; Parse stores nothing below 1.
    /// </summary>
    public int? Frames { get; set; }

    public float? Seconds { get; set; }

    public int Seed { get; set; } = 1;

    public string? DataDir { get; set; }

    /// <summary>
    /// Parse checks only that a name was given, not that such a scene exists.
    /// </summary>
    public string? Scene { get; set; }

    /// <summary>The level to start at, counted from 1 as the game shows it ("LEVEL 1", "01").</summary>
    public int? Level { get; set; }

    public bool Autoplay { get; set; }

    /// <summary>How the local ad network behaves.</summary>
    public DeveloperAdMode Ads { get; set; }

    public string? ReportPath { get; set; }

    public string? ScreenshotPath { get; set; }

    public bool Help { get; set; }

    /// <summary>Set the developer password from standard input instead of playing.</summary>
    public bool SetDevPassword { get; set; }

    /// <summary>Parses the arguments; on a mistake returns null and a message to show.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new AppOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the value of the current option. It advances the loop's own index, so the
            // value is not read again as an option. At the end of the arguments it returns null,
            // which the checks below reject. A leading dash is no obstacle, which lets "--seed -5"
            // through.
            string? Next()
            {
                if (i + 1 < args.Count)
                {
                    return args[++i];
                }

                return null;
            }

            switch (arg)
            {
                case "--headless": options.Headless = true; break;
                case "--autoplay": options.Autoplay = true; break;
                // Parsing goes on after this, so a mistake later on the line still returns an
                // error instead of the options.
                case "--help" or "-h": options.Help = true; break;
                // This looks ahead without calling Next, so a following option such as
                // "--headless" stays in place for the next turn of the loop.
                case "--set-dev-password":
                    // A password given here would stay in the shell's history and the process list, so it is refused unshown.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) { error = "--set-dev-password takes no value: it reads the password from standard input."; return null; }
                    options.SetDevPassword = true;
                    break;
                case "--frames":
                    if (!TryInt(Next(), 1, out var frames)) { error = "--frames needs a whole number of at least 1."; return null; }
                    options.Frames = frames;
                    break;
                case "--seconds":
                    // Written as !(seconds > 0f) because comparisons with NaN are false: "NaN"
                    // parses, and a plain seconds <= 0f would let it pass. Infinity is above 0 and
                    // needs its own test.
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !(seconds > 0f) || float.IsInfinity(seconds)) { error = "--seconds needs a number of seconds above 0."; return null; }
                    options.Seconds = seconds;
                    break;
                case "--seed":
                    // With int.MinValue as the minimum the range check cannot fail, so negative
                    // seeds are accepted and only text that is not an int is refused.
                    if (!TryInt(Next(), int.MinValue, out var seed)) { error = "--seed needs a whole number."; return null; }
                    options.Seed = seed;
                    break;
                case "--level":
                    // The number stays counted from 1 here; 0 fails the minimum and LevelCount
                    // itself is the last one accepted.
                    if (!TryInt(Next(), 1, out var level) || level > GameScenes.LevelCount) { error = LevelRange; return null; }
                    options.Level = level;
                    break;
                case "--data-dir":
                    // Stored before it is checked, which does no harm: on failure the options
                    // object is dropped and null returned.
                    options.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(options.DataDir)) { error = "--data-dir needs a folder."; return null; }
                    break;
                case "--scene":
                    options.Scene = Next();
                    if (string.IsNullOrWhiteSpace(options.Scene)) { error = "--scene needs a scene name."; return null; }
                    break;
                case "--ads":
                    if (!DeveloperAdModes.TryParse(Next(), out var ads)) { error = "--ads needs one of: " + string.Join(", ", DeveloperAdModes.Names) + "."; return null; }
                    options.Ads = ads;
                    break;
                case "--report":
                    options.ReportPath = Next();
                    if (string.IsNullOrWhiteSpace(options.ReportPath)) { error = "--report needs a file name."; return null; }
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Next();
                    if (string.IsNullOrWhiteSpace(options.ScreenshotPath)) { error = "--screenshot needs a file name."; return null; }
                    break;
                // Matching is exact and case-sensitive, so "--Seed" ends here, as does "--seed=5",
                // since a value must be an argument of its own. A stray value does too.
                default:
                    error = "Unknown option '" + arg + "'. Try --help.";
                    return null;
            }
        }

        return options;
    }

    /// <summary>
    /// Built from LevelCount when asked for, so the message follows the number of levels.
    /// </summary>
    private static string LevelRange => string.Format(CultureInfo.InvariantCulture,
        "--level needs the number of a level, 1 to {0}.", GameScenes.LevelCount);

    /// <summary>
    /// False for null, for text that is no whole number, for one too large for an int and for one
    /// below the minimum. The invariant culture keeps the result independent of the machine's
    /// language. In the last case value still holds the parsed number, so callers must look at the
    /// result first.
    /// </summary>
    private static bool TryInt(string? text, int minimum, out int value)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= minimum;
}
