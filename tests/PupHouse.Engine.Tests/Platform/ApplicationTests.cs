using PupHouse.Engine.Platform;

namespace PupHouse.Engine.Tests.Platform;

public class ApplicationTests
{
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
        using var sink = Debug.AddSink((_, line) => lines.Add(line));
        Assert.False(Application.OpenURL(url));
        Assert.Contains(lines, l => l.Contains("refused"));
    }

    [Fact]
    public void Identifier_and_version_are_set()
    {
        Assert.Equal("com.puphouse.game", Application.identifier);
        Assert.Matches(@"^\d+\.\d+\.\d+$", Application.version);
    }
}
