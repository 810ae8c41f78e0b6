/*
 * Checks which addresses reach the operating system's opener and how failures come back. A
 * delegate takes the place of the real process start, so no browser opens and each request lands
 * in a list the tests inspect. Refusals and failures are reported as false, never thrown.
 */
using System.ComponentModel;
using System.Diagnostics;
using Zalvo.Engine.Platform;

namespace Zalvo.Engine.Tests.Platform;

public class SystemBrowserTests
{
    private readonly MemoryLogger _log = new();
    private readonly List<ProcessStartInfo> _started = [];

    [Fact]
    public void AnAddressGoesToTheSystemOpenerAsItsOnlyArgumentWithoutAShell()
    {
        var browser = new SystemBrowser(_log, Start(true));

        Assert.True(browser.Open("https://vk.com/zalvo_game"));

        var started = Assert.Single(_started);
        Assert.Equal(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", started.FileName);
        Assert.False(started.UseShellExecute);
        Assert.Equal(["https://vk.com/zalvo_game"], started.ArgumentList);
        // The address travels in the argument list alone, so it needs no quoting and can't split
        // into several arguments.
        Assert.Equal("", started.Arguments);
    }

    /// <summary>
    /// Refuses other schemes, a missing scheme, text that looks like an option, and addresses
    /// containing spaces or line breaks.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n; rm -rf ~")]
    [InlineData("vk.com/zalvo_game")]
    public void AnythingButAPlainWebAddressIsRefusedAndNothingStarts(string url)
    {
        var browser = new SystemBrowser(_log, Start(true));

        Assert.False(browser.Open(url));

        Assert.Empty(_started);
        Assert.True(_log.Contains("[SystemBrowser] Open : refused"));
    }

    [Fact]
    public void AMissingOpenerIsAFailedOpenNotACrash()
    {
        var browser = new SystemBrowser(_log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(browser.Open("https://example.com/"));
        Assert.True(_log.Contains("could not start"));
    }

    [Fact]
    public void AnOpenerThatDoesNotStartIsAFailedOpen() => Assert.False(new SystemBrowser(_log, Start(false)).Open("https://example.com/"));

    /// <summary>
    /// Records the request before answering, so an empty list proves that the opener was never
    /// asked.
    /// </summary>
    private Func<ProcessStartInfo, bool> Start(bool starts) => info =>
    {
        _started.Add(info);
        return starts;
    };
}
