using System.Text.Json;
using Engine;
using Platform.Http;

namespace Solitaire;

/// <summary>
/// The card server's sale activities, in memory only: asked for by the hall's pack button when it starts, read into
/// <see cref="PackageActivity"/> records, ordered by price, and announced through <see cref="OnActivitySucceded"/>.
/// It is a client of its own, so only its own listeners hear its replies.
/// </summary>
public class MgrActivity : NetworkBase
{
    public delegate void ActivitySucceededHandler(HttpReply? response);

    /// <summary>The start key that belongs to each kind; the hall's pack button writes and reads them.</summary>
    public static readonly IReadOnlyDictionary<PackageKind, string> StartTimeKeys = new Dictionary<PackageKind, string>
    {
        [PackageKind.Coin] = "cur_coin_package_start_time",
        [PackageKind.Prop] = "cur_prop_package_start_time",
        [PackageKind.Card] = "cur_card_package_start_time",
        [PackageKind.CProp] = "cur_cprop_package_start_time",
        [PackageKind.Wild] = "cur_wild_package_start_time",
    };

    static MgrActivity? s_instance;
    static MgrActivity() => EngineLoop.AddResetHook(() => s_instance = null);

    public static MgrActivity? Instance => s_instance ? s_instance : null;

    readonly List<PackageActivity> m_packageActivities = new();
    bool m_listening;

    public event ActivitySucceededHandler? OnActivitySucceded;

    /// <summary>The list itself, not a copy, in its current order.</summary>
    public List<PackageActivity> PackageActivities
    {
        get
        {
            Log.Info(" packageActivities.Count =" + m_packageActivities.Count);
            return m_packageActivities;
        }
    }

    public int PackageActivitiesCount => m_packageActivities.Count;

    protected override void Awake() => s_instance = this;

    protected override void Start() => Listen();

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    void Listen()
    {
        if (m_listening) return;
        m_listening = true;
        OnRequestSucceded += OnActivitySuccededEvent;
        OnRequestFailed += OnActivityRequestFailed;
    }

    /// <summary>Asks the card server for the list; the answer comes through <see cref="OnActivitySucceded"/>.</summary>
    public void ActicityListRequest()
    {
        Listen(); // a request made before the first frame still reaches the reading
        GetRequest(ActivityListPath);
    }

    /// <summary>Empties the stored start time of the given activity's kind; an activity of no kind writes nothing.</summary>
    public void ClearData(PackageActivity packageActivity)
    {
        if (StartTimeKeys.TryGetValue(packageActivity.GetKind(), out var key)) CommonTools.SetPrefsString(key, "");
    }

    public void OnActivitySuccededEvent(HttpReply? resp, Dictionary<string, object?> resultDict)
    {
        if (!IsReplyTo(resp, ActivityListPath)) return;
        m_packageActivities.Clear();
        string? text = DataText(resultDict);
        if (string.IsNullOrEmpty(text))
        {
            MgrUser.Instance.ClearBuyCompleteActivity();
            return;
        }
        if (ActivityJson.TryParse(text) is not { } root)
        {
            Log.Warning("the card server's activity list is not JSON; no activity is offered");
            return;
        }
        if (root.ValueKind != JsonValueKind.Array)
        {
            Log.Warning($"the card server's activity list is a {root.ValueKind}, not a list; no activity is offered");
            return;
        }
        if (root.GetArrayLength() == 0) return;

        // A broken element costs only itself: the rest is still read, ordered and announced.
        var read = new List<PackageActivity>();
        string version = Application.Version;
        foreach (var element in root.EnumerateArray())
        {
            try
            {
                string forVersion = ActivityJson.Text(element, "version");
                if (forVersion.Length > 0 && !string.Equals(forVersion, version, StringComparison.Ordinal)) continue;
                read.Add(PackageActivityReader.Read(element));
            }
            catch (ActivityFormatException e)
            {
                Log.Warning($"card server activity {ActivityJson.IdForLog(element)} is skipped: {e.Message}");
            }
        }
        read.Sort((a, b) => a.Price.CompareTo(b.Price));
        m_packageActivities.AddRange(read);
        OnActivitySucceded?.Invoke(resp);
    }

    public void OnActivityRequestFailed(HttpReply? resp, string errorMsg)
    {
        if (DeliveringPath?.Contains(ActivityListPath, StringComparison.Ordinal) ?? false)
            Log.Warning("the request for the activity list failed: " + errorMsg);
    }
}
