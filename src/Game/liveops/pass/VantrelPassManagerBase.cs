using System.Globalization;
using Engine;
using Game.Common;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Pass;

/// <summary>
/// What both season passes do alike: keep the server's pass state and the season countdown, report won levels,
/// claim rewards, notice a season's end and the next one's start, hand out the last season's unclaimed rewards and
/// answer the pass views. The two passes differ in their keys, texts and forms, in how their state is fetched and in
/// what opens the premium track.
/// </summary>
public abstract class VantrelPassManagerBase<TSelf> : MonoSingleton<TSelf>, IVantrelPassManager where TSelf : VantrelPassManagerBase<TSelf>
{
    public const int Retries = 2;
    public const float RetryDelaySeconds = 2f;

    /// <summary>A request went out and no good reply came since; true from initialisation on.</summary>
    public bool IsDataOutOfDate { get; protected set; }

    bool hasInit;
    bool markActivityOver;
    bool isCheckingVersion;
    PersistentCountdown? activityCDHelper;
    float checkInterval;
    Timer? m_endTimer;
    Action? m_heldSeasonEnd;
    // Requests are numbered so that a reply older than the newest stored one cannot roll the state back.
    long m_lastRequest;
    long m_newestStored;
    // Claims whose request is out, by the request's number: their own reply settles them.
    readonly Dictionary<string, long> m_claimsOut = new(StringComparer.Ordinal);
    // The number of each claim's last request in this run: only a later reply may say it was never recorded.
    readonly Dictionary<string, long> m_claimsSent = new(StringComparer.Ordinal);

    protected abstract VantrelPassSettings Settings { get; }
    protected abstract IVantrelPassProxy? Proxy { get; }

    /// <summary>Whether the premium track is open to the player now.</summary>
    protected abstract bool IsPremiumOpen { get; }

    public VantrelPassInfoData? Data => Proxy?.PassModel.info;
    public bool IsEnable => Data is { enable: true };
    public string Version => Proxy?.PassModel.currentVersion ?? "";
    public int CurrentCrown => Data?.crown_num ?? 0;
    public string LAST_OPEN_VANTREL_MAIN => Settings.LastOpenKey;

    public int CurrentCrownInProgress => Data is { } d ? d.GetCrownProgressInGrade(d.IsMaxGrade ? d.grade - 1 : d.grade) : 0;
    public int TotalCrownInProgress => Data is { } d ? d.GetGradeCrownCount(d.IsMaxGrade ? d.grade : d.grade + 1) : 0;

    public float CurrentCD
    {
        get
        {
            Init();
            return activityCDHelper!.remaining;
        }
    }

    public string CurrentCDFormat => FormatCountdown(CurrentCD);

    /// <summary>Whole seconds: below a day as "hh:mm:ss", from a day on as "Nd Nh".</summary>
    public static string FormatCountdown(float seconds)
    {
        int whole = (int)Math.Max(0f, seconds);
        return whole < 86400
            ? TimeUtil.FormatCountdown(whole, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true)
            : TimeUtil.FormatCountdown(whole, TimeFormat.DD_HH, "{0}d {1}h", false);
    }

    public int MaxGrade => IsEnable && Data!.config is { Count: > 0 } c ? Math.Max(0, c.Max(e => e?.grade ?? 0)) : 0;
    public int MaxCrown => IsEnable && Data!.config is { Count: > 0 } c ? Math.Max(0, c.Max(e => e?.total_crown_num ?? 0)) : 0;

    public bool MeetActivityStartCondition() => Data is { enable: true } d && PuzzleMatchManager.CurrentLevel > d.show_level;

    public bool ShowEntrance()
    {
        Init();
        return MeetActivityStartCondition() && !Data!.is_new_version && activityCDHelper!.remaining > 0f;
    }

    public bool CouldGetCrownOnLevelSuccess() => ShowEntrance() && Data!.crown_num < MaxCrown;

    /// <summary>The crowns winning <paramref name="level"/> gives, by its place in the server's difficulty strategy.</summary>
    public int GetCrownByLevel(int level)
    {
        if (!CouldGetCrownOnLevelSuccess()) return 0;
        int mapLevel = PlayerStateHooks.MapLevel(level);
        return GetCrownByPosition(Game.Ads.LevelStrategyManager.GetPosition(mapLevel));
    }

    public int GetCrownByPosition(int position) =>
        Data?.position_crown?.FirstOrDefault(p => p != null && p.position == position)?.crown ?? 1;

    public void Init()
    {
        if (hasInit) return;
        activityCDHelper = new PersistentCountdown(Settings.CdKey, Settings.CdPauseKey);
        activityCDHelper.Restore();
        IsDataOutOfDate = true;
        hasInit = true;
    }

    protected override void Update()
    {
        activityCDHelper?.Tick();
        if (m_heldSeasonEnd != null && !SeasonEndMustWait()) ResumeSeasonEnd();
        checkInterval += Time.UnscaledDeltaTime;
        if (checkInterval <= 1f) return;
        checkInterval = 0f;
        CheckSeasonRunOut();
    }

    protected override void OnApplicationPause(bool pause) => activityCDHelper?.OnPause(pause);

    /// <summary>A season that ran out brings one refresh of both passes a moment later.</summary>
    internal void CheckSeasonRunOut()
    {
        if (!MeetActivityStartCondition() || Data!.is_new_version || activityCDHelper == null || activityCDHelper.remaining > 0f || markActivityOver) return;
        markActivityOver = true;
        float delay = Rng.Range(1f, 3f);
        m_endTimer = Timer.Once(delay, () => UpdateInfoList(RefreshTwin), this);
    }

    /// <summary>The other pass's refresh, which follows this one's at a season's end.</summary>
    protected abstract void RefreshTwin();

    /// <summary>Asks the server for the pass state; <paramref name="endAction"/> runs when done, good or not.</summary>
    public abstract void UpdateInfoList(Action? endAction = null);

    /// <summary>The common body of every pass request, filled from the saved season and the level cycle.</summary>
    public VantrelPassRequest CreateVantrelPassRequest() => FillRequest(new VantrelPassRequest());

    internal T FillRequest<T>(T body) where T : VantrelPassRequest
    {
        var (maxLevel, circleStart) = PlayerStateHooks.LevelCycle();
        body.version = Version;
        body.level_id = PuzzleMatchManager.CurrentLevel - 1;
        body.max_level = maxLevel;
        body.circle_start_level = circleStart;
        return body;
    }

    /// <summary>Numbers a request about to go out and marks the state out of date until a good reply.</summary>
    protected long BeginRequest()
    {
        // The reply sets the season's countdown, which exists only once initialised: a reply must not lose it.
        Init();
        IsDataOutOfDate = true;
        return ++m_lastRequest;
    }

    protected void Request(string path, VantrelPassRequest body, Action<VantrelPassInfoData> success, Action failure)
    {
        long number = BeginRequest();
        NetManager.Post<VantrelPassInfoData>(path, body, Retries, RetryDelaySeconds, r => r is { IsSuccess: true })
            .Then(reply =>
            {
                if (reply is not { HasData: true })
                {
                    failure();
                    return;
                }
                UpdateCacheData(reply.data!, number);
                SettleRecordedClaims(reply.data!, number);
                success(reply.data!);
            }, e =>
            {
                failure();
                Log.Info($"season pass request {path} failed: {e.Message}");
            });
    }

    /// <summary>Stores a good reply and its countdown, unless a newer request's reply is stored already (its caller's
    /// actions still run).</summary>
    protected void UpdateCacheData(VantrelPassInfoData data, long number)
    {
        if (number < m_newestStored)
        {
            Log.Info($"season pass reply #{number.ToString(CultureInfo.InvariantCulture)} is older than the stored #{m_newestStored.ToString(CultureInfo.InvariantCulture)}; not stored");
            return;
        }
        m_newestStored = number;
        Proxy?.UpdateInfo(data);
        activityCDHelper?.SetRemaining(data.count_down);
        IsDataOutOfDate = false;
    }

    /// <summary>A refreshed state with time left lets the season's end be acted on again later.</summary>
    protected virtual void AfterUpdateInfo()
    {
        if (MeetActivityStartCondition() && !Data!.is_new_version && markActivityOver && activityCDHelper is { remaining: > 0f })
            markActivityOver = false;
    }

    public void OnLevelSucceed()
    {
        if (!ShowEntrance()) return;
        Request(Settings.BeatPath, CreateVantrelPassRequest(), _ =>
        {
            Notify(Constant.Event.VantrelPassInfoUpdate);
            Notify(Constant.Event.UIMainButtonRefresh);
        }, () => Notify(Constant.Event.UIMainButtonRefresh));
    }

    // ---- claim

    /// <summary>Claims the free or premium reward of <paramref name="grade"/>; <paramref name="claimResultAction"/> is
    /// told the server's claim code (not on a failed request, which shows a toast instead).</summary>
    public void ClaimReward(int gift_id, int grade, bool isFree, VantrelPassGradeReward? reward, Action<int>? claimResultAction)
    {
        string source = isFree ? Settings.FreeSource : Settings.VipSource;
        UIManager.ShowLoading();
        var body = FillRequest(new VantrelPassClaimRequest { grade = grade, prize_type = isFree ? VantrelPassPrizeType.Free : VantrelPassPrizeType.Vip });
        string claim = ClaimKey(body.version, grade, body.prize_type);
        // Saved before the request: should the game stop once the server has recorded the claim, the next start
        // finds it recorded and pays it.
        Proxy?.AskClaim(claim);
        m_claimsOut[claim] = m_claimsSent[claim] = m_lastRequest + 1;
        Request(Settings.ClaimPath, body, data =>
        {
            UIManager.CloseLoading();
            m_claimsOut.Remove(claim);
            int code = data.claim_code;
            if (code != VantrelPassClaimCode.ClaimCode_Succeed)
            {
                // Refused, or recorded by an earlier request whose answer never came: the reply says which.
                SettleRecordedClaims(data, long.MaxValue);
                ClaimEnded(claimResultAction, code);
                return;
            }
            // What the server says was claimed is what is paid; the cell's own list only when the reply lacks it.
            var prizes = ClaimedPrizes(data, grade, isFree) ?? reward?.prizes ?? new List<ServerItemData>();
            if (!PayClaim(claim, body.version, prizes, source))
            {
                ClaimEnded(claimResultAction, VantrelPassClaimCode.ClaimCode_AlreadyClaimed);
                return;
            }
            void ShowRewards()
            {
                UIManager.PopVantrelPassRewards(Settings.PassType, Text(Settings.TitleText), prizes, Text(Settings.VipTitleText),
                    GetVipRewardsWhichCouldClaim(), () => ShellEvents.Instance.NotifyEvent(Constant.Event.NewUserGuideStatusChanged, new object[] { GuideReasonIds.PassRewardClaimed }),
                    "", CommonRewardsOptions.GlowEffect | CommonRewardsOptions.ParticalBg, false, false);
                ClaimEnded(claimResultAction, code);
            }
            if (OpenMainForm() is IVantrelPassBoxAnimator form) form.PlaySkinBoxAni(gift_id, ShowRewards);
            else ShowRewards();
        }, () =>
        {
            // The server may have recorded it all the same: the claim stays asked for the next reply to settle.
            m_claimsOut.Remove(claim);
            UIManager.CloseLoading();
            Notify(Constant.Event.UIMainButtonRefresh);
            UIManager.Toast(Text(VantrelPassSettings.ClaimFailedText));
        });
    }

    /// <summary>The saved name of a claim: the season, the grade and the track.</summary>
    public static string ClaimKey(string? season, int grade, string kind) =>
        (season ?? "") + ":" + grade.ToString(CultureInfo.InvariantCulture) + ":" + kind;

    /// <summary>Pays a claim once: its prizes and the mark that it was paid go to disk as one unit. False when it was
    /// paid already.</summary>
    bool PayClaim(string claim, string? season, List<ServerItemData> prizes, string source)
    {
        if (Proxy is not { } proxy) return false;
        return GrantUnit.Run("season pass claim " + claim, () =>
        {
            if (proxy.IsClaimPaid(claim))
            {
                proxy.ForgetClaim(claim);
                return false;
            }
            proxy.MarkClaimPaid(claim, season ?? "");
            ItemRewardGranter.Instance.GrantItems(prizes, source, true);
            return true;
        });
    }

    /// <summary>
    /// Settles the claims asked before whose own reply never came (a stop, a lost answer): one the reply shows
    /// claimed is paid now, if it was not; one it shows unclaimed was never recorded and is dropped, unless the reply
    /// is older than the claim's request. Claims of another season than the reply's are dropped.
    /// </summary>
    void SettleRecordedClaims(VantrelPassInfoData data, long number)
    {
        if (Proxy is not { } proxy || proxy.PassModel.claimsAsked is not { Count: > 0 } asked) return;
        foreach (var claim in asked.ToList())
        {
            if (m_claimsOut.ContainsKey(claim)) continue;
            var parts = claim.Split(':');
            if (parts.Length < 3 || !int.TryParse(parts[^2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int grade))
            {
                proxy.ForgetClaim(claim);
                continue;
            }
            string kind = parts[^1], season = string.Join(":", parts[..^2]);
            if (season != (data.version ?? ""))
            {
                if (data.enable) proxy.ForgetClaim(claim);
                continue;
            }
            var entry = data.config?.FirstOrDefault(e => e != null && e.grade == grade);
            var recorded = kind == VantrelPassPrizeType.Free ? entry?.free : entry?.vip;
            if (recorded is { claimed_num: > 0 })
            {
                if (PayClaim(claim, season, recorded.prizes ?? new List<ServerItemData>(), kind == VantrelPassPrizeType.Free ? Settings.FreeSource : Settings.VipSource))
                    Log.Info($"season pass: claim {claim} was recorded by the server but not paid; paid now");
            }
            else if (number > m_claimsSent.GetValueOrDefault(claim)) proxy.ForgetClaim(claim);
        }
    }

    static List<ServerItemData>? ClaimedPrizes(VantrelPassInfoData reply, int grade, bool isFree)
    {
        var entry = reply.config?.FirstOrDefault(e => e != null && e.grade == grade);
        return (isFree ? entry?.free : entry?.vip)?.prizes;
    }

    static void ClaimEnded(Action<int>? claimResultAction, int code)
    {
        claimResultAction?.Invoke(code);
        Notify(Constant.Event.VantrelPassInfoUpdate);
        Notify(Constant.Event.UIMainButtonRefresh);
    }

    UGuiForm? OpenMainForm() => GameEntry.UI is { } ui ? UIExtension.GetUIForm(ui, Settings.MainForm) : null;

    // ---- season end and start

    /// <summary>The season end check, then the season start check; one at a time.</summary>
    public void CheckActivityEndAndStart()
    {
        if (isCheckingVersion) return;
        isCheckingVersion = true;
        CheckLastVersion(() =>
        {
            isCheckingVersion = false;
            CheckActivityStart(() => Notify(Constant.Event.UIMainButtonRefresh));
        });
    }

    /// <summary>The server moved on from the season the client had taken up.</summary>
    public bool IsLastVersionEnd() => Data is { is_new_version: true } && Version.Length > 0;

    /// <summary>Whether the last season's end must wait (for what decides the premium rewards) before it is handed out.</summary>
    protected virtual bool SeasonEndMustWait() => false;

    void ResumeSeasonEnd()
    {
        var resume = m_heldSeasonEnd!;
        m_heldSeasonEnd = null;
        resume();
    }

    void CheckLastVersion(Action endAction)
    {
        if (!IsLastVersionEnd())
        {
            endAction();
            return;
        }
        if (SeasonEndMustWait())
        {
            m_heldSeasonEnd = () => CheckLastVersion(endAction);
            return;
        }
        OpenNotice(isOpen: false, _ =>
        {
            var rewards = GetUnclaimedRewards();
            if (rewards.Count == 0)
            {
                EndThisVersion();
                endAction();
                return;
            }
            TrackEndRewardsPopup("show");
            UIManager.PopRewards(Text(Settings.TitleText), rewards, () =>
            {
                EndThisVersion();
                ItemRewardGranter.Instance.GrantItems(rewards, Settings.UnclaimedSource, true);
                endAction();
            }, Text(VantrelPassSettings.UnclaimedSubtitleText), CommonRewardsOptions.GlowEffect, true, true);
        });
    }

    /// <summary>The analytics event of the previous season's rewards popup.</summary>
    protected abstract void TrackEndRewardsPopup(string action);

    void EndThisVersion()
    {
        if (Data is { is_new_version: true }) Proxy!.SetVersion("");
    }

    void CheckActivityStart(Action endAction)
    {
        if (!MeetActivityStartCondition() || Data is not { is_new_version: true } data) return;
        data.is_new_version = false;
        Proxy!.UpdateInfo(data);
        Proxy.SetVersion(data.version);
        Proxy.SetHasShownAlertDialog(false);
        markActivityOver = false;
        OpenNotice(isOpen: true, result =>
        {
            if (result > 0) OpenForm(Settings.MainForm, MainFormData(), null);
            endAction();
        });
    }

    /// <summary>The season notice's opening data for this pass.</summary>
    protected abstract object NoticeData(bool isOpen, Action<int> closeAction);

    /// <summary>The main form's opening data when the season-start notice sends the player there.</summary>
    protected abstract object MainFormData();

    void OpenNotice(bool isOpen, Action<int> closed)
    {
        // The notice's close action may come once only, whatever closes it.
        bool done = false;
        void Once(int result)
        {
            if (done) return;
            done = true;
            closed(result);
        }
        OpenForm(Settings.OpenOverForm, NoticeData(isOpen, Once), Once);
    }

    /// <summary>Opens a pass form through the queue. A refused open (no form, or one that cannot load) runs
    /// <paramref name="refused"/> at once with 0, so a chain waiting on the form's close goes on.</summary>
    protected static void OpenForm(int formId, object data, Action<int>? refused)
    {
        int? opened = null;
        if (GameEntry.UI is { } ui && UIExtension.FormExists(formId)) opened = ui.OpenUIForm(formId, data);
        else Log.Warning($"season pass form {formId.ToString(CultureInfo.InvariantCulture)} cannot open; going on without it");
        if (opened == null) refused?.Invoke(0);
    }

    // ---- reward lists

    public List<VantrelPassGradeReward>? GetVipRewards() => Data == null ? null : Ladder().Select(e => e.vip).OfType<VantrelPassGradeReward>().ToList();

    public List<VantrelPassGradeReward>? GetFreeRewards() => Data == null ? null : Ladder().Select(e => e.free).OfType<VantrelPassGradeReward>().ToList();

    IEnumerable<VantrelPassGrade> Ladder() => Data?.config?.Where(e => e != null) ?? Enumerable.Empty<VantrelPassGrade>();

    /// <summary>The premium rewards of every grade reached, claimed or not, merged and sorted.</summary>
    public List<ServerItemData> GetVipRewardsWhichCouldClaim()
    {
        var map = new Dictionary<int, ServerItemData>();
        if (Data is not { } data) return new List<ServerItemData>();
        foreach (var entry in Ladder())
            if (entry.grade <= data.grade) MergeRewardListToMap(entry.vip?.prizes, map);
        return Sorted(map);
    }

    /// <summary>The previous season's unclaimed rewards this player gets: the free ones, and the premium ones while the
    /// premium track is open.</summary>
    public List<ServerItemData> GetUnclaimedRewards()
    {
        var map = new Dictionary<int, ServerItemData>();
        if (Data?.last_version_unclaimed is { } unclaimed)
        {
            MergeRewardListToMap(unclaimed.free, map);
            if (IsPremiumOpen) MergeRewardListToMap(unclaimed.vip, map);
        }
        return Sorted(map);
    }

    public List<ServerItemData> GetUnclaimedRewardsTest() => new();

    public void CleanUnclaimedRewards()
    {
        if (Data is not { } data) return;
        data.last_version_unclaimed = null;
        Proxy!.UpdateInfo(data);
    }

    /// <summary>Sums rewards of the same real item; an id-999 reward is kept under the item it drew, so it grants that item.</summary>
    internal static void MergeRewardListToMap(List<ServerItemData>? rewards, Dictionary<int, ServerItemData> map)
    {
        if (rewards == null) return;
        foreach (var reward in rewards)
        {
            if (reward?.DRItem == null) continue;
            int id = reward.RealId;
            if (map.TryGetValue(id, out var stored)) stored.num += reward.num;
            else map[id] = new ServerItemData { id = id, num = reward.num };
        }
    }

    static List<ServerItemData> Sorted(Dictionary<int, ServerItemData> map)
    {
        var list = map.Values.ToList();
        list.Sort(DRExcelExtend.SortServerItemData);
        return list;
    }

    // ---- red dot and grade to show

    bool HasClaimable(VantrelPassGrade entry, int reached) =>
        reached >= entry.grade && (entry.free is { claimed_num: 0 } || (IsPremiumOpen && entry.grade >= 1 && entry.vip is { claimed_num: 0 }));

    /// <summary>The home entrance's red dot: the form not opened yet today (when the server time is known), or a reward
    /// that can be claimed.</summary>
    public bool IsRedPoint
    {
        get
        {
            long now = ServerClock.GetServerNowSeconds();
            if (now > 0)
            {
                string text = PlayerSettings.Store.GetString(LAST_OPEN_VANTREL_MAIN, "0");
                if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long last) || last < 1) return true;
                if (!TimeUtil.IsSameDay(TimeUtil.UnixSecondsToLocalDateTime(last), TimeUtil.UnixSecondsToLocalDateTime(now))) return true;
            }
            int reached = Data?.grade ?? 0;
            return Ladder().Any(e => HasClaimable(e, reached));
        }
    }

    /// <summary>The grade the main form scrolls to: the first with a claimable reward, else the one reached.</summary>
    public int LocateGrade
    {
        get
        {
            if (Data is not { } data) return 0;
            return Ladder().FirstOrDefault(e => HasClaimable(e, data.grade))?.grade ?? data.grade;
        }
    }

    // ---- local crowns, form opening, alert

    /// <summary>While a reply is out, the crowns the level-end bar plays raise the grade locally (not capped).</summary>
    public void AddCrownIfDataOutOfDate(int crown)
    {
        if (!IsDataOutOfDate || Data is not { } data) return;
        data.crown_num += crown;
        int reached = data.config?.Where(e => e != null && e.total_crown_num <= data.crown_num).Select(e => e.grade).DefaultIfEmpty(0).Max() ?? 0;
        if (reached > data.grade) data.grade = reached;
        Proxy!.UpdateInfo(data);
    }

    public void SetLastOpenVantrelPassUI()
    {
        long now = ServerClock.GetServerNowSeconds();
        if (now <= 0) return;
        PlayerSettings.Store.SetString(LAST_OPEN_VANTREL_MAIN, now.ToString(CultureInfo.InvariantCulture));
        PlayerSettings.Store.SaveAtFrameEnd();
    }

    /// <summary>The end-of-season alert: once a season, only near its end, never to one who owns the premium track.</summary>
    public abstract void CheckShowAlertDialog();

    /// <summary>Whether the alert may show now: not yet this season and within the notice gap before the end.</summary>
    protected bool AlertDue()
    {
        if (Proxy?.PassModel.hasShownAlertDialog != false || Data is not { } data) return false;
        float left = CurrentCD;
        return left > 0f && left <= data.end_notice_gap;
    }

    protected void MarkAlertShown() => Proxy?.SetHasShownAlertDialog(true);

    protected static void Notify(int id) => ShellEvents.Instance.NotifyEvent(id, ShellEvents.EmptyArgs);

    protected static string Text(string id) => AccountUi.Text(id);

    protected override void OnDestroy()
    {
        m_endTimer?.Cancel();
        base.OnDestroy();
    }
}
