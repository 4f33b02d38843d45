using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Plotline.Ui;

namespace Plotline.Desktop.Services;

/// <summary>
/// An exception that would end the program is written to crash-&lt;time&gt;.txt beside the save: what
/// failed and where, the version and the platform, without the player's name or home folder. The
/// newest <see cref="Kept"/> are kept, and the next start is left the name to tell the player of.
/// Nothing here touches the save: it stays as the last good write left it.
/// </summary>
public sealed class CrashReports(string folder)
{
    public const int Kept = 5;
    public const string Prefix = "crash-";

    /// <summary>Writes the report; its path, or null when the folder could not take it.</summary>
    public string? Write(Exception failure, DateTime utc)
    {
        var name = Prefix + utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture) + ".txt";
        var path = Path.Combine(folder, name);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, Describe(failure, utc, DesktopOperatingSystem.Version));
            File.WriteAllText(Path.Combine(folder, CrashNotice.UntoldFile), name);
            DropOld();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The report's text, with the home folder written as ~ and the user's name as &lt;user&gt;.</summary>
    public static string Describe(Exception failure, DateTime utc, string version)
    {
        var text = new StringBuilder()
            .AppendLine("Plotline closed unexpectedly.")
            .AppendLine("Version: " + version)
            .AppendLine($"Platform: {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.RuntimeIdentifier}")
            .AppendLine("Time: " + utc.ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture))
            .AppendLine()
            .AppendLine("What failed, and where:")
            .AppendLine(failure.ToString())
            .ToString();
        return Anonymous(text, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Environment.UserName);
    }

    /// <summary>The text without the home folder and without the user's name where it stands as a part of a path.</summary>
    public static string Anonymous(string text, string home, string user)
    {
        if (home.Length > 1)
            text = text.Replace(home.TrimEnd('/', '\\'), "~", StringComparison.OrdinalIgnoreCase);
        if (user.Length == 0)
            return text;
        foreach (var separator in new[] { '/', '\\' })
            text = text.Replace($"{separator}{user}{separator}", $"{separator}<user>{separator}", StringComparison.OrdinalIgnoreCase);
        return text;
    }

    // Names carry the time, so they sort oldest first.
    private void DropOld()
    {
        var reports = Directory.GetFiles(folder, Prefix + "*.txt").Order(StringComparer.Ordinal).ToList();
        foreach (var old in reports.Take(Math.Max(0, reports.Count - Kept)))
            File.Delete(old);
    }
}
