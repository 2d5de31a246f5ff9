/*
 * Runs the chapter gift as a chain of timed steps driven by tweens and coroutines. OnOpen resets
 * the view and starts the box's flight; the end of the flight starts Landed, which shows the
 * prompt and unlocks taps. OnTapToContinue then moves m_State from 0 to 1 (box opened) and from 1
 * to 2 (coins collected), with m_ClickDisable shutting out taps in between. Collecting leads
 * through FlyCoins and AddCoins to GoToStory, which starts the scene change and closes the form a
 * second later. OnClose stops whatever is still running.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// The gift for a finished chapter (form 10016): a box flies in from the task dialog, the first tap opens it, the
/// second flies 1000 coins to the home's coin bar; then the player goes on to the next chapter's story.
/// </summary>
public sealed class ChapterFinishRewardDialog : UGuiForm
{
    public const int RewardCoins = 1000;
    public const string IdleAnimation = "idle";
    public const string CoinTarget = "ValueArea/CoinCurrentCell/Coin";
    public const string CoinSource = "chapter_finished";
    public const float FlyInSeconds = 0.6f, BackgroundFadeSeconds = 0.4f, StartScale = 0.15f, EndScale = 0.55f;
    /// <summary>
    /// LandDelay runs from the box's landing to the tap prompt, LandShowSeconds is how long the
    /// landing light then stays, and OpenTapPause is how long taps are ignored after the box opens.
    /// </summary>
    public const float LandDelay = 0.83f, LandShowSeconds = 1.5f, OpenTapPause = 1f;
    /// <summary>Top-bar cells raised over the dialog: diamonds and coins.</summary>
    public const int DiamondBarItem = 1, CoinBarItem = 2;

    /// <summary>What the dialog opens with.</summary>
    public sealed class Data
    {
        /// <summary>Where the box starts its flight, in the space the forms are laid out in.</summary>
        public Vector3 GiftBoxFromPos;
        /// <summary>
        /// Invoked from OnClose before the top-bar cells are lowered; null is allowed.
        /// </summary>
        public Action? CloseAction;
    }

    public Image? Background;
    public GameObject? Panel;
    public SkeletonGraphic? GiftBox;
    public RectTransform? GiftBoxTransfom, GiftBoxFinalPos;
    public GameObject? DiamondImage, CoinImage, EnergyImage;
    public GameObject? GiftBoxBgLight, EnergyImageLight, GiftBoxOpen, GiftBoxLand, TitleImg, CoinBgLight, DiamondBgLight;
    public Text? TxtTapToContinue, TxtTapToOpen, TxtDiamondCount, TxtCoinCount, TxtEnergyCount;

    /// <summary>
    /// 0 while the box waits to be opened, 1 while the coins wait to be collected, 2 once they are
    /// on their way. No tap case exists for 2, so further taps change nothing.
    /// </summary>
    int m_State;
    bool m_ClickDisable = true;
    float multi = 1f;
    Data? m_data;
    /// <summary>
    /// Kept so that reopening or closing can kill a flight before its completion starts Landed.
    /// </summary>
    Sequence? m_flyIn;

    public int State => m_State;
    public bool ClickDisabled => m_ClickDisable;
    /// <summary>
    /// Exact halves round to the even neighbour; with multi at 1 the result is 1000. The label, the
    /// analytics event and the credited amount all read this property, so they agree.
    /// </summary>
    public int CoinCount => (int)Math.Round(RewardCoins * multi, MidpointRounding.ToEven);
    public int DiamondCount => 0;

    /// <summary>Opens the gift, its box flying from <paramref name="giftBoxFromPos"/>.</summary>
    public static void Open(Vector3 giftBoxFromPos)
    {
        if (GameEntry.UI is not { } ui)
        {
            Log.Error("chapter-finish reward: there is no form manager to open it with");
            return;
        }
        ui.OpenUIForm((int)UIFormType.ChapterFinishRewardDialog, new Data { GiftBoxFromPos = giftBoxFromPos, CloseAction = () => { } });
    }

    /// <summary>
    /// Looked up again on each use; null when there is no form manager or the main form is not
    /// open, so callers must handle null.
    /// </summary>
    static UIMainForm? Home => GameEntry.UI == null ? null : UIExtension.GetUIForm(GameEntry.UI, (int)UIFormType.UIMainForm) as UIMainForm;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Any other type of userData leaves this null: the error is logged, the box flies from
        // wherever it already stands, and no close action runs.
        m_data = userData as Data;
        if (m_data == null) Log.Error($"chapter-finish reward opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
        m_State = 0;
        m_ClickDisable = true;
        // Must come before StartFlyIn, which sets the background's alpha back to 0 and shows the
        // box; in the reverse order the reset would undo the start of the fade.
        ResetView();
        StartFlyIn();
        StartCoroutine(RaiseTopBar());
        multi = 1f;
    }

    static void Show(GameObject? go, bool show)
    {
        if (go) go!.SetActive(show);
    }

    void ResetView()
    {
        if (Background)
        {
            Background!.Color = Color.Black.WithAlpha(0.9f);
            Background.GameObject.SetActive(true);
        }
        Show(Panel, true);
        foreach (var go in new[] { DiamondImage, CoinImage, EnergyImage, GiftBoxBgLight, EnergyImageLight, GiftBoxOpen, GiftBoxLand, TitleImg, CoinBgLight, DiamondBgLight })
            Show(go, false);
        foreach (var t in new[] { TxtTapToContinue, TxtTapToOpen, TxtDiamondCount, TxtCoinCount, TxtEnergyCount })
            if (t) t!.GameObject.SetActive(false);
        if (TxtCoinCount) TxtCoinCount!.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0}", CoinCount);
    }

    void StartFlyIn()
    {
        m_flyIn?.Kill();
        var seq = DOTween.Sequence().SetTarget(this);
        if (Background)
        {
            Background!.GameObject.SetActive(true);
            Background.Color = Background.Color.WithAlpha(0f);
            seq.Join(Background.DOFade(0.9f, BackgroundFadeSeconds).SetEase(Ease.InOutQuad));
        }
        var box = GiftBoxTransfom;
        if (box)
        {
            box!.GameObject.SetActive(true);
            if (GiftBox) GiftBox!.GameObject.SetActive(true);
            // The start point is given in world space, while LocalPosition is relative to the
            // box's parent, hence the conversion.
            if (m_data != null && box.Parent != null) box.LocalPosition = box.Parent.InverseTransformPoint(m_data.GiftBoxFromPos);
            box.LocalScale = new Vector3(StartScale, StartScale, 1f);
            seq.Join(box.DOScale(new Vector3(EndScale, EndScale, 1f), FlyInSeconds).SetEase(Ease.Linear));
            var end = GiftBoxFinalPos ? GiftBoxFinalPos!.LocalPosition : Vector3.Zero;
            seq.Join(box.DOLocalMoveX(end.X, FlyInSeconds).SetEase(Ease.Linear));
            // X moves linearly and Y eases out, so the path is an arc: halfway through, at 0.3 s,
            // the box has covered half of the horizontal distance but three quarters of the
            // vertical one.
            seq.Join(box.DOLocalMoveY(end.Y, FlyInSeconds).SetEase(Ease.OutQuad));
        }
        else seq.AppendInterval(FlyInSeconds);
        // Set for both branches, so the dialog still reaches Landed and accepts taps when there is
        // no box to fly.
        seq.OnComplete(() => StartCoroutine(Landed()));
        m_flyIn = seq;
    }

    IEnumerator RaiseTopBar()
    {
        yield return new WaitForSeconds(0.5f);
        // One above the dialog's own sorting order, so that the raised cells draw over the dark
        // background; without a canvas the order is 1.
        int order = (CachedCanvas?.SortingOrder ?? 0) + 1;
        Home?.HighlightTopBarItem(order, DiamondBarItem);
        Home?.HighlightTopBarItem(order, CoinBarItem);
    }

    IEnumerator Landed()
    {
        if (GiftBox?.AnimationState != null && GiftBox.Skeleton?.Data.FindAnimation(IdleAnimation) != null)
            GiftBox.AnimationState.SetAnimation(0, IdleAnimation, true);
        Show(GiftBoxBgLight, true);
        Show(TitleImg, true);
        yield return new WaitForSeconds(LandDelay);
        Show(GiftBoxLand, true);
        if (TxtTapToOpen)
        {
            TxtTapToOpen!.GameObject.SetActive(true);
            TxtTapToOpen.Color = TxtTapToOpen.Color.WithAlpha(0f);
            TxtTapToOpen.DOFade(1f, 0.3f).SetEase(Ease.InOutQuad).SetTarget(this);
        }
        // Taps count from here, about 1.43 s after opening (0.6 s of flight plus 0.83 s), while
        // the landing light is still showing. A tap during the wait below hides that light itself,
        // and hiding it again afterwards does no harm.
        m_ClickDisable = false;
        yield return new WaitForSeconds(LandShowSeconds);
        Show(GiftBoxLand, false);
    }

    /// <summary>The full-screen tap: opens the box, then collects the coins.</summary>
    public void OnTapToContinue()
    {
        if (m_ClickDisable) return;
        // Locked before the state is handled, so a quick double tap cannot open the box and
        // collect the coins in one go.
        m_ClickDisable = true;
        switch (m_State)
        {
            case 0:
                Show(GiftBoxOpen, true);
                // The opening light lasts 2 s but taps return after 1 s, so the coins can be
                // collected while it still shows.
                StartCoroutine(After(2f, () => Show(GiftBoxOpen, false)));
                Show(GiftBoxBgLight, false);
                if (GiftBoxTransfom) GiftBoxTransfom!.GameObject.SetActive(false);
                if (TxtTapToOpen) TxtTapToOpen!.GameObject.SetActive(false);
                foreach (var go in new[] { GiftBoxLand, DiamondImage, EnergyImage, DiamondBgLight }) Show(go, false);
                Show(CoinImage, true);
                Show(CoinBgLight, true);
                if (TxtTapToContinue) TxtTapToContinue!.GameObject.SetActive(true);
                if (TxtCoinCount) TxtCoinCount!.GameObject.SetActive(true);
                if (CoinImage)
                {
                    var t = CoinImage!.Transform;
                    t.LocalScale = new Vector3(0.1f, 0.1f, 1f);
                    t.DOScale(Vector3.One, 0.3f).SetEase(Ease.InOutQuad).SetTarget(this);
                }
                StartCoroutine(After(OpenTapPause, () => m_ClickDisable = false));
                m_State = 1;
                break;
            case 1:
                FlyCoins();
                // The panel is hidden 0.4 s after the flight is requested, so the coin image is
                // still visible when the flight starts from it.
                StartCoroutine(After(0.4f, () =>
                {
                    if (Background) Background!.Color = Background.Color.WithAlpha(0f);
                    Show(Panel, false);
                }));
                m_State = 2;
                break;
        }
    }

    static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>
    /// Hands AddCoins to the trail effect as its callback. If the home's coin cell, the coin image
    /// or the trail effect is missing, the coins are credited at once, so the player still gets
    /// them and the story still follows.
    /// </summary>
    void FlyCoins()
    {
        var home = Home;
        var target = home == null ? null : home.Transform.Find(CoinTarget);
        if (target != null && CoinImage && TrailEffectUI.Instance is { } trail)
            trail.ShowCoin(CoinImage!.Transform, target, false, AddCoins, true);
        else AddCoins();
    }

    void AddCoins()
    {
        var user = ProxyManager.userProxy;
        // The level and chapter are reported as 0 when their source is missing. The chapter is
        // read before GoToStory switches the story part.
        int level = PuzzleMatchManager.instance?.lastSelectedLevel ?? 0;
        AnalyticsEventReporter.TrackCoinGain(CoinSource, CoinCount, level, user?.Model.ChapterID ?? 0, "free_get");
        user?.AddCoin(CoinCount, 1);
        GoToStory();
    }

    void GoToStory()
    {
        var user = ProxyManager.userProxy;
        StoryLineManager.Instance.SwitchToNextStoryPart();
        user?.SetSceneStatus(UserModel.Status.Story);
        // Started after the story part has been switched, so the chapter passed at the end is read
        // from the updated state; it is -1 without a user. The scene changes inside the callback,
        // provided the current procedure is a ProcedureBase.
        SceneTransition.Instance.PerformTransition(Constant.Config.StoryScene, 0f, key =>
        {
            if (GameEntry.Procedure?.CurrentProcedure is QXGame.ProcedureBase procedure)
                procedure.SwitchScene(key, true, true, false, Constant.Config.DressUpScene);
        }, user?.Model.ChapterID ?? -1);
        StartCoroutine(After(1f, () =>
        {
            Close(true);
            m_ClickDisable = false;
        }));
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        var done = m_data?.CloseAction;
        done?.Invoke();
        Home?.RemoveHighlightTopBarItem(DiamondBarItem);
        Home?.RemoveHighlightTopBarItem(CoinBarItem);
        // Ends pending waits, such as the one in RaiseTopBar, which would otherwise raise the
        // cells again after they were lowered above.
        StopAllCoroutines();
        m_flyIn?.Kill();
        m_flyIn = null;
        // Reaches the tweens tagged with SetTarget(this) that have no field of their own: the
        // prompt's fade and the coin's pop.
        DOTween.Kill(this);
    }
}
