/*
 * Turns command-line words into runs of the constants generator and reports the outcome as an exit
 * code. Main makes the world and its console log; Run separates options from words, picks the
 * command and takes the settings files one by one through ConstantsGeneratorEditor, while New
 * writes an empty settings file itself. Success is read from the world's log, so a settings file
 * counts as failed only through an error logged while it was handled.
 */
using MARLOK;
using Matinee.Engine;
using Matinee.Tools.Constants;

namespace Matinee.Tools;

/// <summary>The developers' command line: <c>constants generate|load|check|new</c>.</summary>
public static class Program
{
    public const string Usage = """
        Matinee tools — for the people who build cinemas.

        Usage: dotnet run --project src/Matinee.Tools -- constants COMMAND [SETTINGS...] [options]
          generate SETTINGS   write the constants class the settings describe
          load SETTINGS       read the settings' constants file back into their values
          check SETTINGS...   fail when a generated class differs from its settings
          new [SETTINGS]      create constants generator settings, empty
                              ("Constants Generator Settings.json" by default)
        Options:
          --project DIR       the folder the settings' paths are relative to (default: here)
          --force             let generate replace a class file the tool did not write
        """;

    public static int Main(string[] args)
    {
        using var world = new World();
        world.Log.AddSink(new ConsoleLogSink(LogLevel.Info));
        return Run(args, world);
    }

    /// <summary>Runs one command; 0 when it did what was asked, 1 when it refused or failed, 2 for a wrong command line.</summary>
    public static int Run(IReadOnlyList<string> args, World world)
    {
        var project = ".";
        var force = false;
        var words = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // The guard keeps args[++i] inside the list, and the increment consumes the folder
                // so that it is not also taken for a word.
                case "--project" when i + 1 < args.Count:
                    project = args[++i];
                    break;
                case "--force":
                    force = true;
                    break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    words.Add(args[i]);
                    break;
            }
        }

        // All three refusals end with 2 before the editor's state or any file is touched.
        if (words.Count < 2 || words[0] != "constants" || !Directory.Exists(project))
        {
            Console.Error.WriteLine(Directory.Exists(project) ? Usage : "The project folder " + project + " does not exist.");
            return 2;
        }

        // The caller's world may already hold errors, so only those added after this point decide
        // between 0 and 1.
        var errorsBefore = world.Log.ErrorCount;
        // Force is static and outlives the call, so it is set on each run, to false as well;
        // otherwise one run's --force would carry into the next.
        ConstantsGeneratorEditor.Force = force;
        var command = words[1];
        // The group and the command take the first two words: "constants check a.json b.json" has
        // four words and leaves two files.
        var files = words.GetRange(2, words.Count - 2);
        switch (command)
        {
            case "new":
                return New(files.Count == 0 ? ConstantsGenerator.DEFAULT_FILE_NAME + ConstantsSettingsFile.Extension : files[0], world);
            // Without a file the guard fails and the command drops to default, which prints the
            // usage and returns 2.
            case "generate" or "load" or "check" when files.Count > 0:
                foreach (var file in files)
                {
                    // Settings that cannot be selected are passed over and the remaining files
                    // still get their turn.
                    if (ConstantsGeneratorEditor.Select(file, project) is not { } settings)
                    {
                        continue;
                    }

                    if (command == "generate")
                    {
                        settings.GenerateConstants();
                    }
                    else if (command == "load")
                    {
                        settings.LoadConstants();
                    }
                    else
                    {
                        // Check takes no argument, so it depends on the Select call above having
                        // made this file the current one.
                        ConstantsGeneratorEditor.Check();
                    }
                }

                return world.Log.ErrorCount == errorsBefore ? 0 : 1;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    private static int New(string path, World world)
    {
        // Tested before writing, so that settings already filled in are not replaced by empty
        // ones.
        if (File.Exists(path))
        {
            world.Log.Error(path + " exists already; nothing was written.");
            return 1;
        }

        var empty = new ConstantsGenerator
        {
            ClassName = string.Empty,
            NameSpace = string.Empty,
            Prefix = string.Empty,
            Summary = string.Empty,
            LocalDirectoryPath = string.Empty,
            FileName = string.Empty,
            SetConstants = [],
        };
        ConstantsSettingsFile.Write(path, empty);
        world.Log.Info("Wrote empty settings to " + path + ".");
        return 0;
    }
}
