using System.Numerics;
using System.Text.Json;
using Engine;

namespace Game.Match3.Board;

/// <summary>
/// Where the big board's portrait camera stands for each chapter character, read once from
/// "CandyGame/PortraitCamera". A missing or broken file is logged and leaves every camera where it is.
/// </summary>
public static class PortraitCameraTable
{
    public const string Path = "CandyGame/PortraitCamera";
    public const float DefaultFieldOfView = 60f;

    static Dictionary<int, Vector3>? s_positions;
    static float s_fieldOfView = DefaultFieldOfView;

    static PortraitCameraTable() => EngineLoop.AddResetHook(() => s_positions = null);

    public static float FieldOfView
    {
        get
        {
            Load();
            return s_fieldOfView;
        }
    }

    /// <summary>The camera's world position for the character, or none for a character outside the table.</summary>
    public static Vector3? Find(int characterId) => Load().TryGetValue(characterId, out var p) ? p : null;

    static Dictionary<int, Vector3> Load()
    {
        if (s_positions != null) return s_positions;
        s_positions = new Dictionary<int, Vector3>();
        var asset = Resources.Load<TextAsset>(Path);
        if (asset == null)
        {
            Log.Warning($"the portrait camera table '{Path}' is missing, so portraits keep their camera");
            return s_positions;
        }
        try
        {
            s_positions = Parse(asset.Text, out s_fieldOfView);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or IndexOutOfRangeException)
        {
            Log.Error($"the portrait camera table '{Path}' did not read ({e.Message}), so portraits keep their camera");
            s_fieldOfView = DefaultFieldOfView;
        }
        return s_positions;
    }

    /// <summary>Reads the table's text: a field of view and rows of character ids with one position each.</summary>
    public static Dictionary<int, Vector3> Parse(string json, out float fieldOfView)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        fieldOfView = root.TryGetProperty("fieldOfView", out var fov) ? fov.GetSingle() : DefaultFieldOfView;
        var table = new Dictionary<int, Vector3>();
        foreach (var row in root.GetProperty("cameras").EnumerateArray())
        {
            var p = row.GetProperty("position");
            var at = new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle());
            foreach (var id in row.GetProperty("ids").EnumerateArray()) table[id.GetInt32()] = at;
        }
        return table;
    }
}
