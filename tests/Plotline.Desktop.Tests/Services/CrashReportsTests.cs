/*
 * Covers the two halves of CrashReports: Write, which stores reports in a folder and prunes old
 * ones, and Describe followed by Anonymous, which word a report and then strip the player's home
 * folder and name from it. Times are passed in, so file names and order are fixed. Each case works
 * in a temporary folder of its own, deleted in Dispose.
 */
using Plotline.Desktop.Services;
using Plotline.Ui;

namespace Plotline.Desktop.Tests.Services;

public sealed class CrashReportsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plotline-crash-tests", Guid.NewGuid().ToString("N"));

    public CrashReportsTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Only_the_newest_reports_are_kept_and_the_newest_is_left_to_tell()
    {
        var reports = new CrashReports(dir);
        var first = new DateTime(2027, 1, 3, 9, 0, 0, DateTimeKind.Utc);
        // The last report is "failure 6", so five are kept: seven are written from 09:00 to 09:06,
        // and those of 09:00 and 09:01 must go.
        for (var i = 0; i < CrashReports.Kept + 2; i++)
            reports.Write(new InvalidOperationException("failure " + i), first.AddMinutes(i));

        var kept = Directory.GetFiles(dir, "crash-*.txt").Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(Enumerable.Range(2, CrashReports.Kept).Select(i => $"crash-20270103T09{i:00}00Z.txt"), kept);
        // The untold file holds just the newest report's file name, with nothing around it, not
        // even a line end.
        Assert.Equal(kept[^1], File.ReadAllText(Path.Combine(dir, CrashNotice.UntoldFile)));
        Assert.Contains("failure 6", File.ReadAllText(Path.Combine(dir, kept[^1]!)));
    }

    [Fact]
    public void A_report_says_what_failed_where_in_which_version_and_on_what_without_the_players_name()
    {
        Exception thrown;
        // The exception is really thrown and caught because one that was only constructed has no
        // stack trace, and the "at ..." line is checked below.
        try
        {
            throw new IOException("Could not find file '/home/ada/.local/share/plotline/game_data'", new UnauthorizedAccessException("inner"));
        }
        catch (IOException e)
        {
            thrown = e;
        }

        var text = CrashReports.Anonymous(CrashReports.Describe(thrown, new DateTime(2027, 1, 3, 9, 0, 0, DateTimeKind.Utc), "1.2.3"), "/home/ada", "ada");

        Assert.Contains("Version: 1.2.3", text);
        Assert.Contains("Platform: ", text);
        Assert.Contains(System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, text);
        Assert.Contains("System.IO.IOException: Could not find file '~/.local/share/plotline/game_data'", text);
        Assert.Contains("UnauthorizedAccessException: inner", text);
        Assert.Contains($"at {nameof(Plotline)}.Desktop.Tests.Services.{nameof(CrashReportsTests)}", text);
        Assert.DoesNotContain("ada", text);
    }

    /// <summary>
    /// In the first case the whole home folder becomes "~", so no "&lt;user&gt;" is left in its
    /// place. In the second the path lies outside the home folder: the name is replaced where it is
    /// a folder, while the same word in running text stays.
    /// </summary>
    [Theory]
    [InlineData(@"C:\Users\ada\AppData\Local\plotline\game_data", @"C:\Users\ada", "ada", @"~\AppData\Local\plotline\game_data")]
    [InlineData("/mnt/ada/plotline and Ada Lovelace", "/home/ada", "ada", "/mnt/<user>/plotline and Ada Lovelace")]
    public void The_home_folder_and_the_name_as_a_folder_are_left_out(string text, string home, string user, string written) =>
        Assert.Equal(written, CrashReports.Anonymous(text, home, user));
}
