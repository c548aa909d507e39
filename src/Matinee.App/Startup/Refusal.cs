namespace Matinee.App.Startup;

/// <summary>Why a run does not start: one line for the player and the process's exit code.</summary>
public sealed record Refusal(string Message, int ExitCode)
{
    /// <summary>The command line asks for something that cannot be (exit code 2).</summary>
    public static Refusal Usage(string message) => new(message, 2);

    /// <summary>The command line is fine but this machine cannot run it (exit code 1).</summary>
    public static Refusal CannotRun(string message) => new(message, 1);
}
