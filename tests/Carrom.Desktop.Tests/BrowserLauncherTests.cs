/*
 * Checks which addresses BrowserLauncher.Openable accepts and how StartInfo would launch them.
 * Openable returns the canonical address or null, and StartInfo only builds the process
 * description, so no browser opens during the tests.
 */
using Carrom.Desktop;

namespace Carrom.Desktop.Tests;

public class BrowserLauncherTests
{
    /// <summary>
    /// Outer spaces go, scheme and host become lower case and a bare host gains its slash, while
    /// the path keeps its case.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page?a=1", "https://example.org/page?a=1")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("  https://example.org/x  ", "https://example.org/x")]
    [InlineData("HTTPS://Example.org/A", "https://example.org/A")]
    public void Web_addresses_are_opened_in_their_canonical_form(string url, string expected) =>
        Assert.Equal(expected, BrowserLauncher.Openable(url));

    /// <summary>
    /// Inner spaces and line breaks are refused rather than escaped, and an address without a
    /// scheme is not completed.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("example.org")]
    [InlineData("/relative/path")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\n--help")]
    [InlineData("-https://example.org")]
    public void Anything_but_an_http_or_https_address_is_refused(string? url) =>
        Assert.Null(BrowserLauncher.Openable(url));

    [Fact]
    public void The_browser_is_started_without_a_shell_with_the_address_as_one_argument()
    {
        // The characters ; & and | mean something to a shell, so the address must arrive unchanged
        // as the last argument.
        const string address = "https://example.org/a;b&c|d";
        var start = BrowserLauncher.StartInfo(address);
        Assert.False(start.UseShellExecute);
        Assert.Equal(address, start.ArgumentList[^1]);
        Assert.DoesNotContain(start.FileName, new[] { "sh", "bash", "cmd", "cmd.exe", "powershell" });
    }
}
