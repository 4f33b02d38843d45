using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Plotline.Platform;

namespace Plotline.Desktop.Services;

/// <summary>
/// The program's messages: each line goes to the error stream as ever and to plotline.log in the
/// data folder, so a player without a console (the windowed Windows program) can still read them.
/// The file holds the last few runs only, each cut short past a size, so it never grows.
/// </summary>
public sealed class PlayerLog : ILog, IDisposable
{
    public const string FileName = "plotline.log";

    /// <summary>Runs kept in the file, this one included.</summary>
    public const int RunsKept = 3;

    /// <summary>Bytes one run writes at most; past them one line says so and the rest goes to the error stream only.</summary>
    public const int MaxRunBytes = 64 * 1024;

    public const string RunMark = "=== Plotline ";
    public const string CutShort = "[log] the rest of this run is not kept here";

    private readonly object gate = new();
    private readonly TextWriter echo;
    private readonly StreamWriter? file;
    private long written;
    private bool cut;

    private PlayerLog(string? path, StreamWriter? file, TextWriter echo)
    {
        Path = path;
        this.file = file;
        this.echo = echo;
    }

    /// <summary>The log file, or null when the folder could not hold one (the error stream still gets every line).</summary>
    public string? Path { get; }

    /// <summary>Lines said on the error stream alone, for a start that must leave the data folder as it is.</summary>
    public static PlayerLog ErrorStreamOnly() => new(null, null, Console.Error);

    /// <summary>Starts this run's part of the log in the folder (created when missing), dropping the oldest runs.</summary>
    /// <param name="echo">Where every line is said as well; the error stream unless a test wants quiet.</param>
    public static PlayerLog Open(string folder, string version, TextWriter? echo = null)
    {
        echo ??= Console.Error;
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var kept = EarlierRuns(path);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            writer.Write(kept);
            writer.WriteLine(Header(version));
            return new PlayerLog(path, writer, echo);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new PlayerLog(null, null, echo);
        }
    }

    public void Write(string line)
    {
        echo.WriteLine(line);
        if (file == null)
            return;
        lock (gate)
        {
            if (cut)
                return;
            written += Encoding.UTF8.GetByteCount(line) + 1;
            cut = written > MaxRunBytes;
            try
            {
                file.WriteLine(cut ? CutShort : line);
            }
            catch (IOException)
            {
                cut = true;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
            file?.Dispose();
    }

    private static string Header(string version) =>
        $"{RunMark}{version} on {RuntimeInformation.RuntimeIdentifier}, started {DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture)} ===";

    // The runs before this one that stay: the newest RunsKept - 1, read only as far as they can have been written.
    private static string EarlierRuns(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length > (long)RunsKept * (MaxRunBytes + 4096))
            return "";
        var lines = File.ReadAllLines(path);
        var starts = Enumerable.Range(0, lines.Length).Where(i => lines[i].StartsWith(RunMark, StringComparison.Ordinal)).ToList();
        if (starts.Count == 0)
            return "";
        var from = starts[Math.Max(0, starts.Count - (RunsKept - 1))];
        var text = new StringBuilder();
        foreach (var line in lines.Skip(from))
            text.Append(line).Append('\n');
        return text.ToString();
    }
}
