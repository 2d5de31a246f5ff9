/*
 * Fetches the first-recharge activity and holds the last one that could be read in full. A request
 * goes out through ActicityListRequest, and the base class's success event brings the reply to
 * OnFirstRechargeSuccededEvent. That handler lets Read build a complete activity before it
 * replaces the held one and tells the listeners. A reply that is empty or malformed leaves the
 * held activity as it was and raises no event.
 */
using System.Text.Json;
using Engine;
using Platform.Http;

namespace Solitaire;

/// <summary>
/// The card server's first-recharge activity: asked for by the pack's hall button when it starts, read whole or not
/// at all, kept in memory and announced through <see cref="OnFirstRechangeSucceded"/>.
/// </summary>
public class MgrFirstRecharge : NetworkBase
{
    public delegate void FirstRechangeSuccededHandler(HttpReply? response);

    static MgrFirstRecharge? s_instance;
    static MgrFirstRecharge() => EngineLoop.AddResetHook(() => s_instance = null);

    /// <summary>
    /// Goes through the engine object's truth test, so callers can rely on a plain null with "?.".
    /// </summary>
    public static MgrFirstRecharge? Instance => s_instance ? s_instance : null;

    public event FirstRechangeSuccededHandler? OnFirstRechangeSucceded;

    /// <summary>The activity of the last good reply, or none.</summary>
    public FirstRechargeActivity? FirstRechangePackage { get; private set; }

    /// <summary>
    /// The handlers are attached here so that they are in place before the hall button's Start
    /// sends its request.
    /// </summary>
    protected override void Awake()
    {
        s_instance = this;
        OnRequestSucceded += OnFirstRechargeSuccededEvent;
        OnRequestFailed += OnFirstRechargeRequestFailed;
    }

    /// <summary>
    /// The comparison keeps a late destroy of an older instance from clearing a newer one.
    /// </summary>
    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    public void ActicityListRequest() => GetRequest(FirstRechargePath);

    public void OnFirstRechargeSuccededEvent(HttpReply? resp, Dictionary<string, object?> resultDict)
    {
        if (!IsReplyTo(resp, FirstRechargePath)) return;
        string? text = DataText(resultDict);
        if (string.IsNullOrEmpty(text)) return;
        // An array, a number or an empty object "{}" stops here.
        if (ActivityJson.TryParse(text) is not { ValueKind: JsonValueKind.Object } root || !root.EnumerateObject().Any())
        {
            Log.Warning("the card server's first-recharge activity is not a JSON object with members; the one held stays");
            return;
        }
        FirstRechargeActivity activity;
        try { activity = Read(root); }
        catch (ActivityFormatException e)
        {
            Log.Warning($"the card server's first-recharge activity is dropped: {e.Message}");
            return;
        }
        // Stored before the event is raised, because the hall button reads this property from
        // inside its handler.
        FirstRechangePackage = activity;
        OnFirstRechangeSucceded?.Invoke(resp);
    }

    /// <summary>
    /// Builds everything in local objects and throws on bad data, so one bad pack among three
    /// discards all three.
    /// </summary>
    static FirstRechargeActivity Read(JsonElement root)
    {
        ActivityJson.Text(root, "created");
        ActivityJson.Text(root, "updated");
        string id = ActivityJson.Text(root, "_id");
        var packages = new List<FirstRechargePackageData>();
        // Packs are collected in reply order, which matters because the hall button offers the
        // first that qualifies: with levels 10 then 5, both unreceived, a player at level 12 is
        // offered the level 10 pack.
        foreach (var element in ActivityJson.Array(root, "package_list"))
        {
            if (element.ValueKind == JsonValueKind.Null) throw new ActivityFormatException("a pack of \"package_list\" is null");
            string bid = ActivityJson.Text(element, "bid");
            int level = ActivityJson.Int(element, "level");
            float price = ActivityJson.Price(element, "price");
            string icon = ActivityJson.Text(element, "icon");
            string android = ActivityJson.Text(element, "andriod_id");
            string ios = ActivityJson.Text(element, "ios_id");
            var lines = new List<FirstRechargePackageData.PropEntry>();
            foreach (var line in ActivityJson.Array(element, "props_list"))
            {
                var entry = new FirstRechargePackageData.PropEntry();
                entry.Parse(ActivityJson.Text(line, "name"), ActivityJson.Int(line, "amount"));
                lines.Add(entry);
            }
            var pack = new FirstRechargePackageData();
            pack.Parse(bid, level, price, icon, android, ios, lines);
            packages.Add(pack);
        }
        var activity = new FirstRechargeActivity();
        activity.Parse(id, packages);
        return activity;
    }

    public void OnFirstRechargeRequestFailed(HttpReply? resp, string errorMsg)
    {
        if (IsReplyTo(resp, FirstRechargePath))
            Log.Warning("the first-recharge list request failed: " + errorMsg);
    }
}
