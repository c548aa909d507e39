using System.Diagnostics;
using Matinee.Engine;

namespace Matinee.Platform.Tests.Urls;

public sealed class UrlOpenerTests
{
    private static (UrlOpener Opener, List<ProcessStartInfo> Started, MemoryLogSink Log) Opener()
    {
        var log = new EngineLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var started = new List<ProcessStartInfo>();
        // Returning true reports a successful start. The command is set by hand so that the result
        // does not depend on the system running the tests.
        var opener = new UrlOpener(log, info =>
        {
            started.Add(info);
            return true;
        })
        { OpenerCommand = "xdg-open" };
        return (opener, started, sink);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("FILE:///home/player/.bashrc")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("privacy.html")]
    [InlineData("//example.com/page")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("http://")]
    [InlineData("https://example.com/\nrm -rf ~")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_an_absolute_web_address_is_refused_with_a_warning(string? url)
    {
        var (opener, started, log) = Opener();

        Assert.False(opener.Open(url));

        Assert.Empty(started);
        Assert.Null(opener.LastOpenedUrl);
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.StartsWith("Refused to open", warning);
        // One of the addresses contains a line break, which must not split the log entry.
        Assert.DoesNotContain('\n', warning);
    }

    /// <summary>
    /// In the second row the scheme and host become lower case and each space becomes %20, while
    /// the semicolon stays inside the single argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("HTTP://Example.com/a b?q=1;touch x", "http://example.com/a%20b?q=1;touch%20x")]
    public void A_web_address_starts_the_opener_directly_with_the_address_as_one_argument(string url, string passed)
    {
        var (opener, started, _) = Opener();

        Assert.True(opener.Open(url));

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { passed }, info.ArgumentList);
        // ProcessStartInfo takes either Arguments or ArgumentList, not both, so this one must stay
        // empty.
        Assert.Equal("", info.Arguments);
        Assert.Equal(passed, opener.LastOpenedUrl);
    }

    [Fact]
    public void A_failed_start_is_logged_and_reported_as_not_opened()
    {
        var log = new EngineLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        // Process.Start throws this exception for a missing program; Open must turn it into false
        // and one warning.
        var opener = new UrlOpener(log, _ => throw new System.ComponentModel.Win32Exception("no such program"));

        Assert.False(opener.Open("https://example.com"));
        Assert.Single(sink.Messages(LogLevel.Warning));
    }
}
