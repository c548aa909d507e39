using System.Globalization;
using System.Text.RegularExpressions;
using MARLOK;

namespace Matinee.Tools.Constants;

/// <summary>
/// Reads the constants of a class file back into settings values: the text of each string constant, or the
/// names of int constants placed at their numbers. It reads what the tool writes and hand-written classes of
/// the same plain form; any other constant line is reported rather than guessed at.
/// </summary>
internal static partial class ConstantsSourceReader
{
    /// <summary>The values for the settings, or null with the problems found.</summary>
    public static string[]? Read(string source, ConstantsGenerator settings, List<string> problems)
    {
        var texts = new List<string>();
        var numbered = new SortedDictionary<int, string>();
        var lines = source.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            var where = "Line " + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (TextConstant().Match(line) is { Success: true } text)
            {
                ReadText(settings, text, where, texts, problems);
            }
            else if (IntConstant().Match(line) is { Success: true } number)
            {
                ReadNumber(settings, number, where, numbered, problems);
            }
            else if (ConstWord().IsMatch(StripComment(line)))
            {
                problems.Add(where + " declares a constant in a form this tool does not read: " + line.Trim());
            }
        }

        if (texts.Count == 0 && numbered.Count == 0 && problems.Count == 0)
        {
            problems.Add("The file holds no constants.");
        }

        if (problems.Count > 0)
        {
            return null;
        }

        if (settings.Kind == ConstantKind.Text)
        {
            return texts.ToArray();
        }

        var slots = new string[numbered.Count == 0 ? 0 : numbered.Keys.Max() + 1];
        Array.Fill(slots, string.Empty);
        foreach (var (slot, name) in numbered)
        {
            slots[slot] = name;
        }

        return slots;
    }

    private static void ReadText(ConstantsGenerator settings, Match match, string where, List<string> texts, List<string> problems)
    {
        var name = match.Groups["name"].Value;
        if (settings.Kind != ConstantKind.Text)
        {
            problems.Add(where + ": " + name + " is a string constant, but these settings make numbered int constants.");
            return;
        }

        var value = StringLiteral.Unquote(match.Groups["value"].Value);
        if (value is null)
        {
            problems.Add(where + ": the text of " + name + " holds an escape this tool does not know.");
            return;
        }

        // Generating again must give the same names, or code that uses them would break.
        var expected = ConstantTable.NameOf(settings, value);
        if (expected != name)
        {
            problems.Add(where + ": " + name + " = \"" + value + "\" does not follow these settings' prefix and naming, which would name it " + expected + ".");
            return;
        }

        texts.Add(value);
    }

    private static void ReadNumber(ConstantsGenerator settings, Match match, string where, SortedDictionary<int, string> numbered, List<string> problems)
    {
        var name = match.Groups["name"].Value;
        if (settings.Kind != ConstantKind.Index)
        {
            problems.Add(where + ": " + name + " is an int constant, but these settings make text constants.");
            return;
        }

        var prefix = settings.Prefix ?? string.Empty;
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || name.Length == prefix.Length)
        {
            problems.Add(where + ": " + name + " does not start with the prefix \"" + prefix + "\".");
            return;
        }

        var entry = name[prefix.Length..];
        if (ConstantTable.NameOf(settings, entry) != name)
        {
            problems.Add(where + ": " + name + " does not follow these settings' naming.");
            return;
        }

        if (!int.TryParse(match.Groups["value"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number > ushort.MaxValue)
        {
            problems.Add(where + ": " + name + " has a number this tool does not place (0 to 65535).");
            return;
        }

        if (!numbered.TryAdd(number, entry))
        {
            problems.Add(where + ": " + name + " has the number " + number.ToString(CultureInfo.InvariantCulture) + ", which " + numbered[number] + " has already.");
        }
    }

    private static string StripComment(string line)
    {
        var at = line.IndexOf("//", StringComparison.Ordinal);
        return at < 0 ? line : line[..at];
    }

    [GeneratedRegex("""^\s*public\s+const\s+string\s+(?<name>[\p{L}_][\p{L}\p{Nd}_]*)\s*=\s*"(?<value>(?:[^"\\]|\\.)*)"\s*;\s*(//.*)?$""")]
    private static partial Regex TextConstant();

    [GeneratedRegex("""^\s*public\s+const\s+int\s+(?<name>[\p{L}_][\p{L}\p{Nd}_]*)\s*=\s*(?<value>\d+)\s*;\s*(//.*)?$""")]
    private static partial Regex IntConstant();

    [GeneratedRegex("""\bconst\b""")]
    private static partial Regex ConstWord();
}
