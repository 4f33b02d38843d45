using System.Text.RegularExpressions;

namespace Plotline.Desktop.Rendering;

/// <summary>Splits label text into words, inline sprite tags and line breaks.</summary>
public static partial class TextTokens
{
    public const string LineBreak = "\n";

    [GeneratedRegex("""<sprite\s+name\s*=\s*"?(?<name>[A-Za-z0-9_]+)"?\s*/?>|\n|[^\s<]+|<|[ \t]+""")]
    private static partial Regex Token();

    /// <summary>Tokens in order; a sprite tag becomes "&lt;sprite&gt;" + name, spaces become " ".</summary>
    public static List<string> Split(string text)
    {
        var tokens = new List<string>();
        foreach (Match match in Token().Matches(text))
        {
            var name = match.Groups["name"];
            if (name.Success)
                tokens.Add("<sprite>" + name.Value);
            else if (match.Value == "\n")
                tokens.Add(LineBreak);
            else if (string.IsNullOrWhiteSpace(match.Value))
                tokens.Add(" ");
            else
                tokens.Add(match.Value);
        }
        return tokens;
    }

    public static string? SpriteName(string token) => token.StartsWith("<sprite>", StringComparison.Ordinal) ? token[8..] : null;
}
