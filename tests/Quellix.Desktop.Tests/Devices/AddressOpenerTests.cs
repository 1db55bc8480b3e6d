/*
 * Checks which addresses DesktopAddressOpener accepts and how it starts the system's opener
 * program. The function that starts a process is passed in, so the tests record the
 * ProcessStartInfo and launch nothing.
 */
using System.ComponentModel;
using System.Diagnostics;
using Quellix.Platform;

namespace Quellix.Desktop.Tests;

public sealed class AddressOpenerTests
{
    private readonly MemoryLog _log = new();
    private readonly List<ProcessStartInfo> _started = [];

    /// <summary>
    /// Notes the request before it fails, so an attempted start can be told from none. Without a
    /// failure it returns null, meaning that no process was started.
    /// </summary>
    private DesktopAddressOpener Opener(Exception? failure = null) => new(_log, info =>
    {
        _started.Add(info);
        if (failure is not null)
            throw failure;
        return null;
    });

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://x; rm -rf ~")]
    [InlineData("http://example.com/")]
    [InlineData("https://")]
    [InlineData("-oProxyCommand=touch")]
    [InlineData("")]
    public void Anything_but_https_is_refused_without_starting_a_process(string address)
    {
        Assert.False(Opener().Open(address));
        Assert.Empty(_started);
        Assert.Contains("only https", Assert.Single(_log.Lines));
    }

    [Fact]
    public void An_https_address_goes_to_the_opener_program_as_one_escaped_argument_without_a_shell()
    {
        var opener = new DesktopAddressOpener(_log, info =>
        {
            _started.Add(info);
            // Any process that is not null counts as a successful start; the test's own is at
            // hand.
            return Process.GetCurrentProcess();
        });

        Assert.True(opener.Open("https://example.com/app?id=q&x=a b"));

        var info = Assert.Single(_started);
        Assert.False(info.UseShellExecute);
        // The space is escaped to %20, while the & stays as it is because no shell reads the
        // argument.
        Assert.Equal("https://example.com/app?id=q&x=a%20b", info.ArgumentList[^1]);
        if (OperatingSystem.IsLinux())
            Assert.Equal(("xdg-open", 1), (info.FileName, info.ArgumentList.Count));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_missing_opener_program_is_logged_and_reported_as_not_opened()
    {
        // A thrown error and a null process both give false, with one log line each.
        Assert.False(Opener(new Win32Exception(2, "No such file or directory")).Open("https://example.com/"));
        Assert.False(Opener().Open("https://example.com/"));
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains("No such file", _log.Lines[0]);
    }
}
