using System.Diagnostics;
using System.Text;

namespace Matinee.Game.Tests.EndToEnd;

/// <summary>A program started by a test, with what it prints kept for the test's messages.</summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private ChildProcess(ProcessStartInfo info)
    {
        _process = Process.Start(info) ?? throw new InvalidOperationException(info.FileName + " did not start");
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int ExitCode => _process.ExitCode;

    /// <summary>Everything printed so far, standard output and error interleaved.</summary>
    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>Starts the SDK's own host when the tests run under it (else the one on the path) with these arguments.</summary>
    public static ChildProcess StartDotnet(params string[] arguments)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        // The test host inherits the settings of the build that started it, which would steer a build started here.
        foreach (var name in info.Environment.Keys.ToList())
        {
            if (name.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase))
            {
                info.Environment.Remove(name);
            }
        }

        return new ChildProcess(info);
    }

    /// <summary>Waits up to <paramref name="timeout"/>; a program still running then is killed and false returned.</summary>
    public bool Finish(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout < TimeSpan.Zero ? TimeSpan.Zero : timeout))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            return false;
        }

        // Lets the output readers drain.
        _process.WaitForExit();
        return true;
    }

    public void Dispose() => _process.Dispose();

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_output)
        {
            _output.AppendLine(line);
        }
    }
}
