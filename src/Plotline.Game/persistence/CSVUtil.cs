namespace Plotline.Persistence;

/// <summary>Splits the packaged balance tables into cells.</summary>
public static class CSVUtil
{
    /// <summary>
    /// The fields of one line: empty, quoted (quotes doubled inside) or plain, each with its comma.
    /// A doubled quote inside a quoted field is kept doubled; a CR or LF is an empty field of its own.
    /// </summary>
    public static string[] SplitCsvLine(string line)
    {
        var fields = new List<string>();
        var at = 0;
        while (at < line.Length)
        {
            if (IsBreak(line[at]))
            {
                fields.Add("");
                at++;
                continue;
            }
            var end = line[at] == '"' ? QuoteClosing(line, at) : -1;
            if (end >= 0)
            {
                fields.Add(line[(at + 1)..end]);
                at = end + 1;
            }
            else
            {
                end = at;
                while (end < line.Length && !IsBreak(line[end]))
                    end++;
                fields.Add(line[at..end]);
                at = end;
            }
            if (at < line.Length && line[at] == ',')
                at++;
        }
        return fields.ToArray();
    }

    private static bool IsBreak(char c) => c is ',' or '\r' or '\n';

    // Where the quote that closes the field opened at `open` stands, or -1 when it is not a quoted
    // field: the longest run of other characters and doubled quotes ended by a quote, at least
    // one character long. A line that ends inside a doubled quote closes on its first half.
    private static int QuoteClosing(string line, int open)
    {
        var at = open + 1;
        var lastPair = -1;
        while (at < line.Length)
        {
            if (line[at] != '"')
                at++;
            else if (at + 1 < line.Length && line[at + 1] == '"')
            {
                lastPair = at;
                at += 2;
            }
            else
                return at > open + 1 ? at : -1;
        }
        return lastPair > open + 1 ? lastPair : -1;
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
