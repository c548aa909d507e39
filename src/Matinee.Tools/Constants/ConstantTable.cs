using System.Globalization;
using MARLOK;

namespace Matinee.Tools.Constants;

/// <summary>
/// The constants that a generator's settings describe, with every problem that would stop them from compiling:
/// the class and namespace names, the constants' names (identifiers, not keywords, not the class's own name,
/// no two alike) and, for text constants, no empty or repeated values.
/// </summary>
internal sealed class ConstantTable
{
    private ConstantTable(List<ConstantEntry> entries, List<string> problems)
    {
        Entries = entries;
        Problems = problems;
    }

    public IReadOnlyList<ConstantEntry> Entries { get; }

    /// <summary>Empty when the class can be written.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>The name of the constant for <paramref name="value"/>: the prefix, then the value as the naming writes it.</summary>
    public static string NameOf(ConstantsGenerator settings, string value)
        => (settings.Prefix ?? string.Empty) + (settings.Naming == ConstantNaming.UpperCase ? value.ToUpperInvariant() : value);

    public static ConstantTable From(ConstantsGenerator settings)
    {
        var problems = new List<string>();
        var entries = new List<ConstantEntry>();
        CheckTypeNames(settings, problems);

        var byName = new Dictionary<string, string>(StringComparer.Ordinal);
        var values = new HashSet<string>(StringComparer.Ordinal);
        var constants = settings.Constants;
        for (var i = 0; i < constants.Count; i++)
        {
            var value = constants[i] ?? string.Empty;
            if (value.Length == 0)
            {
                // An empty slot keeps a number free among numbered constants; a text constant needs a value.
                if (settings.Kind == ConstantKind.Text)
                {
                    problems.Add("Value " + (i + 1).ToString(CultureInfo.InvariantCulture) + " is empty; a text constant needs a value.");
                }

                continue;
            }

            if (settings.Kind == ConstantKind.Text && !values.Add(value))
            {
                problems.Add("The value \"" + value + "\" is listed twice.");
                continue;
            }

            var name = NameOf(settings, value);
            if (CSharpNames.Why(name) is { } why)
            {
                problems.Add("The value \"" + value + "\" gives the constant name \"" + name + "\", which " + why + ".");
                continue;
            }

            if (name == settings.ClassName)
            {
                problems.Add("The value \"" + value + "\" gives the constant name " + name + ", which is the class's own name.");
                continue;
            }

            if (byName.TryGetValue(name, out var earlier))
            {
                problems.Add("The values \"" + earlier + "\" and \"" + value + "\" both give the constant name " + name + ".");
                continue;
            }

            byName.Add(name, value);
            entries.Add(settings.Kind == ConstantKind.Text ? new ConstantEntry(name, value, 0) : new ConstantEntry(name, null, i));
        }

        return new ConstantTable(entries, problems);
    }

    private static void CheckTypeNames(ConstantsGenerator settings, List<string> problems)
    {
        if (CSharpNames.Problem("The class name", settings.ClassName ?? string.Empty) is { } classProblem)
        {
            problems.Add(classProblem);
        }

        var space = settings.NameSpace;
        if (string.IsNullOrEmpty(space))
        {
            return;
        }

        foreach (var part in space.Split('.'))
        {
            if (CSharpNames.Problem("The namespace part", part) is { } spaceProblem)
            {
                problems.Add(spaceProblem);
            }
        }
    }
}
