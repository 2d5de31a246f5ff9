/*
 * Runs each ad unit through one state machine, driven from both sides. The public load and show
 * calls check the phase, advance it and call BeginLoad or BeginShow; the subclass answers through
 * FinishLoad and the Raise methods, which raise the events of the unit's kind. Errors for refused
 * requests are posted to the main thread, while the subclass's answers raise their events at once.
 * InitializeSdk must have taken effect before a load is accepted. Nothing here locks, so calls
 * belong on one thread.
 */
using Engine;

namespace Platform.Ads;

/// <summary>
/// The unit book-keeping shared by the desktop and scripted services: each unit is idle, loading, ready or
/// showing; shows of units that are not ready fail with <see cref="AdErrorInfo.NotReady"/>; only one ad is up
/// at a time. Subclasses decide how a load turns out and how a show plays.
/// </summary>
public abstract class AdMediationServiceBase : IAdMediationService
{
    /// <summary>
    /// The usual round is Idle, Loading, Ready, Showing and back to Idle; a failed load goes from
    /// Loading straight to Idle. Idle comes first so that a new Unit starts there.
    /// </summary>
    protected enum UnitPhase { Idle, Loading, Ready, Showing }

    protected sealed class Unit
    {
        public required AdKind Kind;
        public required string Id;
        public UnitPhase Phase;
        public AdInfo Info = new();
        /// <summary>What the subclass keeps for the loaded ad (a script step).</summary>
        public object? Tag;
        /// <summary>
        /// Set once the current show has paid its reward, and reset when the next show starts.
        /// </summary>
        public bool Rewarded;
    }

    /// <summary>
    /// The kind is part of the key, so one id used for both kinds gives two independent units.
    /// </summary>
    readonly Dictionary<(AdKind, string), Unit> m_units = new();
    string m_sdkKey = "";
    IReadOnlyList<string> m_keywords = Array.Empty<string>();

    public bool IsInitialized { get; private set; }
    public event Action<AdSdkConfiguration>? Initialized;
    public AdUnitEvents Rewarded { get; } = new();
    public AdUnitEvents Interstitial { get; } = new();
    public IReadOnlyList<string> TargetingKeywords => m_keywords;
    protected bool HasSdkKey => m_sdkKey.Length > 0;

    /// <summary>The ad on screen, if any.</summary>
    protected Unit? Showing => m_units.Values.FirstOrDefault(u => u.Phase == UnitPhase.Showing);

    public void SetSdkKey(string sdkKey) => m_sdkKey = sdkKey?.Trim() ?? ""; // a secret of the build: never logged

    /// <summary>
    /// A missing key only logs a warning. IsInitialized turns true in the posted action, not on
    /// return, so a load requested straight after this call still fails with NotInitialized; wait
    /// for the Initialized event.
    /// </summary>
    public void InitializeSdk()
    {
        if (!HasSdkKey) Log.Warning("ad mediation initialised without an SDK key");
        MainThread.Post(() =>
        {
            IsInitialized = true;
            Initialized?.Invoke(new AdSdkConfiguration(true, "", IsTestMode));
        });
    }

    protected virtual bool IsTestMode => true;

    /// <summary>
    /// Takes a copy, so later changes to the caller's list have no effect here.
    /// </summary>
    public void SetTargetingKeywords(IReadOnlyList<string> keywords) => m_keywords = keywords?.ToArray() ?? Array.Empty<string>();

    public bool IsRewardedAdReady(string adUnitId) => Find(AdKind.Rewarded, adUnitId)?.Phase == UnitPhase.Ready;
    public bool IsInterstitialReady(string adUnitId) => Find(AdKind.Interstitial, adUnitId)?.Phase == UnitPhase.Ready;
    public void LoadRewardedAd(string adUnitId) => Load(AdKind.Rewarded, adUnitId);
    public void LoadInterstitial(string adUnitId) => Load(AdKind.Interstitial, adUnitId);
    public void ShowRewardedAd(string adUnitId, string? placement = null) => Show(AdKind.Rewarded, adUnitId, placement ?? "");
    public void ShowInterstitial(string adUnitId, string? placement = null) => Show(AdKind.Interstitial, adUnitId, placement ?? "");

    public virtual void ShowMediationDebugger(IReadOnlyList<(AdKind Kind, string Id)>? units = null, Func<IReadOnlyList<string>>? appLines = null)
    {
        foreach (var line in DebuggerLines(units, appLines)) Log.Info("mediation debugger: " + line);
    }

    /// <summary>The debugger's lines: the service's state, the named units and any other unit asked for with their
    /// state, then the game's lines.</summary>
    protected IEnumerable<string> DebuggerLines(IReadOnlyList<(AdKind Kind, string Id)>? units, Func<IReadOnlyList<string>>? appLines)
    {
        yield return "Initialised: " + (IsInitialized ? "yes" : "no") + ", keywords: " + (m_keywords.Count == 0 ? "none" : string.Join(", ", m_keywords));
        var named = units ?? Array.Empty<(AdKind Kind, string Id)>();
        foreach (var (kind, id) in named)
            yield return $"{KindName(kind)} {id}: {(Find(kind, id) is { } u ? PhaseName(u.Phase) : "not asked for yet")}";
        // Sorted by kind and then ordinal id, since a dictionary promises no order of its own.
        foreach (var u in m_units.Values.Where(u => !named.Contains((u.Kind, u.Id))).OrderBy(u => u.Kind).ThenBy(u => u.Id, StringComparer.Ordinal))
            yield return $"{KindName(u.Kind)} {u.Id}: {PhaseName(u.Phase)}";
        if (appLines?.Invoke() is { } lines) foreach (var line in lines) yield return line;
    }

    static string KindName(AdKind kind) => kind == AdKind.Rewarded ? "Rewarded" : "Interstitial";

    static string PhaseName(UnitPhase phase) => phase switch
    {
        UnitPhase.Ready => "ready",
        UnitPhase.Loading => "loading",
        UnitPhase.Showing => "showing",
        _ => "not ready",
    };

    protected AdUnitEvents EventsOf(AdKind kind) => kind == AdKind.Rewarded ? Rewarded : Interstitial;

    /// <summary>
    /// Never creates a unit, so readiness queries leave the table as it was; a null or unknown id
    /// gives null.
    /// </summary>
    Unit? Find(AdKind kind, string id) => id != null && m_units.TryGetValue((kind, id), out var u) ? u : null;

    Unit Get(AdKind kind, string id)
    {
        if (!m_units.TryGetValue((kind, id), out var u)) m_units[(kind, id)] = u = new Unit { Kind = kind, Id = id };
        return u;
    }

    void Load(AdKind kind, string adUnitId)
    {
        adUnitId ??= "";
        var events = EventsOf(kind);
        if (!IsInitialized)
        {
            MainThread.Post(() => events.LoadFailed(adUnitId, new AdErrorInfo(AdErrorInfo.NotInitialized, "the ad service is not initialised")));
            return;
        }
        var unit = Get(kind, adUnitId);
        // A Ready unit does pass this check: it is loaded again and does not count as ready until
        // that load ends.
        if (unit.Phase is UnitPhase.Loading or UnitPhase.Showing) return; // the running load or show answers
        // Set before BeginLoad, so that a subclass may call FinishLoad from inside it; FinishLoad
        // ignores units that are not Loading.
        unit.Phase = UnitPhase.Loading;
        unit.Tag = null;
        BeginLoad(unit);
    }

    /// <summary>Ends a load: ready with <paramref name="info"/>, or idle with <paramref name="error"/>. Runs the callback at once.</summary>
    protected void FinishLoad(Unit unit, AdInfo? info, AdErrorInfo? error, object? tag = null)
    {
        // Drops a second or late answer to a load that has already ended.
        if (unit.Phase != UnitPhase.Loading) return;
        var events = EventsOf(unit.Kind);
        if (error != null || info == null)
        {
            // The phase changes before the callback, so a handler can ask for a new load straight
            // away; were it still Loading, that request would be ignored.
            unit.Phase = UnitPhase.Idle;
            events.LoadFailed(unit.Id, error ?? new AdErrorInfo(AdErrorInfo.NoFill, "No fill"));
            return;
        }
        // Phase and info are in place before the event, so a Loaded handler can show the ad at
        // once.
        unit.Phase = UnitPhase.Ready;
        unit.Info = info;
        unit.Tag = tag;
        events.Loaded(unit.Id, info);
    }

    void Show(AdKind kind, string adUnitId, string placement)
    {
        adUnitId ??= "";
        var events = EventsOf(kind);
        var unit = Find(kind, adUnitId);
        if (unit == null || unit.Phase != UnitPhase.Ready)
        {
            // There may be no unit to take the info from, so a minimal one is built from the
            // request.
            var info = new AdInfo { AdUnitIdentifier = adUnitId, AdFormat = FormatOf(kind), Placement = placement };
            MainThread.Post(() => events.DisplayFailed(adUnitId, new AdErrorInfo(AdErrorInfo.NotReady, "no ad is ready for this unit"), info));
            return;
        }
        // Covers both kinds: an interstitial is refused while a rewarded ad is up. The refused
        // unit stays Ready and can be shown later.
        if (Showing != null)
        {
            var info = unit.Info.With(placement);
            MainThread.Post(() => events.DisplayFailed(adUnitId, new AdErrorInfo(AdErrorInfo.AlreadyShowing, "another ad is on screen"), info));
            return;
        }
        unit.Phase = UnitPhase.Showing;
        unit.Rewarded = false;
        // With makes a new AdInfo, so the one already handed to Loaded handlers keeps its own
        // placement.
        unit.Info = unit.Info.With(placement);
        BeginShow(unit);
    }

    protected static string FormatOf(AdKind kind) => kind == AdKind.Rewarded ? "REWARDED" : "INTER";

    protected void RaiseDisplayed(Unit u)
    {
        var e = EventsOf(u.Kind);
        e.Displayed(u.Id, u.Info);
        e.RevenuePaid(u.Id, u.Info);
    }

    protected void RaiseClicked(Unit u) => EventsOf(u.Kind).Clicked(u.Id, u.Info);

    /// <summary>Pays a rewarded ad's reward once per show.</summary>
    protected void RaiseReward(Unit u, AdReward reward)
    {
        // The phase check means a subclass has to raise the reward before RaiseHidden, which ends
        // the show.
        if (u.Kind != AdKind.Rewarded || u.Rewarded || u.Phase != UnitPhase.Showing) return;
        u.Rewarded = true;
        EventsOf(u.Kind).ReceivedReward(u.Id, reward, u.Info);
    }

    protected void RaiseHidden(Unit u)
    {
        if (u.Phase != UnitPhase.Showing) return;
        u.Phase = UnitPhase.Idle; // a shown ad is spent; the game loads the next one
        EventsOf(u.Kind).Hidden(u.Id, u.Info);
    }

    /// <summary>
    /// Ends a show in place of RaiseHidden: whichever comes first sets the unit to Idle, and the
    /// other then does nothing.
    /// </summary>
    protected void RaiseDisplayFailed(Unit u, AdErrorInfo error)
    {
        if (u.Phase != UnitPhase.Showing) return;
        u.Phase = UnitPhase.Idle;
        EventsOf(u.Kind).DisplayFailed(u.Id, error, u.Info);
    }

    /// <summary>
    /// Has to lead to FinishLoad, at once or later; until then the unit stays Loading and further
    /// loads of it are ignored.
    /// </summary>
    protected abstract void BeginLoad(Unit unit);
    /// <summary>
    /// Has to end in RaiseHidden or RaiseDisplayFailed; until then the unit stays Showing and shows
    /// of other units are refused.
    /// </summary>
    protected abstract void BeginShow(Unit unit);
}
