using System.Buffers;
using System.Text.Json;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Statistics;

/// <summary>
/// Reads and writes statistics.json beside the save, replaced whole like the save so a kill leaves
/// the old file or the new one. A missing, broken or strange file reads as no statistics; a number
/// that is not finite or is negative is not taken. An income sample outside sense is dropped and the
/// rest of its run kept: its time must lie within <see cref="MAX_RUN_SECONDS"/> and not before the
/// sample kept before it, its income at most <see cref="MAX_INCOME"/>.
/// </summary>
public static class StatisticsFile
{
    public const string FILE_NAME = "statistics.json";

    /// <summary>A run of a hundred years is damage, not play.</summary>
    public const double MAX_RUN_SECONDS = 100 * 365 * 86400.0;

    /// <summary>Beyond the largest amount the number format has a unit for, no farm earns it.</summary>
    public const double MAX_INCOME = 1e255;

    // Far more than any real file; a larger one is not read.
    private const int MaxBytes = 1 << 20;

    [ThreadStatic] private static ArrayBufferWriter<byte>? buffer;
    [ThreadStatic] private static Utf8JsonWriter? writer;

    public static string PathIn(IStorage storage) => Path.Join(storage.DataDirectory, FILE_NAME);

    public static StatisticsData Load(IStorage storage)
    {
        var data = new StatisticsData();
        try
        {
            RemoveLeftover(storage);
            var read = OutsideFile.Read(PathIn(storage), MaxBytes);
            if (!read.Ok)
                return data;
            Read(JsonRoot.Parse(read.Bytes), data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return new StatisticsData();
        }
        return data;
    }

    // A write cut off by a kill leaves its temporary file; the file itself is at most a minute older.
    private static void RemoveLeftover(IStorage storage)
    {
        var temp = storage.OpenReplaceable(PathIn(storage)).TempPath;
        if (File.Exists(temp))
            File.Delete(temp);
    }

    /// <summary>False when the disk refused; the file then stays as it was.</summary>
    public static bool Save(IStorage storage, StatisticsData data)
    {
        try
        {
            storage.OpenReplaceable(PathIn(storage)).Replace(Serialize(data), durable: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static byte[] Write(StatisticsData data) => Serialize(data).ToArray();

    // Written every minute of play, so the buffer and the writer are kept; the span lasts until the next call.
    private static ReadOnlySpan<byte> Serialize(StatisticsData data)
    {
        buffer ??= new ArrayBufferWriter<byte>(16 * 1024);
        buffer.ResetWrittenCount();
        if (writer == null)
            writer = new Utf8JsonWriter(buffer);
        else
            writer.Reset(buffer);
        var json = writer;
        json.WriteStartObject();
        json.WriteNumber("harvests", data.n_harvests);
        json.WriteNumber("cratesOpened", data.n_cratesOpened);
        json.WriteNumber("bestRunMoney", data.f_bestRunMoney);
        json.WriteNumber("runSeconds", data.f_runSeconds);
        json.WriteNumber("leftAt", data.f_leftAt);
        json.WriteNumber("prestigesSeen", data.n_prestigesSeen);
        json.WriteNumber("siloLost", data.f_siloLost);
        json.WriteNumber("longestAbsence", data.f_longestAbsence);
        json.WritePropertyName("currentRun");
        WriteRun(json, data.arr_currentRun);
        json.WriteStartArray("pastRuns");
        foreach (var run in data.arr_pastRuns)
            WriteRun(json, run);
        json.WriteEndArray();
        json.WriteEndObject();
        json.Flush();
        return buffer.WrittenSpan;
    }

    private static void WriteRun(Utf8JsonWriter json, List<IncomeSample> run)
    {
        json.WriteStartArray();
        foreach (var sample in run)
        {
            json.WriteStartArray();
            json.WriteNumberValue(sample.At);
            json.WriteNumberValue(sample.Income);
            json.WriteBooleanValue(sample.Away);
            json.WriteEndArray();
        }
        json.WriteEndArray();
    }

    private static void Read(JsonElement root, StatisticsData data)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return;
        data.n_harvests = (long)Number(root, "harvests", long.MaxValue);
        data.n_cratesOpened = (int)Number(root, "cratesOpened", int.MaxValue);
        data.f_bestRunMoney = Number(root, "bestRunMoney", double.MaxValue);
        data.f_runSeconds = Number(root, "runSeconds", MAX_RUN_SECONDS);
        data.f_leftAt = Number(root, "leftAt", double.MaxValue);
        data.n_prestigesSeen = (int)Number(root, "prestigesSeen", int.MaxValue);
        data.f_siloLost = Number(root, "siloLost", double.MaxValue);
        data.f_longestAbsence = Number(root, "longestAbsence", MAX_RUN_SECONDS);
        if (root.TryGetProperty("currentRun", out var current))
            data.arr_currentRun = ReadRun(current);
        if (root.TryGetProperty("pastRuns", out var past) && past.ValueKind == JsonValueKind.Array)
        {
            foreach (var run in past.EnumerateArray().TakeLast(StatisticsData.MAX_PAST_RUNS))
                data.arr_pastRuns.Add(ReadRun(run));
        }
    }

    // Counters are never negative; a value out of range reads as none. (JSON carries no NaN.)
    private static double Number(JsonElement root, string name, double max)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.Number)
            return 0;
        double number = value.GetDouble();
        return number >= 0 && number <= max ? number : 0;
    }

    private static List<IncomeSample> ReadRun(JsonElement run)
    {
        var samples = new List<IncomeSample>();
        if (run.ValueKind != JsonValueKind.Array)
            return samples;
        foreach (var item in run.EnumerateArray().Take(StatisticsData.MAX_SAMPLES))
        {
            if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() != 3)
                continue;
            var (at, income, away) = (item[0], item[1], item[2]);
            if (at.ValueKind != JsonValueKind.Number || income.ValueKind != JsonValueKind.Number
                || away.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                continue;
            double a = at.GetDouble(), i = income.GetDouble();
            var after = samples.Count > 0 ? samples[^1].At : 0;
            if (a >= after && a <= MAX_RUN_SECONDS && i >= 0 && i <= MAX_INCOME)
                samples.Add(new IncomeSample(a, i, away.GetBoolean()));
        }
        return samples;
    }
}
