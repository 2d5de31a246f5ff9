using System.Text.Json;
using Engine;
using Platform.Http;

namespace Solitaire;

/// <summary>
/// The fixed-time vitality activity: asked for by its hall button and by the hall's next-level step, kept in memory
/// (the last activity of a reply wins), announced through <see cref="OnActivitySucceded"/>. While it holds one, the
/// card record counts vitality. It also keeps the panel's automatic-opening level and switch, and the flag that a
/// card level was just lost.
/// </summary>
public class MgrFixedTimeActivity : NetworkBase
{
    public delegate void ActivitySucceededHandler(HttpReply? response);

    /// <summary>1 once the panel has opened by itself today; the daily reset sets it back to 0.</summary>
    public const string ShowActivityKey = "cur_fiexed_show_activity";

    static MgrFixedTimeActivity? s_instance;

    static MgrFixedTimeActivity() => EngineLoop.AddResetHook(() =>
    {
        s_instance = null;
        IsFiled = false;
    });

    public static MgrFixedTimeActivity? Instance => s_instance ? s_instance : null;

    /// <summary>The panel opens by itself only past this level.</summary>
    public int popLevel;
    /// <summary>Whether the panel opens by itself at all.</summary>
    public bool isPop;

    /// <summary>A card level was lost since the hall last looked.</summary>
    public static bool IsFiled { get; set; }

    public event ActivitySucceededHandler? OnActivitySucceded;

    /// <summary>The activity read from the last good reply, or none.</summary>
    public FixedTimeActivity? FiexedTimePackageActivity { get; internal set; }

    /// <summary>Whether an activity is held right now: vitality counts only then.</summary>
    public static bool HoldsActivity => Instance?.FiexedTimePackageActivity != null;

    protected override void Awake()
    {
        s_instance = this;
        OnRequestSucceded += OnActivitySuccededEvent;
        OnRequestFailed += OnActivityRequestFailed;
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>Asks the card server for the activity; the answer comes through <see cref="OnActivitySucceded"/>.</summary>
    public void ActicityListRequest() => GetRequest(ActiveListPath);

    /// <summary>Refreshes the hall's fixed-time button flag, when the hall has the button.</summary>
    public void ShowFalg() => FindObjectOfType<HallMenuFixedTimePackageButtonLayer>()?.ShowFlag();

    public void OnActivitySuccededEvent(HttpReply? resp, Dictionary<string, object?> resultDict)
    {
        if (!IsReplyTo(resp, ActiveListPath)) return;
        string? text = DataText(resultDict);
        if (string.IsNullOrEmpty(text)) return;
        if (ActivityJson.TryParse(text) is not { ValueKind: JsonValueKind.Array } root)
        {
            Log.Warning("the card server's fixed-time activity is not a JSON list; the one held stays");
            return;
        }
        if (root.GetArrayLength() == 0) return;
        FixedTimeActivity? last = null;
        JsonElement current = default;
        try
        {
            foreach (var element in root.EnumerateArray())
            {
                current = element;
                last = Read(element);
            }
        }
        catch (ActivityFormatException e)
        {
            Log.Warning($"the card server's fixed-time activities are dropped from activity {ActivityJson.IdForLog(current)} on; the one held stays: {e.Message}");
            return;
        }
        FiexedTimePackageActivity = last;
        OnActivitySucceded?.Invoke(resp);
    }

    // popLevel and isPop take each element's values as it is read, so a broken element leaves what it got to.
    FixedTimeActivity Read(JsonElement element)
    {
        string start = ActivityJson.Text(element, "start_time");
        string end = ActivityJson.Text(element, "end_time");
        string id = ActivityJson.Text(element, "_id");
        popLevel = ActivityJson.Int(element, "pop_level");
        isPop = ActivityJson.Text(element, "is_pop") == bool.TrueString;
        start = ActivityJson.NormaliseDateTime(start);
        end = ActivityJson.NormaliseDateTime(end);
        var tiers = new List<FixedTimePackageData>();
        foreach (var tier in ActivityJson.Array(element, "package_list"))
        {
            if (tier.ValueKind == JsonValueKind.Null) throw new ActivityFormatException("a tier of \"package_list\" is null");
            string bid = ActivityJson.Text(tier, "bid");
            int coins = ActivityJson.Int(tier, "coin_amount");
            int value = ActivityJson.Int(tier, "active_value");
            var props = new List<FixedTimePackageData.PropEntry>();
            foreach (var p in ActivityJson.Array(tier, "props_list"))
            {
                var prop = new FixedTimePackageData.PropEntry();
                prop.Parse(ActivityJson.Int(p, "name"), ActivityJson.Int(p, "amount"));
                props.Add(prop);
            }
            var data = new FixedTimePackageData();
            data.Parse(bid, value, coins, props);
            tiers.Add(data);
        }
        var activity = new FixedTimeActivity();
        activity.Parse(id, ActivityJson.ParseDateTime(start, "start_time"), ActivityJson.ParseDateTime(end, "end_time"), tiers);
        return activity;
    }

    public void OnActivityRequestFailed(HttpReply? resp, string errorMsg)
    {
        if (DeliveringPath?.Contains(ActiveListPath, StringComparison.Ordinal) ?? false)
            Log.Warning("the fixed-time activity list request failed: " + errorMsg);
    }

    /// <summary>
    /// The panel's automatic opening, run when the hall's login routine, the sign-in panel or the quest list finishes:
    /// once a day, while the hall's button shows, the activity pops and the player is past its level, the panel opens;
    /// otherwise the hall is released. True when it opened.
    /// </summary>
    public static bool AutoOpenCheck()
    {
        var button = FindObjectOfType<HallMenuFixedTimePackageButtonLayer>();
        var manager = Instance;
        if (CommonTools.GetPrefsInt(ShowActivityKey, 0) < 1 && button?.m_Button != null && button.m_Button.GameObject.ActiveInHierarchy
            && manager != null && manager.isPop && manager.popLevel < MgrUser.Instance.GetLastLeve())
        {
            button.OnClick();
            CommonTools.SetPrefsInt(ShowActivityKey, 1);
            return true;
        }
        var hall = MgrGameHall.Instance;
        if (hall != null) hall.isStop = false;
        return false;
    }
}
