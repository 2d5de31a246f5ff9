using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Match3.Flow;

/// <summary>
/// The lives cell of the currency bar: the count, the time to the next life (or left of unlimited lives) or the
/// full-lives label, and a "+" that opens the refill dialog, whose Play leads through the level's goal dialog
/// into the level.
/// </summary>
public sealed class LiveCurrentCell : MonoBehaviour
{
    public const string HpJumpSource = "hp5_jump";
    public const int NoMainFormSource = 3;
    public const int RefillSource = 3;
    /// <summary>The pause before the level scene change; the home's level entrance waits the same.</summary>
    public const float LevelMiddleDelay = 0.1f;

    public Text? LiveText;
    public Text? CDText;
    public Text? FullText;
    public Image? LiveIcon;
    public Sprite? LiveSprite;
    public Sprite? NoConsumeSprite;
    /// <summary>Game time gathered since the last countdown refresh; full at creation so the first frame refreshes.</summary>
    public float refreshTimer = 1.0f;

    /// <summary>How a layout rectangle is rebuilt at once (tests watch the calls).</summary>
    internal static Action<RectTransform> RebuildNow = LayoutRebuilder.ForceRebuildLayoutImmediate;

    static Action? s_doNothing;

    protected override void OnEnable()
    {
        var bus = ShellEvents.Instance;
        bus.AddEventListener(Constant.Event.UserDataLiveChangeNotify, UpdateLiveValue);
        bus.AddEventListener(Constant.Event.LiveCountDownTypeChangeNotify, UpdateLiveCDType);
        UpdateLiveValue(null);
        UpdateLiveCDType(null);
    }

    protected override void OnDisable()
    {
        var bus = ShellEvents.Instance;
        bus.RemoveEventListener(Constant.Event.UserDataLiveChangeNotify, UpdateLiveValue);
        bus.RemoveEventListener(Constant.Event.LiveCountDownTypeChangeNotify, UpdateLiveCDType);
    }

    protected override void Update()
    {
        refreshTimer += Time.DeltaTime;
        if (refreshTimer < 1.0f) return;
        var lives = LiveCDManager.Instance;
        if (lives && lives.ShowCD)
        {
            SetActive(FullText, false);
            SetActive(CDText, true);
            if (CDText) CDText!.Value = lives.CountDown;
        }
        else
        {
            SetActive(FullText, true);
            SetActive(CDText, false);
        }
        // What gathered beyond the second is dropped: two refreshes are always a second apart.
        refreshTimer = 0f;
    }

    static int LiveCount => ProxyManager.userProxy?.Model.LiveCount ?? 0;

    /// <summary>The count, unless it is hidden while unlimited lives run.</summary>
    public void UpdateLiveValue(object[]? args)
    {
        if (!LiveText || !LiveText!.GameObject.ActiveSelf) return;
        WriteCount();
    }

    void WriteCount()
    {
        LiveText!.Value = LiveCount.ToString(CultureInfo.InvariantCulture);
        StartCoroutine(RebuildLayout());
    }

    /// <summary>The icon and whether the count shows, by the countdown's kind.</summary>
    public void UpdateLiveCDType(object[]? args)
    {
        var lives = LiveCDManager.Instance;
        int type = lives ? lives.CountDownType : LiveCDManager.CDTYPE_NONE;
        switch (type)
        {
            case LiveCDManager.CDTYPE_NONE:
            case LiveCDManager.CDTYPE_NO_FULL:
                if (LiveIcon) LiveIcon!.Sprite = LiveSprite;
                if (!LiveText) return;
                LiveText!.GameObject.SetActive(true);
                // The count may have changed while it was hidden under unlimited lives: write it as it is now.
                WriteCount();
                break;
            case LiveCDManager.CDTYPE_NO_CONSUME:
                if (LiveIcon) LiveIcon!.Sprite = NoConsumeSprite;
                SetActive(LiveText?.GameObject, false);
                break;
        }
    }

    /// <summary>Rebuilds the size fitters on the count and its parents, nearest first, one per frame end.</summary>
    public IEnumerator RebuildLayout()
    {
        var fitters = new List<ContentSizeFitter>();
        for (var t = LiveText ? LiveText!.Transform : null; t != null; t = t.Parent)
            fitters.AddRange(t.GameObject.GetComponents<ContentSizeFitter>());
        foreach (var fitter in fitters)
        {
            if (fitter && fitter.GameObject.GetComponent<RectTransform>() is { } rect) RebuildNow(rect);
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>The "+": the refill dialog, whose Play opens the level's goal dialog.</summary>
    public void OnClickAddLive()
    {
        var ui = GameEntry.UI;
        if (ui == null) return;
        var form = UIExtension.GetUIForm(ui, (int)UIFormType.UIMainForm);
        var main = form ? form as IHomeValueBar : null;
        main?.CloseSkinView();
        var data = new RefillLiveDialog.Data
        {
            source_type = main?.TabBarSelectIndex ?? NoMainFormSource,
            playAfterWatchAd = false,
            PlayAction = OpenLevelGoalDialog,
        };
        UIExtension.OpenUIForm(ui, (int)UIFormType.RefillLiveDialog, data, true, false);
    }

    /// <summary>The refill dialog's Play: the goal dialog of the current level, unless a level is being played.</summary>
    public void OpenLevelGoalDialog()
    {
        if (ProcedureBase.CurrentRuns(SceneType.CandyGameScene)) return;
        int level = PuzzleMatchManager.CurrentLevel;
        LevelFlowHelper.OpenLevelGoalDialog(level, new LevelGoalDialogData
        {
            levelNum = level,
            source = HpJumpSource,
            playAction = OnGoalDialogPlayClick,
            closeAction = OnGoalDialogCloseClick,
        });
    }

    /// <summary>One goal-dialog Play: the procedure current at the tap and the refill path's scene change, made once.</summary>
    sealed class PlayRecord
    {
        public ProcedureBase? state;
        Action<string>? m_changeScene;

        public Action<string> ChangeScene => m_changeScene ??= key =>
            state!.SwitchScene(key, true, false, false, Constant.Config.DressUpScene);
    }

    /// <summary>The goal dialog's Play: into the level with a life (or unlimited lives), else the refill dialog first.</summary>
    public void OnGoalDialogPlayClick()
    {
        var record = new PlayRecord { state = GameEntry.Procedure?.CurrentProcedure as ProcedureBase };
        // Without a shell procedure nothing could change the scene, and the transition's overlay would never lift.
        if (record.state == null)
        {
            Log.Error($"lives cell: the current procedure ({GameEntry.Procedure?.CurrentProcedure?.GetType().Name ?? "none"}) cannot change the scene; the level is not entered");
            return;
        }
        var transition = SceneTransition.Instance;
        if (LiveCount > 0 || (LiveCDManager.Instance && LiveCDManager.Instance.IsInNoConsumeStatus))
        {
            transition.PerformTransition(Constant.Config.CandyScene, LevelMiddleDelay, record.ChangeScene, -1);
            return;
        }
        var ui = GameEntry.UI;
        if (ui == null) return;
        UIExtension.OpenUIForm(ui, (int)UIFormType.RefillLiveDialog, new RefillLiveDialog.Data
        {
            source_type = RefillSource,
            playAfterWatchAd = true,
            PlayAction = () => SceneTransition.Instance.PerformTransition(Constant.Config.CandyScene, LevelMiddleDelay, record.ChangeScene, -1),
            CloseAction = s_doNothing ??= () => { },
        }, true, false);
    }

    public void OnGoalDialogCloseClick() { }

    static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    static void SetActive(Text? text, bool on) => SetActive(text ? text!.GameObject : null, on);

    static LiveCurrentCell() => EngineLoop.AddResetHook(() => s_doNothing = null);
}
