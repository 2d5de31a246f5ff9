using Engine;
using Framework;
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;
using Solitaire;
using ShellEvents = QXGame.EventManager;

namespace Game.Home.Main;

/// <summary>
/// Keeps the guide steps that are active now and shows the home's weak guides (a pulsing hand on the task or level
/// button, no dimming) when no forced step is due: they go when another form opens or a level, story or chapter-finish
/// scene starts, and come back when a form closes over the home's bottom area.
/// </summary>
public sealed class GuideManager : QXGame.Singleton<GuideManager>, IGuideTypes
{
    public const string NonMandatoryGuideLimitKey = "non_mandatory_guide_limit";
    public const int NonMandatoryGuideLimitDefault = 15;

#pragma warning disable CA2255 // the guide overlay, below the home, keeps its active steps here
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterAsGuideTypes() => NewUserGuideUI.GuideTypes = () => Instance;

    /// <summary>Steps that are forced on the player: while one is active no weak guide shows.</summary>
    public readonly HashSet<int> forceGuideTypeList = new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 100 };
    /// <summary>The first guides of field A: until they are done no weak guide shows.</summary>
    public readonly HashSet<int> preGuideTypeList = new() { 0, 1, 2, 3, 4, 5 };
    /// <summary>Forms whose presence keeps weak guides away (the card level's start dialog with the level goal's).</summary>
    public HashSet<int>? limitUIForm = new()
    {
        (int)UIFormType.StoryCharacterDirSystemUI, (int)UIFormType.ChristLuckySpin, (int)UIFormType.DailyBonusDialog,
        (int)UIFormType.MoneyBoxDialog, (int)UIFormType.FirstRechargeDialog, (int)UIFormType.TaskDialog,
        (int)UIFormType.LevelGoalDialogExp, (int)UIFormType.ChapterFinishRewardDialog, (int)UIFormType.DailyRewardDialog,
        (int)UIFormType.CommonRewardDialog, (int)UIFormType.PokerLevelGoalDialog,
    };
    /// <summary>The statuses of the steps opened and not yet closed.</summary>
    public readonly HashSet<int> currGuideTypeList = new();
    /// <summary>The active set as it stood when all weak guides were last closed.</summary>
    public readonly List<int> closeTypeList = new();

    EventComponent? m_events;

    public GuideManager()
    {
        ShellEvents.Instance.AddEventListener(Constant.Event.SceneChangeSuccess, OnSceneChanged);
        m_events = GameEntry.Find<EventComponent>();
        m_events?.Subscribe(OpenUIFormSuccessEventArgs.EventId, OnFormOpened);
        m_events?.Subscribe(CloseUIFormCompleteEventArgs.EventId, OnFormClosed);
    }

    public void Dispose()
    {
        ShellEvents.Instance.RemoveEventListener(Constant.Event.SceneChangeSuccess, OnSceneChanged);
        m_events?.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, OnFormOpened);
        m_events?.Unsubscribe(CloseUIFormCompleteEventArgs.EventId, OnFormClosed);
        m_events = null;
        limitUIForm = null;
    }

    public void AddCurrGuideType(int status) => currGuideTypeList.Add(status);

    public void RemoveGuideType(int status) => currGuideTypeList.Remove(status);

    public bool GetInGuideOfGuideType(int status) => currGuideTypeList.Contains(status);

    public static bool GetIsWeakGuide(int type) => NewUserGuideUI.IsWeak(type);

    /// <summary>Whether a forced step is active.</summary>
    public bool CheckInForceGuide()
    {
        foreach (int t in forceGuideTypeList)
            if (currGuideTypeList.Contains(t)) return true;
        return false;
    }

    /// <summary>Whether field A is past the first guides (false while it still holds one of them).</summary>
    public bool CheckFinishPreGuide()
    {
        var user = ProxyManager.userProxy;
        if (user == null) return false;
        foreach (int t in preGuideTypeList)
            if (user.CheckNewUserGuideStatus(t, NewUserGuideUI.Dimen1, NewUserGuideUI.Dimen2)) return false;
        return true;
    }

    /// <summary>Shows a weak guide when nothing forced is due and no form that keeps them away is open.</summary>
    public void CheckShowWeakGuid()
    {
        if (CheckInForceGuide() || !CheckFinishPreGuide() || LimitFormOpen()) return;
        Log.Info("weak-debug-open-1");
        DoWeakGuideOfTaskOrLevel();
    }

    bool LimitFormOpen()
    {
        var ui = GameEntry.UI;
        if (ui == null || limitUIForm == null) return false;
        foreach (int id in limitUIForm)
            if (UIExtension.HasUIForm(ui, id)) return true;
        return false;
    }

    /// <summary>Up to the level limit: the hand on the task button when a task can be paid, else on the level button.</summary>
    public void DoWeakGuideOfTaskOrLevel()
    {
        int limit = LazySingleton<GameBridge>.Instance.GetABIntParam(NonMandatoryGuideLimitKey, NonMandatoryGuideLimitDefault);
        if (limit < PuzzleMatchManager.CurrentLevel) return;
        if (DressUpManager.Instance.GetHaveCanFinishTask()) NewUserGuideUI.ShowWeakGuideTask();
        else NewUserGuideUI.ShowWeakGuideLevel();
    }

    public void CheckCloseWeakGuid(int type)
    {
        if (GetIsWeakGuide(type)) NewUserGuideUI.CloseGuide(type, NewUserGuideUI.Dimen5, NewUserGuideUI.Dimen6, false);
    }

    /// <summary>Closes every weak guide that is active.</summary>
    public void CloseAllGuid()
    {
        if (currGuideTypeList.Count == 0) return;
        closeTypeList.Clear();
        closeTypeList.AddRange(currGuideTypeList);
        foreach (int type in closeTypeList) CheckCloseWeakGuid(type);
    }

    void OnSceneChanged(object[]? args)
    {
        if (args is not { Length: > 0 } || args[0] is not int sceneId || sceneId == 0) return;
        if (sceneId == SceneConfig.SceneId(Constant.Config.CandyScene) || sceneId == SceneConfig.SceneId(Constant.Config.StoryScene)
            || sceneId == SceneConfig.SceneId(Constant.Config.ChapterFinishScene))
            CloseAllGuid();
    }

    void OnFormOpened(object? sender, GameEventArgs e)
    {
        Log.Info("weak-debug-check-close");
        var form = (e as OpenUIFormSuccessEventArgs)?.UIForm;
        if (form == null || form.Logic is UIMainForm or NewUserGuideUI) return;
        Log.Info("weak-debug-close");
        CloseAllGuid();
    }

    void OnFormClosed(object? sender, GameEventArgs e)
    {
        Log.Info("weak-debug-check-open");
        var asset = (e as CloseUIFormCompleteEventArgs)?.UIFormAssetName ?? "";
        var ui = GameEntry.UI;
        if (ui == null || UIExtension.GetUIForm(ui, (int)UIFormType.UIMainForm) is not UIMainForm home) return;
        if (!home.BottomMainIsShow() || asset.Contains(NewUserGuideUI.AssetName, StringComparison.Ordinal)) return;
        Log.Info("weak-debug-check");
        CheckShowWeakGuid();
    }
}
