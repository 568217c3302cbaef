/*
 * Checks which addresses SystemUrlOpener agrees to open and that it hands them to the system
 * unchanged.
 */
using RibbonRunway.Platform;

namespace RibbonRunway.Tests.Services;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("market://details?id=com.ribbonrunway.game")]
    [InlineData("https://example.org/a?b=c#d")]
    [InlineData("HTTPS://Example.org")]
    [InlineData("http://example.org/%7Euser/")]
    [InlineData("mailto:team@example.org")]
    public void The_handler_gets_the_address_exactly_as_written(string url)
    {
        var psi = SystemUrlOpener.StartInfo(url);
        Assert.NotNull(psi);
        // Windows gets the address as the file name to open through the shell. Elsewhere it is the
        // single argument of a program started without a shell.
        var handed = OperatingSystem.IsWindows() ? psi!.FileName : Assert.Single(psi!.ArgumentList);
        Assert.Equal(url, handed);
        Assert.Equal(OperatingSystem.IsWindows(), psi.UseShellExecute);
    }

    [Theory]
    [InlineData("")]
    [InlineData("details?id=com.ribbonrunway.game")]
    [InlineData("-v")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=a b")]
    [InlineData("https://example.org\n--help")]
    public void Anything_but_a_plain_web_or_store_address_is_not_opened(string url)
    {
        // No scheme, another scheme, a leading dash, a space or a line break each lead to null,
        // and Open then returns false without throwing.
        Assert.Null(SystemUrlOpener.StartInfo(url));
        Assert.False(new SystemUrlOpener().Open(url));
    }
}
