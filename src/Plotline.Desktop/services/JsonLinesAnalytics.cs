using System.Text.Json;
using Plotline.Platform;

namespace Plotline.Desktop.Services;

/// <summary>Analytics kept on the player's own machine: one JSON object per line in analytics.jsonl.</summary>
public sealed class JsonLinesAnalytics(string dataDirectory, IClock clock, ILog log) : IAnalytics
{
    private readonly string path = Path.Combine(dataDirectory, "analytics.jsonl");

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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write("[Analytics] could not write " + path + ": " + e.Message);
        }
    }
}
