using System.Buffers;
using System.Text.Json;
using Plotline.Core;
using Plotline.Platform;

namespace Plotline.Persistence;

/// <summary>
/// The desktop's own preferences in "settings.json" beside the save: the number notation, the window's
/// place and whatever else a feature keeps under its own key. The save record's format stays as it is.
/// Keys this build does not know are kept when the file is rewritten. A missing or broken file gives
/// the defaults; a write replaces the file whole.
/// </summary>
public sealed class SettingsFile
{
    public const string FILE_NAME = "settings.json";
    public const string KEY_NOTATION = "notation";

    // A preferences file is a few hundred bytes; anything far larger is not ours.
    private const int MAX_BYTES = 1 << 20;

    // A value read from the file stays the JsonElement it was (written back as it came); one set
    // since is a string, a bool or a finite double.
    private readonly OrderedDictionary<string, object> values;
    private readonly ReplaceableFile file;
    private NumberNotation notation;

    private SettingsFile(ReplaceableFile file, OrderedDictionary<string, object> values)
    {
        this.file = file;
        this.values = values;
        notation = ReadNotation();
    }

    /// <summary>The scene's preferences: the ones handed to it by the host, else read from its data directory on first use.</summary>
    public static SettingsFile Instance => Scene.Current.Services.Get<SettingsSlot>().Get(Scene.Current.Services.Storage);

    /// <summary>A key changed (after <see cref="Set(string, string)"/> or <see cref="Remove"/>).</summary>
    public event Action<string>? Changed;

    public string Path => file.Path;

    public NumberNotation Notation
    {
        get => notation;
        set => Set(KEY_NOTATION, NotationName(value));
    }

    /// <summary>Reads "settings.json" in the folder; never throws.</summary>
    public static SettingsFile Load(string dataDirectory) => Load(new ReplaceableFile(System.IO.Path.Join(dataDirectory, FILE_NAME)));

    public static SettingsFile Load(IStorage storage) => Load(storage.OpenReplaceable(System.IO.Path.Join(storage.DataDirectory, FILE_NAME)));

    /// <summary>
    /// Makes these the preferences of the scene (the host read them before the window opened). The listeners of
    /// an earlier scene go with it: a scene rebuilt after an import must not redraw the labels of the one it replaced.
    /// </summary>
    public void UseIn(Scene scene)
    {
        Changed = null;
        scene.Services.Get<SettingsSlot>().Use(this);
    }

    public string? GetString(string key) => values.GetValueOrDefault(key) switch
    {
        string s => s,
        JsonElement { ValueKind: JsonValueKind.String } e => e.GetString(),
        _ => null,
    };

    public double? GetDouble(string key) => values.GetValueOrDefault(key) switch
    {
        double d => d,
        JsonElement { ValueKind: JsonValueKind.Number } e when e.TryGetDouble(out var d) && double.IsFinite(d) => d,
        _ => null,
    };

    public int? GetInt(string key)
    {
        var d = GetDouble(key);
        return d is { } n && n == Math.Floor(n) && n >= int.MinValue && n <= int.MaxValue ? (int)n : null;
    }

    public bool? GetBool(string key) => values.GetValueOrDefault(key) switch
    {
        bool b => b,
        JsonElement { ValueKind: JsonValueKind.True } => true,
        JsonElement { ValueKind: JsonValueKind.False } => false,
        _ => null,
    };

    public void Set(string key, string value) => Put(key, value);

    public void Set(string key, bool value) => Put(key, value);

    /// <summary>Numbers must be finite: nothing unreadable is ever written.</summary>
    public void Set(string key, double value) =>
        Put(key, double.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a setting must be a finite number"));

    public void Remove(string key)
    {
        if (values.Remove(key))
            Changed?.Invoke(key);
    }

    /// <summary>Writes the whole file; false when the disk refused (the previous file stays).</summary>
    public bool Save()
    {
        try
        {
            file.Replace(Serialize(), durable: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Scene.CurrentOrNull?.Services.Log.Write($"[SettingsFile] Could not write \"{file.Path}\": {e.Message}");
            return false;
        }
    }

    public static string NotationName(NumberNotation value) => value switch
    {
        NumberNotation.Scientific => "scientific",
        NumberNotation.Engineering => "engineering",
        _ => "letters",
    };

    private static SettingsFile Load(ReplaceableFile file) => new(file, ReadValues(file.Path));

    // A key given twice makes the file broken: which of the two was meant cannot be known.
    private static OrderedDictionary<string, object> ReadValues(string path)
    {
        var values = new OrderedDictionary<string, object>();
        try
        {
            var read = OutsideFile.Read(path, MAX_BYTES);
            if (!read.Ok)
                return values;
            var bytes = read.Bytes;
            var root = JsonRoot.Parse(bytes);
            if (root.ValueKind != JsonValueKind.Object || !AllTextReads(bytes))
                return values;
            foreach (var property in root.EnumerateObject())
            {
                if (!values.TryAdd(property.Name, property.Value))
                    return new OrderedDictionary<string, object>();
            }
            return values;
        }
        catch (JsonException)
        {
            return new OrderedDictionary<string, object>();
        }
    }

    // The reader takes an invalid UTF-8 byte or a lone surrogate in a string and fails only when the
    // string is read: the whole file is refused at once, never one value at its first use.
    private static bool AllTextReads(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.String)
                    _ = reader.GetString();
            }
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private ReadOnlySpan<byte> Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }
            json.WriteEndObject();
        }
        return buffer.WrittenSpan;
    }

    private static void WriteValue(Utf8JsonWriter json, object value)
    {
        switch (value)
        {
            case string s:
                json.WriteStringValue(s);
                break;
            case bool b:
                json.WriteBooleanValue(b);
                break;
            case double d:
                json.WriteNumberValue(d);
                break;
            case JsonElement e:
                e.WriteTo(json);
                break;
        }
    }

    private void Put(string key, object value)
    {
        values[key] = value;
        if (key == KEY_NOTATION)
            notation = ReadNotation();
        Changed?.Invoke(key);
    }

    private NumberNotation ReadNotation() => GetString(KEY_NOTATION) switch
    {
        "scientific" => NumberNotation.Scientific,
        "engineering" => NumberNotation.Engineering,
        _ => NumberNotation.Letters,
    };
}
