/*
 * Checks which addresses DesktopLinks hands to its opener: web links pass, with a space escaped as
 * %20, while a file address, an option and empty text are refused.
 */
namespace Saltmeadow.Tests;

public sealed class LinkTests : EngineTest
{
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/a b;c", "http://example.org/a%20b;c")]
    [InlineData("file:///notes.txt", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void Only_web_links_reach_the_opener(string url, string? expected)
    {
        // Stays null unless the opener is called.
        string? opened = null;
        var links = new DesktopLinks(opener => opened = opener.ArgumentList[^1]);
        Assert.Equal(expected is not null, links.Open(url));
        Assert.Equal(expected, opened);
    }
}
