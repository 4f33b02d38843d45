using System.Text.Json.Nodes;
using Plotline.Core;
using Plotline.Persistence;

namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// The farm a window test starts on instead of playing up to it, written as a save in a new data
/// folder: what the test sets, and everything else as a new farm has it. The names come from the save
/// record itself, so a renamed field breaks the build instead of quietly seeding nothing.
/// </summary>
public sealed class SeededSave
{
    private static readonly TimeSpan LongAgo = TimeSpan.FromHours(1);

    private readonly JsonObject root = new() { [nameof(GameSaveData.SAVE_VERSION)] = ConstsData.CURRENT_SAVE_VERSION };
    private readonly JsonObject[] plots = Enumerable.Range(0, ConstsData.NO_MODULES).Select(_ => new JsonObject()).ToArray();

    /// <summary>Any field of the save record, by its name (<c>nameof(GameSaveData.f_lifetimeMoney)</c>).</summary>
    public SeededSave Set(string field, JsonNode value)
    {
        root[field] = value;
        return this;
    }

    public SeededSave Coins(double coins) => Set(nameof(GameSaveData.f_totalCash), coins);

    /// <summary>The tutorial done, so every button of the farm is out.</summary>
    public SeededSave PastTheTutorial() => Set(nameof(GameSaveData.b_isScriptedMission), false);

    /// <summary>The plots from the first on planted at the level; ripe ones started growing long ago.</summary>
    public SeededSave Planted(int count, int level, bool ripe = false, bool automated = false)
    {
        foreach (var plot in plots.Take(count))
        {
            plot[nameof(ModuleSaveData.n_level)] = level;
            plot[nameof(ModuleSaveData.b_isUnlocked)] = true;
            plot[nameof(ModuleSaveData.b_autoProduce)] = automated;
            if (!ripe)
                continue;
            plot[nameof(ModuleSaveData.b_isProducing)] = true;
            plot[nameof(ModuleSaveData.f_startTimestamp)] = (DateTimeOffset.UtcNow - LongAgo).ToUnixTimeSeconds();
        }
        return this;
    }

    /// <summary>A new data folder holding this save as its game_data.</summary>
    public string NewFarm()
    {
        var dir = GameProcess.NewDataDirectory();
        root[nameof(GameSaveData.arr_moduleSaveData)] = new JsonArray(plots.Select(p => (JsonNode)p.DeepClone()).ToArray());
        File.WriteAllText(Path.Combine(dir, "game_data"), root.ToJsonString());
        return dir;
    }
}
