using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Engine;

namespace Solitaire;

/// <summary>
/// The card server stand-in's activity replies, read once from content. A date-time written "now+Nh" or "now-Nh" is
/// sent as the stand-in's local clock moved N hours, in the server's own form (2023-05-01T08:00:00.000), so the
/// windows always lie around the stand-in's day. Safe to read from the stand-in's threads: every reply is a copy.
/// </summary>
public sealed class ActivityFixtures
{
    public const string ListKey = "activity_list", FirstRechargeKey = "first_recharge", ActiveListKey = "active_list";

    static readonly Regex s_relative = new(@"^now([+-]\d{1,6})h$", RegexOptions.CultureInvariant);

    readonly JsonObject? m_root;

    ActivityFixtures(JsonObject? root) => m_root = root;

    public static string DefaultFile => Path.Combine(Application.ContentPath, "cardgame", "Server", "activity_fixtures.json");

    /// <summary>The fixtures of a file; a file that is missing or unreadable is logged once and answers "[]".</summary>
    public static ActivityFixtures Load(string file)
    {
        try
        {
            if (JsonNode.Parse(File.ReadAllText(file)) is JsonObject root) return new ActivityFixtures(root);
            Log.Error($"card server stand-in: {file} is not a JSON object; its activity fixtures answer \"[]\"");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"card server stand-in: activity fixtures {file} could not be read ({e.Message}); they answer \"[]\"");
        }
        return new ActivityFixtures(null);
    }

    /// <summary>The data text of an activity path at the given local time; broken in one place each when asked.</summary>
    public string Reply(string path, DateTime localNow, bool malformed)
    {
        string key = path switch
        {
            NetworkBase.ActivityListPath => ListKey,
            NetworkBase.FirstRechargePath => FirstRechargeKey,
            NetworkBase.ActiveListPath => ActiveListKey,
            _ => "",
        };
        JsonNode? node;
        lock (this) node = m_root != null && m_root.TryGetPropertyValue(key, out var found) ? found?.DeepClone() : null;
        if (node == null) return "[]";
        Stamp(node, localNow);
        if (malformed) Break(key, node);
        return node.ToJsonString();
    }

    static void Stamp(JsonNode node, DateTime localNow)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var name in obj.Select(p => p.Key).ToList())
                {
                    var child = obj[name];
                    if (child is JsonValue v && v.TryGetValue(out string? text) && s_relative.Match(text) is { Success: true } m)
                        obj[name] = localNow.AddHours(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToString("yyyy-MM-dd'T'HH:mm:ss'.000'", CultureInfo.InvariantCulture);
                    else if (child != null) Stamp(child, localNow);
                }
                break;
            case JsonArray array:
                foreach (var child in array) if (child != null) Stamp(child, localNow);
                break;
        }
    }

    static JsonArray? LastTiers(JsonNode node) =>
        node is JsonArray { Count: > 0 } activities && activities[activities.Count - 1] is JsonObject last ? last["package_list"] as JsonArray : null;

    // One broken part per reply: the list gets a middle activity without "end_time", the first recharge a null
    // pack, the fixed-time activity a null tier.
    static void Break(string key, JsonNode node)
    {
        switch (key)
        {
            case ListKey when node is JsonArray list && list.Count > 0 && list[0] is JsonObject first:
                var broken = (JsonObject)first.DeepClone();
                broken["_id"] = "broken-no-end-time";
                broken.Remove("end_time");
                list.Insert(Math.Min(1, list.Count), broken);
                break;
            case FirstRechargeKey when node is JsonObject obj && obj["package_list"] is JsonArray packs:
                packs.Add(null);
                break;
            case ActiveListKey when LastTiers(node) is { } tiers:
                tiers.Insert(Math.Min(1, tiers.Count), null);
                break;
        }
    }
}
