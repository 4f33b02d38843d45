/*
 * Checks how TextTokens.Split cuts label text into words, spaces, line breaks and sprite tags. One
 * test lists the expected tokens by hand; the other works them out with a regular expression and
 * requires the same list.
 */
using System.Text.RegularExpressions;
using Plotline.Desktop.Rendering;

namespace Plotline.Desktop.Tests.Rendering;

public class TextTokensTests
{
    /// <summary>
    /// A tag becomes "&lt;sprite&gt;" plus its name, and one that does not parse falls apart into
    /// "&lt;" and words. Whitespace other than spaces, tabs and line feeds parts words but leaves
    /// no token, as "\r" and the no-break space show.
    /// </summary>
    [Theory]
    [InlineData("Sell  all\tnow", new[] { "Sell", " ", "all", " ", "now" })]
    [InlineData("a\nb\r\nc", new[] { "a", "\n", "b", "\n", "c" })]
    [InlineData("x<sprite name=\"coin\">y", new[] { "x", "<sprite>coin", "y" })]
    [InlineData("<sprite  name = coin_2 />", new[] { "<sprite>coin_2" })]
    [InlineData("<sprite name=\"coin\"/ >", new[] { "<", "sprite", " ", "name=\"coin\"/", " ", ">" })]
    [InlineData("<spritename=x>", new[] { "<", "spritename=x>" })]
    [InlineData("1 < 2<", new[] { "1", " ", "<", " ", "2", "<" })]
    [InlineData("a\u00a0b", new[] { "a", "b" })]
    [InlineData("", new string[0])]
    public void Text_splits_into_words_spaces_breaks_and_sprite_tags(string text, string[] expected)
    {
        Assert.Equal(expected, TextTokens.Split(text));
    }

    // Labels were once split by this pattern; odd tags must still split the same way.
    [Theory]
    [InlineData("<sprite name=\"a>b<sprite\nname=c\"><sprite name=>")]
    [InlineData("<sprite name=\"x\"\"> <sprite name=x\t/>!")]
    [InlineData("<<sprite name=é> <sprite Name=x> <sprite name=x")]
    [InlineData(" \t\n\r\f x\u2003y <")]
    public void Odd_tags_split_as_the_old_pattern_did(string text)
    {
        var old = new List<string>();
        // The tag alternative comes first, so a lone "<" matches only where no tag does. The line
        // feed is tested before blank text, as it would otherwise turn into a space.
        foreach (Match m in Regex.Matches(text, """<sprite\s+name\s*=\s*"?(?<name>[A-Za-z0-9_]+)"?\s*/?>|\n|[^\s<]+|<|[ \t]+"""))
            old.Add(m.Groups["name"].Success ? "<sprite>" + m.Groups["name"].Value
                : m.Value == "\n" ? "\n" : string.IsNullOrWhiteSpace(m.Value) ? " " : m.Value);

        Assert.Equal(old, TextTokens.Split(text));
    }
}
