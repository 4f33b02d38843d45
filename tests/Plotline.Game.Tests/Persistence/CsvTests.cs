/*
 * Pins down how CSVUtil cuts text into fields and grids, odd input included. SplitCsvLine is
 * compared with listed results and with a regular expression, and it keeps doubled quotes as they
 * are. SplitCsvGrid works on whole texts, turns doubled quotes into single ones and is indexed by
 * column first, then row.
 */
using Plotline.Persistence;

namespace Plotline.Tests.Persistence;

public class CsvTests
{
    [Theory]
    [InlineData("a,b,c", new[] { "a", "b", "c" })]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData(",a", new[] { "", "a" })]
    [InlineData("a,", new[] { "a" })]
    [InlineData("a\r", new[] { "a", "" })]
    [InlineData(" a , b", new[] { " a ", " b" })]
    [InlineData("\"x, \"\"y\"\"\",z", new[] { "x, \"\"y\"\"", "z" })]
    [InlineData("", new string[0])]
    [InlineData("\"a\",b", new[] { "a", "b" })]
    [InlineData("\"\",b", new[] { "\"\"", "b" })]
    [InlineData("\"a\"\"", new[] { "a", "\"" })]
    [InlineData("\"a\"b\"", new[] { "a", "b\"" })]
    [InlineData("\"ab", new[] { "\"ab" })]
    [InlineData("a\r\n,b", new[] { "a", "", "", "", "b" })]
    public void Line_splits_into_fields(string line, string[] expected)
    {
        // A trailing comma adds no field, but a carriage return or line feed does. In "a\r\n,b"
        // the \r, the \n and the comma each yield an empty field between a and b.
        Assert.Equal(expected, CSVUtil.SplitCsvLine(line));
    }

    // The tables were once split by this pattern; odd lines must still split the same way.
    [Theory]
    [InlineData("\"\"\"a\",\"\"\"\"\",x")]
    [InlineData("\"a\"\"b,\"c\"\"\"\"")]
    [InlineData(",,\r,\"\",\",\"x\"\"")]
    [InlineData("\"\"\"\"\"")]
    [InlineData("a,\"b\"\"\r\"c\"")]
    [InlineData("a\r\n,b")]
    public void Odd_lines_split_as_the_old_pattern_did(string line)
    {
        // The expression is the yardstick, so editing it changes what the test demands. Its
        // alternatives are tried in order, an empty field before a separator, a quoted field, then
        // a bare one, and all capture into x.
        var old = System.Text.RegularExpressions.Regex.Matches(line, """(((?<x>(?=[,\r\n]+))|"(?<x>([^"]|"")+)"|(?<x>[^,\r\n]+)),?)""",
            System.Text.RegularExpressions.RegexOptions.ExplicitCapture);

        Assert.Equal(old.Select(m => m.Groups["x"].Value), CSVUtil.SplitCsvLine(line));
    }

    [Fact]
    public void Grid_unquotes_doubled_quotes_and_keeps_commas_in_quoted_fields()
    {
        var grid = CSVUtil.SplitCsvGrid("1,\"Corn, \"\"sweet\"\"\",3");

        Assert.Equal("1", grid[0, 0]);
        Assert.Equal("Corn, \"sweet\"", grid[1, 0]);
        Assert.Equal("3", grid[2, 0]);
    }

    [Fact]
    public void Grid_is_one_wider_and_taller_than_the_text_with_unfilled_cells_null()
    {
        var grid = CSVUtil.SplitCsvGrid("3\na,b\nc,,e,f");

        // The widest line has 4 fields and there are 3 lines, hence 5 by 4. Null marks a cell the
        // line never had, "" a field that was present but empty.
        Assert.Equal(5, grid.GetLength(0));
        Assert.Equal(4, grid.GetLength(1));
        Assert.Null(grid[1, 0]);
        Assert.Equal("", grid[1, 2]);
        Assert.Equal("f", grid[3, 2]);
        Assert.Null(grid[4, 2]);
        Assert.Null(grid[0, 3]);
    }

    [Fact]
    public void Trailing_line_feed_adds_an_empty_line_without_fields()
    {
        var grid = CSVUtil.SplitCsvGrid("3\na,b\n");

        Assert.Equal(3, grid.GetLength(0));
        Assert.Equal(4, grid.GetLength(1));
        Assert.Equal("b", grid[1, 1]);
        Assert.Null(grid[0, 2]);
    }

    [Fact]
    public void Crlf_lines_keep_their_numbers_clean_and_gain_one_empty_last_field()
    {
        var grid = CSVUtil.SplitCsvGrid("1\r\nx,y\r\n");

        Assert.Equal("1", grid[0, 0]);
        Assert.Equal("", grid[1, 0]);
        Assert.Equal("y", grid[1, 1]);
        Assert.Equal("", grid[2, 1]);
        // The carriage return turns "x,y" into 3 fields, and the spare column makes 4.
        Assert.Equal(4, grid.GetLength(0));
    }
}
