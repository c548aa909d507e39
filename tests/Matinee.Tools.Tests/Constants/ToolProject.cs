using MARLOK;
using Matinee.Engine;

namespace Matinee.Tools.Tests.Constants;

/// <summary>
/// A project folder of its own in the temp directory, a world whose log the test reads, and helpers that write
/// settings files and run the tool's commands on them as its command line does.
/// </summary>
public sealed class ToolProject : IDisposable
{
    public ToolProject()
    {
        Root = Path.Combine(Path.GetTempPath(), "matinee-tools-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        World = new World();
        Log = new MemoryLogSink();
        World.Log.AddSink(Log);
    }

    public string Root { get; }

    public World World { get; }

    public MemoryLogSink Log { get; }

    public string Errors => string.Join("\n", Log.Messages(LogLevel.Error));

    public string PathOf(string relative) => Path.Combine(Root, relative);

    /// <summary>Writes settings into "settings/NAME.json" and returns that path.</summary>
    public string Settings(string name, string json)
    {
        var path = PathOf(Path.Combine("settings", name + ".json"));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>Settings of a text class with these values in the folder "Code".</summary>
    public string TextSettings(string className, string[] values, string naming = "AsWritten", string prefix = "", string folder = "Code")
        => Settings(className, $$"""
            {
              "_className": "{{className}}",
              "_nameSpace": "Game.Names",
              "_prefix": "{{prefix}}",
              "_naming": "{{naming}}",
              "_kind": "Text",
              "_summary": "Names used in tests.",
              "_localDirectoryPath": "{{folder}}",
              "_file": "{{className}}.cs",
              "_constants": [{{string.Join(", ", values.Select(v => System.Text.Json.JsonSerializer.Serialize(v)))}}]
            }
            """);

    public int Run(params string[] args) => Program.Run([.. args, "--project", Root], World);

    /// <summary>Every file in the project folder, relative to it, in order.</summary>
    public string[] Files()
        => Directory.GetFiles(Root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Root, f)).Order().ToArray();

    public void Dispose()
    {
        World.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system to clean up.
        }
    }
}
