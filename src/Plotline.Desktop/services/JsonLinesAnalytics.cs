using System.Text.Json;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Desktop.Services;

/// <summary>
/// Analytics kept on the player's own machine: one JSON object per line in analytics.jsonl. A write
/// that fails drops its event; the game never notices, and only the first failure is logged. A pipe or
/// a device in the file's place is never opened (that would wait for a reader): analytics are then off
/// for the run.
/// </summary>
public sealed class JsonLinesAnalytics(string dataDirectory, IClock clock, ILog log) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly string path = Path.Combine(dataDirectory, FileName);
    private bool failureLogged;
    private bool off;

    public void Initialize() => Append("init", w => { });

    public void DesignEvent(string eventId, float? value = null) => Append("design", w =>
    {
        w.WriteString("id", eventId);
        if (value is { } v && float.IsFinite(v))
            w.WriteNumber("value", v);
    });

    public void ResourceEvent(bool isSource, string currency, float amount, string itemType, string itemId) => Append("resource", w =>
    {
        w.WriteString("flow", isSource ? "source" : "sink");
        w.WriteString("currency", currency);
        w.WriteNumber("amount", float.IsFinite(amount) ? amount : 0);
        w.WriteString("itemType", itemType);
        w.WriteString("itemId", itemId);
    });

    private void Append(string kind, Action<Utf8JsonWriter> body)
    {
        if (off || TurnedOff())
            return;
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("t", clock.UtcNowSeconds());
            writer.WriteString("kind", kind);
            body(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            if (failureLogged)
                return;
            failureLogged = true;
            log.Write("[Analytics] could not write " + path + " (events are dropped until it can): " + e.Message);
        }
    }

    private bool TurnedOff()
    {
        if (!OutsideFile.IsPipeOrDevice(path))
            return false;
        off = true;
        log.Write("[Analytics] off for this run: " + path + " is a pipe or a device, not a file");
        return true;
    }
}
