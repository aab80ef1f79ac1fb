/*
 * Checks that RichText.Strip removes known tags whatever their case, and leaves unknown tags, lone
 * brackets and unclosed tags in the text as they were.
 */
namespace Portside.Engine.Tests.UI;

public class RichTextTests
{
    [Theory]
    [InlineData("<b>Mission</b> complete", "Mission complete")]
    [InlineData("<color=#ffcc00>+500</color> <size=40>coins</size>", "+500 coins")]
    [InlineData("<COLOR=red>Alert</COLOR>", "Alert")]
    [InlineData("speed < 60 and > 20", "speed < 60 and > 20")]
    [InlineData("<unknown>kept</unknown>", "<unknown>kept</unknown>")]
    [InlineData("unclosed <b", "unclosed <b")]
    public void StripsMarkupTagsAndKeepsOtherBrackets(string text, string plain)
        => Assert.Equal(plain, RichText.Strip(text));
}
