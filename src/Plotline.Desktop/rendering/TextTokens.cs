namespace Plotline.Desktop.Rendering;

/// <summary>Splits label text into words, inline sprite tags and line breaks.</summary>
public static class TextTokens
{
    public const string LineBreak = "\n";

    /// <summary>
    /// Tokens in order; a sprite tag (&lt;sprite name="x"&gt;, quotes and the slash optional)
    /// becomes "&lt;sprite&gt;" + name, runs of spaces and tabs become " ", other white space
    /// (CR among it) is dropped, and a "&lt;" that opens no tag is a word of its own.
    /// </summary>
    public static List<string> Split(string text)
    {
        var tokens = new List<string>();
        var at = 0;
        while (at < text.Length)
        {
            var c = text[at];
            if (c == '<')
            {
                var end = SpriteTagEnd(text, at, out var name);
                tokens.Add(end > 0 ? "<sprite>" + name : "<");
                at = end > 0 ? end : at + 1;
            }
            else if (c == '\n')
            {
                tokens.Add(LineBreak);
                at++;
            }
            else if (c is ' ' or '\t')
            {
                at = Skip(text, at, ch => ch is ' ' or '\t');
                tokens.Add(" ");
            }
            else if (char.IsWhiteSpace(c))
                at++;
            else
            {
                var end = Skip(text, at, ch => ch != '<' && !char.IsWhiteSpace(ch));
                tokens.Add(text[at..end]);
                at = end;
            }
        }
        return tokens;
    }

    public static string? SpriteName(string token) => token.StartsWith("<sprite>", StringComparison.Ordinal) ? token[8..] : null;

    // Just past the tag's ">", or 0 when the "<" at `at` opens no sprite tag.
    private static int SpriteTagEnd(string text, int at, out string name)
    {
        name = "";
        if (!text.AsSpan(at).StartsWith("<sprite", StringComparison.Ordinal))
            return 0;
        var i = at + 7;
        var spaced = Skip(text, i, char.IsWhiteSpace);
        if (spaced == i || !text.AsSpan(spaced).StartsWith("name", StringComparison.Ordinal))
            return 0;
        i = Skip(text, spaced + 4, char.IsWhiteSpace);
        if (i >= text.Length || text[i] != '=')
            return 0;
        i = Optional(text, Skip(text, i + 1, char.IsWhiteSpace), '"');
        var nameEnd = Skip(text, i, ch => char.IsAsciiLetterOrDigit(ch) || ch == '_');
        if (nameEnd == i)
            return 0;
        name = text[i..nameEnd];
        i = Optional(text, Skip(text, Optional(text, nameEnd, '"'), char.IsWhiteSpace), '/');
        return i < text.Length && text[i] == '>' ? i + 1 : 0;
    }

    private static int Skip(string text, int at, Func<char, bool> keep)
    {
        while (at < text.Length && keep(text[at]))
            at++;
        return at;
    }

    private static int Optional(string text, int at, char c) => at < text.Length && text[at] == c ? at + 1 : at;
}
