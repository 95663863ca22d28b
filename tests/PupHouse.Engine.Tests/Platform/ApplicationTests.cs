/*
 * Checks which addresses the application agrees to open and how an accepted one is handed to the
 * operating system. IsWebAddress gives the plain verdict, OpenURL turns a refusal into false and a
 * log line, and LinkOpener.StartInfo builds the process start or returns null. The platform is
 * passed to StartInfo as an argument and nothing is started from its result, so one machine can
 * check all three systems.
 */
using PupHouse.Engine.Platform;

namespace PupHouse.Engine.Tests.Platform;

public class ApplicationTests
{
    /// <summary>
    /// The scheme is matched without regard to case, and a scheme with no host behind it is not
    /// enough. Empty and null give false and must not throw.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/store/apps/details?id=com.puphouse.game", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("example.org", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_count_as_web_addresses(string? url, bool expected)
        => Assert.Equal(expected, Application.IsWebAddress(url));

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("x; rm -rf ~")]
    [InlineData("mailto:someone@example.org")]
    public void OpenURL_refuses_other_addresses_with_a_logged_line(string url)
    {
        var lines = new List<string>();
        // The sink collects log lines only until the test ends, when its disposal takes it out
        // again.
        using var sink = Debug.AddSink((_, line) => lines.Add(line));
        Assert.False(Application.OpenURL(url));
        Assert.Contains(lines, l => l.Contains("refused"));
    }

    [Theory]
    [InlineData(RuntimePlatform.WindowsPlayer, "file:///C:/Windows/System32/calc.exe")]
    [InlineData(RuntimePlatform.WindowsPlayer, "ms-settings:privacy")]
    [InlineData(RuntimePlatform.WindowsPlayer, "cmd /c calc")]
    [InlineData(RuntimePlatform.OSXPlayer, "file:///Applications/Calculator.app")]
    [InlineData(RuntimePlatform.OSXPlayer, "x-apple.systempreferences:com.apple.preference")]
    [InlineData(RuntimePlatform.OSXPlayer, "-a Calculator")]
    [InlineData(RuntimePlatform.LinuxPlayer, "file:///etc/passwd")]
    [InlineData(RuntimePlatform.LinuxPlayer, "javascript:alert(1)")]
    [InlineData(RuntimePlatform.LinuxPlayer, "x; rm -rf ~")]
    public void Every_system_refuses_to_open_anything_but_a_web_address(RuntimePlatform platform, string url)
        => Assert.Null(LinkOpener.StartInfo(platform, url));

    // Windows hands the address itself to the shell; macOS and Linux pass it to their opener as its only argument.
    [Theory]
    [InlineData(RuntimePlatform.WindowsPlayer, "https://example.org/a b\"&calc", "https://example.org/a%20b%22&calc", true, null)]
    [InlineData(RuntimePlatform.OSXPlayer, "https://example.org/a b\"; open -a Calculator", "open", false, "https://example.org/a%20b%22;%20open%20-a%20Calculator")]
    [InlineData(RuntimePlatform.LinuxPlayer, "http://example.org/?q=$(id)", "xdg-open", false, "http://example.org/?q=$(id)")]
    public void Each_system_gets_the_address_its_own_way_and_in_one_piece(RuntimePlatform platform, string url, string program, bool throughTheShell, string? argument)
    {
        // A space becomes %20 and a quote %22, while characters such as & and ; stay as they are.
        var start = LinkOpener.StartInfo(platform, url)!;
        Assert.Equal(program, start.FileName);
        Assert.Equal(throughTheShell, start.UseShellExecute);
        // Arguments is one string that gets split into words, whereas an ArgumentList entry
        // reaches the program whole. Keeping the first empty and the second at one entry stops
        // "open -a Calculator" inside an address from turning into options.
        Assert.Empty(start.Arguments);
        Assert.Equal(argument is null ? [] : [argument], start.ArgumentList);
    }

    [Fact]
    public void Identifier_and_version_are_set()
    {
        Assert.Equal("com.puphouse.game", Application.identifier);
        Assert.Matches(@"^\d+\.\d+\.\d+$", Application.version);
    }
}
