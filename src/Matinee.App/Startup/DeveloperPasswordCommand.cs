using System.Text;
using MARLOK;

namespace Matinee.App.Startup;

/// <summary>
/// <c>--set-dev-password</c>: reads the developer password from standard input (typed without echo at a
/// terminal, or the first line of what is piped in) and keeps only its salted hash in the data folder's
/// developer settings. The password itself is never shown, logged or written.
/// </summary>
public static class DeveloperPasswordCommand
{
    /// <summary>Sets the password of <paramref name="dataFolder"/>; 0 when set, 1 when refused (the message says why).</summary>
    public static int Run(string dataFolder, TextReader input, TextWriter messages, bool interactive)
    {
        string? password;
        if (interactive)
        {
            password = ReadHidden(messages, "Developer password: ");
            var again = password is null ? null : ReadHidden(messages, "The same again: ");
            if (password is not null && again != password)
            {
                messages.WriteLine("The two passwords differ; nothing was changed.");
                return 1;
            }
        }
        else
        {
            password = input.ReadLine();
        }

        if (string.IsNullOrEmpty(password))
        {
            messages.WriteLine("No password was given; nothing was changed. Type it, or pipe it in on standard input.");
            return 1;
        }

        try
        {
            DeveloperSettings.SavePassword(dataFolder, DeveloperPassword.Create(password));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            messages.WriteLine("The developer settings " + DeveloperSettings.PathIn(dataFolder) + " could not be written: " + e.Message);
            return 1;
        }

        messages.WriteLine("The developer password is set (its salted hash is in " + DeveloperSettings.PathIn(dataFolder) + ").");
        return 0;
    }

    /// <summary>Reads a line from the terminal showing a star for each character; null when input ends first.</summary>
    private static string? ReadHidden(TextWriter messages, string prompt)
    {
        messages.Write(prompt);
        var typed = new StringBuilder();
        while (true)
        {
            var key = Console.ReadKey(intercept: true);
            if (key.Key == ConsoleKey.Enter)
            {
                messages.WriteLine();
                return typed.ToString();
            }

            if (key.Key == ConsoleKey.Backspace)
            {
                if (typed.Length > 0)
                {
                    typed.Length--;
                    messages.Write("\b \b");
                }
            }
            else if (key.KeyChar == '\u0004' && typed.Length == 0)
            {
                messages.WriteLine();
                return null;
            }
            else if (!char.IsControl(key.KeyChar))
            {
                typed.Append(key.KeyChar);
                messages.Write('*');
            }
        }
    }
}
