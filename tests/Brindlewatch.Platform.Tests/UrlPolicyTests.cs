/*
 * Pins down which strings UrlPolicy.IsOpenable accepts: complete http, https and mailto addresses
 * pass, whatever the letter case of the scheme, and the other listed strings fail, with null and
 * the empty string answered by false rather than an exception.
 */
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Platform.Tests;

public class UrlPolicyTests
{
    [Theory]
    [InlineData("https://example.com/brindlewatch?ref=game")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://EXAMPLE.COM/Store")]
    [InlineData("mailto:support@example.com?subject=Bug%20report&body=Level%203%20froze")]
    public void Web_and_mail_addresses_may_be_opened(string url) => Assert.True(UrlPolicy.IsOpenable(url));

    /// <summary>
    /// Besides foreign schemes and paths, the rows hold near misses: a web address with no host,
    /// without its slashes, with a space or line break inside, or with a space in front.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/html,<script>x</script>")]
    [InlineData("ftp://example.com/file")]
    [InlineData("relative/path.html")]
    [InlineData("/home/player/.bashrc")]
    [InlineData("C:\\Windows\\system32\\calc.exe")]
    [InlineData("-flag")]
    [InlineData("--help")]
    [InlineData("http://")]
    [InlineData("http:example.com")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--version")]
    [InlineData(" https://example.com")]
    [InlineData("")]
    [InlineData(null)]
    public void Everything_else_is_refused(string? url) => Assert.False(UrlPolicy.IsOpenable(url));
}
