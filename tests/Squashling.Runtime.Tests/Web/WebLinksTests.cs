/*
 * Checks that WebLinks.Open returns true and launches once for http and https, and for other,
 * empty or null input returns false, launches nothing and leaves exactly one log entry.
 */
using Squashling.Runtime.Logging;
using Squashling.Runtime.Web;

namespace Squashling.Runtime.Tests.Web;

public class WebLinksTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_reach_the_launcher(string? address, bool opened)
    {
        // Made afresh for each case, so the counts below are absolute.
        var launcher = new RecordingUrlLauncher();
        var log = new GameLog();
        var links = new WebLinks(launcher, log);
        Assert.Equal(opened, links.Open(address));
        Assert.Equal(opened ? 1 : 0, launcher.Opened.Count);
        Assert.Equal(opened ? 0 : 1, log.Count);
    }
}
