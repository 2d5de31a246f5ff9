using System.Globalization;
using System.Text.Json;
using Engine;

namespace Solitaire;

/// <summary>
/// Reads level layouts ("LevelDatas/level_" + number, a JSON array of <see cref="LevelCardRecord"/>) and checks them,
/// so a broken file is refused here with its reason instead of failing halfway through a deal.
/// </summary>
public static class LevelLayoutManager
{
    public const string Folder = "cardgame/LevelDatas/";

    /// <summary>The card kinds a layout may hold.</summary>
    public static readonly IReadOnlySet<int> KnownTypes = new HashSet<int> { 0, 1, 2, 3, 4, 5, 6, 10, 304, 305, 307, 308, 309 };

    static readonly JsonSerializerOptions s_json = new() { WriteIndented = false };

    /// <summary>Shark, Fish and Homer cards get no suit or rank.</summary>
    public static bool TakesNoValue(int type) => type is 2 or 3 or 309;

    public static string FileName(int number) => "level_" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The layout, or none (logged with the file name) when it is missing, unreadable or inconsistent.</summary>
    public static LevelLayoutTable? CreateLevelLayout(int number) => CreateLevelLayout(number, out _);

    public static LevelLayoutTable? CreateLevelLayout(int number, out string? error)
    {
        var name = FileName(number);
        var asset = Resources.Load<TextAsset>(Folder + name);
        if (asset == null)
        {
            error = "the layout file is missing";
            Log.Error($"level layout '{name}': {error}");
            return null;
        }
        var table = Parse(name, asset.Text, out error);
        if (table == null) Log.Error($"level layout '{name}': {error}");
        return table;
    }

    public static LevelLayoutTable? Parse(string name, string json, out string? error)
    {
        List<LevelCardRecord>? records;
        try { records = JsonSerializer.Deserialize<List<LevelCardRecord>>(json, s_json); }
        catch (JsonException e)
        {
            error = "not a readable layout: " + e.Message;
            return null;
        }
        if (records == null || records.Any(r => r == null))
        {
            error = "not a list of cards";
            return null;
        }
        var table = new LevelLayoutTable(name, records);
        error = Validate(table);
        return error == null ? table : null;
    }

    public static string Serialize(IReadOnlyList<LevelCardRecord> records)
    {
        // One card per line keeps the files readable and their diffs small.
        var lines = records.Select(r => "  " + JsonSerializer.Serialize(r, s_json));
        return "[\n" + string.Join(",\n", lines) + "\n]\n";
    }

    /// <summary>The first thing wrong with a layout, or null when the round can build it.</summary>
    public static string? Validate(LevelLayoutTable table)
    {
        var r = table.Records;
        if (r.Count == 0) return "the layout holds no cards";
        int layer = 0;
        for (int i = 0; i < r.Count; i++)
        {
            var c = r[i];
            if (c.id != i + 1) return $"card {i + 1} has id {c.id}; ids run 1..n in order";
            if (!KnownTypes.Contains(c.type)) return $"card {c.id} has unknown type {c.type}";
            if (c.num is < 0 or > 13) return $"card {c.id} has rank {c.num}";
            if (c.color is < 0 or > 4) return $"card {c.id} has suit {c.color}";
            if (c.num != 0 && c.color == 0 && !TakesNoValue(c.type)) return $"card {c.id} has a rank but no suit";
            if (!(c.scale > 0f) || !float.IsFinite(c.selfX) || !float.IsFinite(c.selfY)) return $"card {c.id} has a bad place or scale";
            if (i == 0 ? c.sortingOrder != 0 : c.sortingOrder != layer && c.sortingOrder != layer + 1)
                return $"card {c.id} is on layer {c.sortingOrder}; layers are numbered from 0 without gaps, in order";
            layer = c.sortingOrder;
        }
        foreach (var c in r)
        {
            if (string.IsNullOrWhiteSpace(c.parent)) continue;
            foreach (var piece in c.parent.Split(','))
            {
                if (!int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < 0 || v >= r.Count)
                    return $"card {c.id} names cover '{piece}', which is no card of the layout";
                if (v == c.id - 1) return $"card {c.id} names itself as its cover";
            }
        }
        return null;
    }

    /// <summary>What is wrong with a fixed-value file for a layout with <paramref name="needed"/> values to deal, or null.</summary>
    public static string? ValidateFixedValues(LevelLayoutTable values, int needed)
    {
        if (values.Count < needed) return $"{values.Count} fixed values for {needed} cards";
        foreach (var c in values.Records)
            if (c.num is < 1 or > 13 || c.color is < 1 or > 4) return $"fixed value {c.id} is no card (suit {c.color}, rank {c.num})";
        return null;
    }
}
