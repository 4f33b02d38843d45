using System.Text.RegularExpressions;

namespace Plotline.Persistence;

/// <summary>Splits the packaged balance tables into cells.</summary>
public static partial class CSVUtil
{
    // Empty field, quoted field (quotes doubled inside) or plain field, each with its comma.
    [GeneratedRegex("""(((?<x>(?=[,\r\n]+))|"(?<x>([^"]|"")+)"|(?<x>[^,\r\n]+)),?)""", RegexOptions.ExplicitCapture)]
    private static partial Regex FieldPattern();

    /// <summary>The fields of one line; a doubled quote inside a quoted field is kept doubled.</summary>
    public static string[] SplitCsvLine(string line)
    {
        var matches = FieldPattern().Matches(line);
        var fields = new string[matches.Count];
        for (var i = 0; i < fields.Length; i++)
            fields[i] = matches[i].Groups["x"].Value;
        return fields;
    }

    /// <summary>
    /// Cells addressed [column, line], one column and one line wider than the text; cells no
    /// field fills stay null. Lines break at LF only, so a CR stays at the end of its line.
    /// </summary>
    public static string?[,] SplitCsvGrid(string csvText)
    {
        var lines = csvText.Split('\n');
        var fields = Array.ConvertAll(lines, SplitCsvLine);
        var width = fields.Max(line => line.Length) + 1;
        var grid = new string?[width, lines.Length + 1];
        for (var y = 0; y < fields.Length; y++)
        {
            for (var x = 0; x < fields[y].Length; x++)
                grid[x, y] = fields[y][x].Replace("\"\"", "\"");
        }
        return grid;
    }
}
