using ErrandRun.Engine.Platform;

namespace ErrandRun.Engine.Tests.Platform;

public class UrlPolicyTests
{
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com/", "http://example.com/")]
    [InlineData("market://details?id=com.errandrun.game", UrlPolicy.StoreWebPrefix + "com.errandrun.game")]
    public void Web_and_store_addresses_open(string url, string expected)
    {
        Assert.True(UrlPolicy.TryNormalise(url, out var uri));
        Assert.Equal(expected, uri.ToString());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=com.x;rm -rf")]
    [InlineData("not a url")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("https://play.example.com@evil.example/")]
    [InlineData("http://user:pass@example.com/")]
    [InlineData("market://user@details?id=com.errandrun.game")]
    public void Everything_else_is_refused(string? url) => Assert.False(UrlPolicy.TryNormalise(url, out _));
}
