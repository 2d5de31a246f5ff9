using Game.Analytics;
using Game.Shell;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Player;

/// <summary>
/// The player's balances, progress, characters and account, saved under "player-proxy" at every change. A new
/// player starts in the story with 5 lives, chapter 0 and no diamonds.
/// </summary>
public sealed partial class UserProxy : ModelProxy<UserModel>, Game.UI.IGuideStatus
{
    public UserProxy() : base(Constant.ProxyName.PLAYER_PROXY)
    {
        Model.Normalized();
        var clamped = Model.ClampCounts();
        if (clamped.Count > 0)
        {
            Engine.Log.Warning($"saved player state '{ProxyName}' held counts below 0: {string.Join(", ", clamped)}");
            Save();
        }
        RelinkCurrentCharacter();
    }

    // The current character is also kept by its id; after a load both must be one object again.
    void RelinkCurrentCharacter()
    {
        var current = Model.CurrentCharacter;
        string key = IdText(current.characID);
        if (Model.CharacterModelDic.ContainsKey(key)) Model.CharacterModelDic[key] = current;
    }

    static void Notify(int eventId) => ShellEvents.Instance.NotifyEvent(eventId, ShellEvents.EmptyArgs);

    // ---- currencies ----

    /// <summary>Adds coins (the balance never goes below 0). With notify: event 400, the card game's coin event and the
    /// coin strategy. A spend with a source is reported as "coin_use".</summary>
    public void AddCoin(int count, bool notify = true, string? source = null)
    {
        if (count == 0) return;
        Model.CoinCount = Floor(Model.CoinCount, count);
        Save();
        if (notify)
        {
            Notify(Constant.Event.UserDataCoinChangeNotify);
            PlayerStateHooks.CoinChanged?.Invoke();
            PlayerStateHooks.CoinStrategyRefresh?.Invoke();
        }
        if (count < 0) AnalyticsEventReporter.TrackCoinUse(source, -count);
    }

    /// <summary>The form with a reason code: it always notifies; the code itself is not kept.</summary>
    public void AddCoin(int count, int reasonCode, string? source = null) => AddCoin(count, true, source);

    /// <summary>Tells what a coin change tells, for coins added earlier without notifying (a reward shown landing later).</summary>
    public void NotifyCoinChanged()
    {
        Notify(Constant.Event.UserDataCoinChangeNotify);
        PlayerStateHooks.CoinChanged?.Invoke();
        PlayerStateHooks.CoinStrategyRefresh?.Invoke();
    }

    /// <summary>Tells what a diamond change tells, for diamonds added earlier without notifying.</summary>
    public void NotifyDiamondChanged() => Notify(Constant.Event.UserDataDiamondChangeNotify);

    public void AddDiamond(int count, bool notify = true)
    {
        Model.DiamondCount = Floor(Model.DiamondCount, count);
        Save();
        if (notify) Notify(Constant.Event.UserDataDiamondChangeNotify);
    }

    public void AddDiamond(int count, int reasonCode) => AddDiamond(count, true);

    /// <summary>Adds lucky clovers (never below 0); event 407 only when notifying and the balance changed.</summary>
    public void AddLuckyClover(int count, bool notify = true, string? source = null)
    {
        if (count == 0) return;
        int before = Model.LuckyClover;
        Model.LuckyClover = Floor(before, count);
        Save();
        if (notify && Model.LuckyClover != before) Notify(Constant.Event.UserDataLuckyCloverChangeNotify);
        if (count > 0) AnalyticsEventReporter.TrackCloverGain(source, count, PuzzleMatchManager.CurrentLevel, Model.ChapterID);
        else AnalyticsEventReporter.TrackCloverUse(source, -count);
    }

    /// <summary>
    /// Adds coins and lucky clovers in one write of the settings store, together with whatever <paramref name="alongside"/>
    /// puts in the store (a level's end writes its record with them), then notifies and reports as
    /// <see cref="AddCoin(int, bool, string?)"/> and <see cref="AddLuckyClover"/> do.
    /// </summary>
    public void AddBalances(int coins, int clovers, string? source, Action<Framework.SettingComponent>? alongside = null)
    {
        int coinsBefore = Model.CoinCount, cloversBefore = Model.LuckyClover;
        Model.CoinCount = Floor(coinsBefore, coins);
        Model.LuckyClover = Floor(cloversBefore, clovers);
        alongside?.Invoke(PlayerSettings.Store);
        Save();
        if (coins != 0)
        {
            Notify(Constant.Event.UserDataCoinChangeNotify);
            PlayerStateHooks.CoinChanged?.Invoke();
            PlayerStateHooks.CoinStrategyRefresh?.Invoke();
            if (coins < 0) AnalyticsEventReporter.TrackCoinUse(source, -coins);
        }
        if (clovers != 0)
        {
            if (Model.LuckyClover != cloversBefore) Notify(Constant.Event.UserDataLuckyCloverChangeNotify);
            if (clovers > 0) AnalyticsEventReporter.TrackCloverGain(source, clovers, PuzzleMatchManager.CurrentLevel, Model.ChapterID);
            else AnalyticsEventReporter.TrackCloverUse(source, -clovers);
        }
    }

    /// <summary>
    /// A won match-3 level's coins and diamonds, without telling the bars (the reward's flights do when they land), and
    /// the life it reserved kept: one write of the settings store, together with whatever <paramref name="alongside"/>
    /// puts in the store.
    /// </summary>
    public void AddLevelReward(int coins, int diamonds, Action<Framework.SettingComponent>? alongside = null)
    {
        Model.CoinCount = Floor(Model.CoinCount, coins);
        Model.DiamondCount = Floor(Model.DiamondCount, diamonds);
        Model.IsReadyToMinusLive = false;
        alongside?.Invoke(PlayerSettings.Store);
        Save();
    }

    /// <summary>Adds lives. Never below 0 (a failed level at 0 lives must not leave -1); rewards may go above the cap.</summary>
    public void AddLive(int count)
    {
        Model.LiveCount = Floor(Model.LiveCount, count);
        Save();
        Notify(Constant.Event.UserDataLiveChangeNotify);
    }

    static int Floor(int balance, int count)
    {
        long sum = (long)balance + count;
        return (int)Math.Clamp(sum, 0, int.MaxValue);
    }

    // ---- story and tasks ----

    public void SetChapterID(int chapterId)
    {
        Model.ChapterID = chapterId;
        Save();
    }

    public void SetStoryLineId(int storyLineId)
    {
        Model.StoryLineID = storyLineId;
        Save();
    }

    public void AddStoryLineConfig(int id)
    {
        if (!Model.StoryLineConfig.Contains(id)) Model.StoryLineConfig.Add(id);
        Save();
    }

    public void ClearStoryLineConfig()
    {
        Model.StoryLineConfig.Clear();
        Save();
    }

    public void AddStoryLineHistory(int id)
    {
        Model.StroyLineHistroy ??= new List<int>();
        if (!Model.StroyLineHistroy.Contains(id)) Model.StroyLineHistroy.Add(id);
        Save();
    }

    public void ReplaceStoryLineHistory(List<int>? history)
    {
        Model.StroyLineHistroy = history == null ? new List<int>() : new List<int>(history);
        Save();
    }

    public void SetTaskListGroupID(int groupId)
    {
        Model.TaskListGroupID = groupId;
        Save();
    }

    public void ResetGroupID() => SetTaskListGroupID(0);

    public void AddFinishTask(int taskId)
    {
        if (!Model.FinishTaskIDs.Contains(taskId)) Model.FinishTaskIDs.Add(taskId);
        Save();
    }

    /// <summary>A new chapter: no finished tasks, task group 0 and no cached special animation skins.</summary>
    public void ResetChapterData()
    {
        Model.FinishTaskIDs.Clear();
        Model.TaskListGroupID = 0;
        Model.CurrentCharacter.cacheSpecialSpineSkinList.Clear();
        Model.CurrentCharacter.cacheSpecialClickSpineSkinList.Clear();
        Save();
    }

    public void SetIsReachAllStroyEnd(bool reached)
    {
        Model.IsReachAllStroyEnd = reached;
        Save();
        Notify(Constant.Event.AllStoryReachEnd);
    }

    public void SetSceneStatus(UserModel.Status sceneStatus)
    {
        Model.status = (int)sceneStatus;
        Save();
    }

    // ---- new-player guide: the status packs one step per decimal place ----

    /// <summary>True when the step at place <paramref name="currrentDimen"/> (below <paramref name="nextDimen"/>) equals <paramref name="status"/>.</summary>
    public bool CheckNewUserGuideStatus(int status, int currrentDimen, int nextDimen)
    {
        if (currrentDimen <= 0 || nextDimen <= 0) return false;
        return PlaceValue(currrentDimen, nextDimen) == status;
    }

    public bool CheckNewUserGuideStatusAtLeast(int status, int currrentDimen, int nextDimen)
    {
        if (currrentDimen <= 0 || nextDimen <= 0) return false;
        return PlaceValue(currrentDimen, nextDimen) >= status;
    }

    /// <summary>Moves the step on by one when it is at <paramref name="status"/>; saves in every case.</summary>
    public void CompleteNewUserGuide(int status, int currrentDimen, int nextDimen)
    {
        if (CheckNewUserGuideStatus(status, currrentDimen, nextDimen)) Model.newUserGuideStatus += currrentDimen;
        Save();
    }

    int PlaceValue(int currrentDimen, int nextDimen) => Model.newUserGuideStatus % nextDimen / currrentDimen * currrentDimen;

    // ---- tasks locked behind a purchase ----

    public void AddIAPLockID(int taskId)
    {
        if (!Model.IAPLockTaskItemIDList.Contains(taskId)) Model.IAPLockTaskItemIDList.Add(taskId);
        Save();
        ProxyManager.LockTaskDiamondProxy?.CacheUnlockDiamondCount(taskId);
    }

    public void RemoveIAPLockID(int taskId)
    {
        Model.IAPLockTaskItemIDList.Remove(taskId);
        Save();
        ProxyManager.LockTaskDiamondProxy?.ClearCacheUnlockDiamondCount(taskId);
    }

    public void ClearIAPLockID()
    {
        var ids = Model.IAPLockTaskItemIDList.ToList();
        Model.IAPLockTaskItemIDList.Clear();
        Save();
        foreach (int id in ids) ProxyManager.LockTaskDiamondProxy?.ClearCacheUnlockDiamondCount(id);
    }

    // ---- lives and moves ----

    public void SetReadyToMinusLive(bool ready)
    {
        Model.IsReadyToMinusLive = ready;
        Save();
    }

    /// <summary>Counts one more purchase of extra moves.</summary>
    public void SetAddStepCount()
    {
        Model.AddStepCount++;
        Save();
    }

    // ---- account ----

    public bool IsLoginUser() => !string.IsNullOrEmpty(Model.loginUserID);

    public void SaveUserId(string? userId, string? loginType)
    {
        Model.loginUserID = userId;
        Model.loginType = loginType;
        Save();
    }

    public void ClearLoginData() => SaveUserId("", "");
}
