using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Player;

/// <summary>
/// The game-server stand-in's boot blocks told from what it kept for the player: a timed offer's countdown is the
/// time left since it was first answered, not its full length again; a gift's <c>purchased_num</c> is what was
/// bought; an offer past its end, or whose gift was bought to its limit, is answered switched off; a daily task
/// drawn today is answered drawn.
/// </summary>
public static class GameServerOfferRecords
{
    /// <summary>A block with a countdown and the gifts inside it: a block that is the offer of its one gift goes off
    /// with the gift sold out; an event selling a pack beside its play only stops selling it.</summary>
    sealed record Offer(string Block, string Gift, bool EndsWhenSoldOut);

    static readonly Offer[] s_offers =
    [
        new("special_gift", "gift", true),
        new("halloween", "gift", true),
        new("frenzy_crush", "gift_goods", false),
    ];

    public const string DailyTaskBlock = "daily_task";

    /// <summary>Rewrites <paramref name="blocks"/> (a copy, about to be sent) from <paramref name="records"/>. Only
    /// an offer the client asked for (all, without <paramref name="asked"/>) starts its time: the reply carries every
    /// block, and the client takes only those it asked for.</summary>
    public static void Shape(JsonObject blocks, GameServerPlayerRecords records, IReadOnlyCollection<string>? asked = null)
    {
        foreach (var offer in s_offers)
            if (blocks[offer.Block] is JsonObject block) ShapeOffer(offer, block, records, asked?.Contains(offer.Block) ?? true);
        if (blocks[DailyTaskBlock] is JsonObject daily) ShapeDailyTasks(daily, records);
    }

    static void ShapeOffer(Offer offer, JsonObject block, GameServerPlayerRecords records, bool start)
    {
        if (!Flag(block, "enable")) return;
        bool over = false;
        if (Number(block, "countdown") is long seconds and > 0)
        {
            long left = records.OfferSecondsLeft(offer.Block, seconds, start);
            block["countdown"] = left;
            over = left <= 0;
        }
        if (block[offer.Gift] is JsonObject gift && Text(gift, "purchase_id") is { Length: > 0 } id)
        {
            int bought = records.Purchases(id);
            gift["purchased_num"] = bought;
            if (offer.EndsWhenSoldOut && Number(gift, "max_purchase_num") is long max && bought >= max) over = true;
        }
        if (!over) return;
        block["enable"] = false;
        block["countdown"] = 0;
    }

    static void ShapeDailyTasks(JsonObject block, GameServerPlayerRecords records)
    {
        string version = Text(block, "daily_task_version");
        if (block["daily_task_list"] is not JsonArray tasks) return;
        foreach (var task in tasks.OfType<JsonObject>())
            if (Number(task, "task_id") is long id) task["has_draw"] = records.WasDrawn(version, (int)id);
    }

    /// <summary>The task set the boot blocks answer ("" without one).</summary>
    public static string DailyTaskVersion(JsonObject blocks) =>
        blocks[DailyTaskBlock] is JsonObject block ? Text(block, "daily_task_version") : "";

    static bool Flag(JsonObject json, string name) => json[name] is JsonValue v && v.GetValueKind() == JsonValueKind.True;

    static long? Number(JsonObject json, string name) =>
        // Read from the text: a test's block holds plain ints, a file's holds JSON elements.
        json[name] is JsonValue v && v.GetValueKind() == JsonValueKind.Number
        && long.TryParse(v.ToJsonString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long n) ? n : null;

    static string Text(JsonObject json, string name) =>
        json[name] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : "";
}
