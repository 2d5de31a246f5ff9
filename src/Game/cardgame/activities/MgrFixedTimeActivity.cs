using Engine;

namespace Solitaire;

/// <summary>
/// The fixed-time activity manager, as far as the card record needs it: whether an activity is held and the
/// hall flag refresh. Until its request and screens are built it holds none, so no vitality is counted.
/// </summary>
public class MgrFixedTimeActivity : NetworkBase
{
    static MgrFixedTimeActivity? s_instance;

    static MgrFixedTimeActivity() => EngineLoop.AddResetHook(() =>
    {
        s_instance = null;
        IsFiled = false;
    });

    public static MgrFixedTimeActivity? Instance => s_instance ? s_instance : null;

    /// <summary>The activity read from the last good reply, or none.</summary>
    public FixedTimeActivity? FiexedTimePackageActivity { get; internal set; }

    /// <summary>Whether an activity is held right now.</summary>
    /// <summary>A card level was lost since the activity last looked.</summary>
    public static bool IsFiled { get; set; }
    public static bool HoldsActivity => Instance?.FiexedTimePackageActivity != null;

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>The held offer pops by itself in the hall once a day.</summary>
    public bool isPop;
    /// <summary>The offer pops only past this level.</summary>
    public int popLevel;

    /// <summary>Refreshes the hall's fixed-time button flag; there is no such button yet.</summary>
    public void ShowFalg() { }

    /// <summary>Asks the card server for the activity list; its answer is read by the activity's screens.</summary>
    public void ActicityListRequest() => GetRequest(ActivityListPath);
}
