using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Sync;

/// <summary>
/// Which computer plays the farm, beside the save in "plotline.played-on": the computer's name, when it started
/// and when it was last seen playing (refreshed with every autosave, <see cref="HEARTBEAT_SECONDS"/>), and whether it still
/// plays. A sync service carries it with the save; the lock file it cannot, as a lock holds on one computer only.
/// Nothing else about the player is in it.
/// </summary>
public sealed record PlayedOn(string Computer, double Since, double Seen, bool Open)
{
    public const string FILE_NAME = "plotline.played-on";
    public const double HEARTBEAT_SECONDS = GameManager.AUTOSAVE_SECONDS;

    /// <summary>A record seen no longer ago than this is a game still running (three missed heartbeats are not).</summary>
    public const double FRESH_SECONDS = 3 * HEARTBEAT_SECONDS;

    private const int MAX_BYTES = 4096;
    private const int MAX_NAME = 64;

    /// <summary>Another computer plays the farm right now, as far as the record knows.</summary>
    public bool OpenElsewhere(string computer, double now) => Open && Computer != computer && now - Seen < FRESH_SECONDS;

    /// <summary>The record in the folder; null when there is none or it does not read.</summary>
    public static PlayedOn? Read(string folder)
    {
        OutsideRead read = OutsideFile.Read(Path.Join(folder, FILE_NAME), MAX_BYTES);
        if (!read.Ok)
            return null;
        try
        {
            using var json = JsonDocument.Parse(read.Bytes);
            var root = json.RootElement;
            var computer = Readable(root.GetProperty("computer").GetString());
            var since = root.GetProperty("since").GetDouble();
            var seen = root.GetProperty("seen").GetDouble();
            return computer.Length > 0 && double.IsFinite(since) && double.IsFinite(seen)
                ? new PlayedOn(computer, since, seen, root.GetProperty("open").GetBoolean())
                : null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>False when the folder refused it; the farm plays on without the record.</summary>
    public bool Write(IStorage storage)
    {
        var bytes = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(bytes))
        {
            json.WriteStartObject();
            json.WriteString("computer", Readable(Computer));
            json.WriteNumber("since", Finite(Since));
            json.WriteNumber("seen", Finite(Seen));
            json.WriteBoolean("open", Open);
            json.WriteEndObject();
        }
        try
        {
            storage.OpenReplaceable(Path.Join(storage.DataDirectory, FILE_NAME)).Replace(bytes.WrittenSpan, durable: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>"14:02" on the day it started, "3 Jan 14:02" on another.</summary>
    public string SinceText(double now)
    {
        var since = DateTimeOffset.FromUnixTimeSeconds((long)Math.Clamp(Since, 0, 253402300799)).ToLocalTime();
        var today = DateTimeOffset.FromUnixTimeSeconds((long)Math.Clamp(now, 0, 253402300799)).ToLocalTime();
        return since.ToString(since.Date == today.Date ? "HH:mm" : "d MMM HH:mm", CultureInfo.InvariantCulture);
    }

    // A name from a file another computer wrote: shown as text only, one short line of it.
    private static string Readable(string? name)
    {
        var chars = (name ?? "").Where(c => !char.IsControl(c) && !char.IsSurrogate(c)).Take(MAX_NAME).ToArray();
        return new string(chars).Trim();
    }

    private static double Finite(double value) => double.IsFinite(value) ? value : 0;
}
