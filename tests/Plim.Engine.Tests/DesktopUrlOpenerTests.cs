/*
 * Tests how a web address is turned into a process start and which texts are refused. StartInfoFor
 * is checked on its own for both platforms; Open is given a delegate in place of the real launch,
 * so the tests start no program.
 */
using System.Diagnostics;
using Plim.Engine.Services;

namespace Plim.Engine.Tests;

public class DesktopUrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/page?a=1&b=2", "https://example.org/page?a=1&b=2")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("  https://example.org/x y  ", "https://example.org/x%20y")]
    [InlineData("https://example.org/$(reboot);rm -rf ~", "https://example.org/$(reboot);rm%20-rf%20~")]
    public void Web_addresses_go_to_xdg_open_as_one_escaped_argument(string url, string argument)
    {
        var info = DesktopUrlOpener.StartInfoFor(url, linux: true)!;
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The address is a single list item and no shell is used, so $( ) and ; are plain
        // characters in it, while blanks become %20.
        Assert.Equal(new[] { argument }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Elsewhere_the_shell_opens_the_address_itself()
    {
        var info = DesktopUrlOpener.StartInfoFor("https://example.org/", linux: false)!;
        Assert.True(info.UseShellExecute);
        Assert.Equal("https://example.org/", info.FileName);
        Assert.Empty(info.ArgumentList);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("example.org")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("ftp://example.org/")]
    [InlineData("https://")]
    public void Anything_but_an_absolute_web_address_is_refused_with_a_warning(string? url)
    {
        using var f = new EngineFixture();
        var started = new List<ProcessStartInfo>();
        // The list's Add stands where the launch would be, so an empty list proves that the
        // refusal came before any start.
        new DesktopUrlOpener(started.Add, linux: true).Open(url!);
        Assert.Empty(started);
        Assert.Single(f.Warnings);
    }

    [Fact]
    public void A_missing_opener_is_a_warning_not_a_crash()
    {
        using var f = new EngineFixture();
        // Process.Start throws this type when it cannot start a program. Open must catch it and
        // log one warning.
        new DesktopUrlOpener(_ => throw new System.ComponentModel.Win32Exception(2), linux: true).Open("https://example.org/");
        Assert.Single(f.Warnings);
    }
}
