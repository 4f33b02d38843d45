/*
 * Makes save texts and records for the tests and compares records. NewGameJson turns a new record
 * into a JSON tree for the caller to edit, while Populated changes a record by reflection, with
 * Fill and Changed calling each other down through nested objects and arrays. AssertSameData walks
 * two records the same way. All of this sees public instance fields only, so data held elsewhere
 * would be neither filled nor compared.
 */
using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;
using Plotline.Persistence;

namespace Plotline.Tests.Persistence;

/// <summary>Save files and records for the save tests: new-game JSON to edit, and records with every field set.</summary>
internal static class SaveFixture
{
    public const string FileName = "game_data";

    public static string Serialize(GameSaveData data) => Encoding.UTF8.GetString(new SaveFileStore().Serialize(data));

    /// <summary>The file of a new record (version 1), edited as a JSON tree.</summary>
    public static string NewGameJson(Action<JsonObject> edit)
    {
        var root = JsonNode.Parse(Serialize(new GameSaveData()))!.AsObject();
        edit(root);
        return root.ToJsonString();
    }

    /// <summary>A record whose every field, nested ones included, differs from its new-game value.</summary>
    public static GameSaveData Populated()
    {
        // A new record has no scripted mission and no achievements. Reflection cannot fill a null
        // object or an empty array, so both are supplied first.
        var data = new GameSaveData { p_scriptedMission = new MissionScriptedItem(), arr_achievementData = [new(), new()] };
        int seed = 1;
        Fill(data, ref seed);
        return data;
    }

    public static IEnumerable<FieldInfo> FieldsOf(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Asserts that two values hold the same data, field by field, naming the first difference.</summary>
    public static void AssertSameData(object? expected, object? actual, string path)
    {
        // A null on one side only ends here too and fails as unequal. Equals on boxed values also
        // treats NaN as equal to NaN, which == would not.
        if (expected is null || actual is null || expected.GetType().IsPrimitive || expected.GetType().IsEnum || expected is string)
        {
            Assert.True(Equals(expected, actual), $"{path}: expected {expected ?? "null"}, got {actual ?? "null"}");
            return;
        }
        if (expected is Array expectedItems)
        {
            var actualItems = (Array)actual;
            // Lengths are compared first, or extra entries in the actual array would go unnoticed.
            Assert.True(expectedItems.Length == actualItems.Length, $"{path}: expected {expectedItems.Length} entries, got {actualItems.Length}");
            for (int i = 0; i < expectedItems.Length; i++)
                AssertSameData(expectedItems.GetValue(i), actualItems.GetValue(i), $"{path}[{i}]");
            return;
        }
        foreach (FieldInfo field in FieldsOf(expected.GetType()))
            AssertSameData(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}");
    }

    /// <summary>
    /// Picks from the second member on: with 4 members and seed 5 the index is 1 + 5 % 3 = 3. The
    /// enumeration needs at least two members, or the remainder divides by zero.
    /// </summary>
    private static object NonDefault(Array members, int seed) => members.GetValue(1 + seed % (members.Length - 1))!;

    private static void Fill(object record, ref int seed)
    {
        foreach (FieldInfo field in FieldsOf(record.GetType()))
            field.SetValue(record, Changed(field.FieldType, field.GetValue(record), ref seed));
    }

    private static object? Changed(Type type, object? current, ref int seed)
    {
        // The seed is shared by reference and rises with every value, so neighbouring fields
        // differ and two swapped fields show up. It starts at 1, so an int met first becomes 2 * 7
        // = 14.
        seed++;
        if (type == typeof(int)) return seed * 7;
        if (type == typeof(double)) return seed * 1234.56789012345;
        if (type == typeof(float)) return seed + 0.1f;
        // With only two values, a bool is flipped instead of being derived from the seed.
        if (type == typeof(bool)) return !(bool)current!;
        if (type == typeof(string)) return "id_" + seed;
        if (type.IsEnum) return NonDefault(Enum.GetValues(type), seed);
        if (current is Array items)
        {
            for (int i = 0; i < items.Length; i++)
                items.SetValue(Changed(type.GetElementType()!, items.GetValue(i), ref seed), i);
            return items;
        }
        // What is left is a nested object, changed in place. It must not be null.
        Fill(current!, ref seed);
        return current;
    }
}
