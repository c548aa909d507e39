using System.Text.Json.Serialization;

namespace MARLOK;

/// <summary>
/// Settings of one generated class of named constants: its name and namespace, the constants' prefix and
/// values, and the project folder its file lives in. The commands check their input and hand over, by name,
/// to <c>ConstantsGeneratorEditor</c> in the editor-only tool assembly, which writes or reads the file; in a
/// build without that assembly they do nothing. The settings are kept as a JSON file; the field names are its keys.
/// </summary>
public sealed class ConstantsGenerator : SettingsAsset
{
    public const string MENU_ENTRY = "Create Constants Generator";
    public const string DEFAULT_FILE_NAME = "Constants Generator Settings";

    /// <summary>The folder used when none is set.</summary>
    public const string DEFAULT_FOLDER = "Assets";

    /// <summary>The extension of the project's source files.</summary>
    public const string SOURCE_EXTENSION = ".cs";

    public const string EDITOR_NAMESPACE = "MARLOK";
    public const string EDITOR_CLASS = "ConstantsGeneratorEditor";
    public const string EDITOR_ASSEMBLY = "Matinee.Tools";

    [JsonInclude, JsonPropertyName("_className")]
    private string? _className;

    [JsonInclude, JsonPropertyName("_nameSpace")]
    private string? _nameSpace;

    [JsonInclude, JsonPropertyName("_prefix")]
    private string? _prefix;

    [JsonInclude, JsonPropertyName("_naming")]
    [JsonConverter(typeof(JsonStringEnumConverter<ConstantNaming>))]
    private ConstantNaming _naming;

    [JsonInclude, JsonPropertyName("_kind")]
    [JsonConverter(typeof(JsonStringEnumConverter<ConstantKind>))]
    private ConstantKind _kind;

    [JsonInclude, JsonPropertyName("_summary")]
    private string? _summary;

    [JsonInclude, JsonPropertyName("_localDirectoryPath")]
    private string? _localDirectoryPath;

    [JsonInclude, JsonPropertyName("_file")]
    private string? _file = string.Empty;

    [JsonInclude, JsonPropertyName("_constants")]
    private string[]? _constants;

    /// <summary>The name of the class to generate; required.</summary>
    [JsonIgnore]
    public string? ClassName { get => _className; set => _className = value; }

    /// <summary>The namespace of the class; none puts it in the global namespace.</summary>
    [JsonIgnore]
    public string? NameSpace { get => _nameSpace; set => _nameSpace = value; }

    [JsonIgnore]
    public string? Prefix { get => _prefix; set => _prefix = value; }

    [JsonIgnore]
    public ConstantNaming Naming { get => _naming; set => _naming = value; }

    [JsonIgnore]
    public ConstantKind Kind { get => _kind; set => _kind = value; }

    /// <summary>The summary comment of the generated class.</summary>
    [JsonIgnore]
    public string? Summary { get => _summary; set => _summary = value; }

    /// <summary>The folder, relative to the project, that holds the class's file.</summary>
    [JsonIgnore]
    public string? LocalDirectoryPath { get => _localDirectoryPath; set => _localDirectoryPath = value; }

    /// <summary>The existing constants file that <see cref="LoadConstants"/> reads, in that folder.</summary>
    [JsonIgnore]
    public string? FileName { get => _file; set => _file = value; }

    [JsonIgnore]
    public IReadOnlyList<string> Constants => _constants ?? Array.Empty<string>();

    /// <summary>Replaces the values wholesale; the loader hands back what it read through this.</summary>
    [JsonIgnore]
    public string[] SetConstants
    {
        set => _constants = value;
    }

    /// <summary>The project folder that <see cref="LocalDirectoryPath"/> is relative to; the working folder by default.</summary>
    [JsonIgnore]
    public string ProjectFolder { get; set; } = ".";

    /// <summary>Checks the class name, sets the default folder and hands over to the editor-side generator.</summary>
    public void GenerateConstants()
    {
        if (string.IsNullOrEmpty(_className))
        {
            World.CurrentOrNull?.Log.Error("ClassName can't be empty");
            return;
        }

        if (string.IsNullOrEmpty(_localDirectoryPath))
        {
            _localDirectoryPath = DEFAULT_FOLDER;
        }

        Helper.InvokeFromAssembly(EDITOR_NAMESPACE, EDITOR_CLASS, "GenerateConstants", EDITOR_ASSEMBLY);
    }

    /// <summary>Checks the file name and hands over to the editor-side loader.</summary>
    public void LoadConstants()
    {
        if (string.IsNullOrEmpty(_file))
        {
            World.CurrentOrNull?.Log.Error("FileName can't be empty");
            return;
        }

        Helper.InvokeFromAssembly(EDITOR_NAMESPACE, EDITOR_CLASS, "LoadConstants", EDITOR_ASSEMBLY);
    }

    /// <summary>
    /// The names of the source files directly in the folder (not in its sub-folders), in the order the folder
    /// lists them; none when no folder is set, or when the folder lies outside the project (with an error).
    /// A folder that does not exist has no files.
    /// </summary>
    public List<string>? LoadConstantFiles()
    {
        if (string.IsNullOrEmpty(_localDirectoryPath))
        {
            return null;
        }

        if (ProjectPath.Resolve(ProjectFolder, _localDirectoryPath, out var folder) is { } problem)
        {
            World.CurrentOrNull?.Log.Error(problem);
            return null;
        }

        var names = new List<string>();
        if (!Directory.Exists(folder))
        {
            return names;
        }

        foreach (var path in Directory.EnumerateFiles(folder, "*" + SOURCE_EXTENSION, SearchOption.TopDirectoryOnly))
        {
            var name = Path.GetFileName(path);
            // The pattern also matches longer extensions that start the same way on some systems.
            if (name.EndsWith(SOURCE_EXTENSION, StringComparison.Ordinal))
            {
                names.Add(name);
            }
        }

        return names;
    }
}
