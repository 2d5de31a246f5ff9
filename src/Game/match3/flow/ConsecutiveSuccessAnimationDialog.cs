using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Match3.Board;
using Game.Shell;
using Game.UI;
using Game.UI.Widgets;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>
/// The win streak's gift (10068): a box grows into the middle of the screen, opens, throws one booster icon per
/// gift into a row above it, shrinks to its corner, and then each icon jumps onto a candy of the board, which the
/// board turns into that booster. The level resumes through the close action once the form closes.
/// </summary>
public sealed class ConsecutiveSuccessAnimationDialog : UGuiForm
{
    public const string IdleAnimation = "idle";
    public const string OpenAnimation = "open";
    public const string OpenEvent = "open";
    public const string AppearEvent = "appear";
    public const int MaxGifts = 4;
    /// <summary>How long the box may take from its "open" animation to its "appear" event before the gifts are
    /// handed out without their flight.</summary>
    public const float AppearTimeout = 3f;

    public static readonly Vector2 BoxStart = new(-272f, -304f);
    public const float BoxSmallScale = 0.15f, BoxBigScale = 0.55f;
    public const float BoxInTime = 0.6f, BoxMoveTime = 0.3f, OpenDelay = 0.2f, BoxOutTime = 0.6f;
    public const float IconFlightTime = 0.3f, IconLandTime = 0.5f, ClickDelay = 0.1f;
    public static readonly Vector2 IconStartSize = new(60f, 60f), IconRowSize = new(48f, 48f), IconBoardSize = new(32f, 32f);

    /// <summary>Open data: the gifts, the candies they land on (same order), what turns a candy into its booster,
    /// and what resumes the level.</summary>
    public sealed class ConsecutiveSuccessAnimationDialogData
    {
        public Vector3 GiftBoxFromPos;
        public Action? CloseAction;
        public List<Candy?> Target = new();
        public List<CandyBoosterType> Props = new();
        public Action<Tile, CandyBoosterType>? SpawnTileBlock;
    }

    /// <summary>The board's camera, through which the icons find their row and their candies; none away from a
    /// running board, and then the gifts are handed out at once.</summary>
    public static Func<Camera?> BoardCamera { get; set; } = DefaultBoardCamera;

    static ConsecutiveSuccessAnimationDialog() => EngineLoop.AddResetHook(() => BoardCamera = DefaultBoardCamera);

    static Camera? DefaultBoardCamera()
    {
        var scene = CandyGameScene.Instance;
        return scene && scene!.GameObject.ActiveInHierarchy ? scene.mainCamera : null;
    }

    public Image? Background;
    public RectTransform? Panel;
    public SkeletonGraphic? GiftBox;
    public RectTransform? GiftBoxTransfom, GiftBoxFinalPos;
    public int m_State;
    public bool m_ClickDisable;
    public ConsecutiveSuccessAnimationDialogData? data;
    public Image? Icon1, Icon2, Icon3, Icon4;
    public GameObject? effObj1, effObj2, effObj3, effObj4;
    public Sprite? Verticle, Horizal, ColorBomb, RoundBomb;
    public RectTransform? BombInitTranstion;
    public Camera? mainCamera;
    public float multi = 1f;
    public GameObject? particles;
    public readonly List<int> posList = new();

    AnimationState? m_listened;
    bool m_flightStarted, m_closed;
    bool[] m_spawned = Array.Empty<bool>();
    Sequence? m_box;

    /// <summary>Fills the open data and opens the form, queued behind another exclusive form.</summary>
    public static void Open(float x, float y, float z, List<Candy?> target, List<CandyBoosterType> props,
        Action<Tile, CandyBoosterType>? spawnTileBlock, Action? closeAction)
    {
        var d = new ConsecutiveSuccessAnimationDialogData
        {
            GiftBoxFromPos = new Vector3(x, y, z),
            Target = target,
            Props = props,
            SpawnTileBlock = spawnTileBlock,
            CloseAction = closeAction,
        };
        var ui = GameEntry.UI;
        if (ui != null && UIExtension.OpenUIForm(ui, (int)UIFormType.ConsecutiveSuccessAnimationDialog, d, true, false) != null) return;
        // No form to show it: the gifts still reach the board and the level goes on.
        Log.Error("win-streak gift: the form 10068 could not open; the boosters are placed at once");
        for (int i = 0; i < Math.Min(props.Count, target.Count); i++)
            if (target[i] is { } candy && candy) spawnTileBlock?.Invoke(candy, props[i]);
        closeAction?.Invoke();
    }

    Image? IconAt(int i) => i switch { 0 => Icon1, 1 => Icon2, 2 => Icon3, 3 => Icon4, _ => null };

    GameObject? EffectAt(int i) => i switch { 0 => effObj1, 1 => effObj2, 2 => effObj3, 3 => effObj4, _ => null };

    /// <summary>The icon of a booster: the four board boosters have one, any other none.</summary>
    public Sprite? SpriteOf(CandyBoosterType type) => type switch
    {
        CandyBoosterType.BoardHorizontalBomb => Horizal,
        CandyBoosterType.BoardVerticalBomb => Verticle,
        CandyBoosterType.BoardRoundBomb => RoundBomb,
        CandyBoosterType.BoardColorBomb => ColorBomb,
        _ => null,
    };

    int Count => data == null ? 0 : Math.Min(MaxGifts, data.Props.Count);

    Candy? TargetAt(int i)
    {
        var t = data != null && i < data.Target.Count ? data.Target[i] : null;
        return t && t!.GameObject.ActiveInHierarchy ? t : null;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as ConsecutiveSuccessAnimationDialogData ?? new ConsecutiveSuccessAnimationDialogData();
        if (data.Props.Count > MaxGifts) Log.Warning($"win-streak gift: {data.Props.Count} boosters, the first {MaxGifts} are shown");
        m_flightStarted = false;
        m_closed = false;
        m_spawned = new bool[Count];
        if (particles) particles!.SetActive(false);
        m_State = 0;
        m_ClickDisable = true;
        posList.Clear();
        multi = 1f;
        mainCamera = BoardCamera();
        if (GiftBox)
        {
            GiftBox!.GameObject.SetActive(true);
            Listen();
            GiftBox.AnimationState?.SetAnimation(0, IdleAnimation, true);
        }
        for (int i = 0; i < MaxGifts; i++)
        {
            var icon = IconAt(i);
            if (icon)
            {
                icon!.RectTransform.DOKill();
                icon.GameObject.SetActive(false);
                if (BombInitTranstion) icon.RectTransform.AnchoredPosition = BombInitTranstion!.AnchoredPosition;
            }
            if (EffectAt(i) is { } eff && eff) eff.SetActive(false);
        }
        StartAnimation();
    }

    void Listen()
    {
        var state = GiftBox ? GiftBox!.AnimationState : null;
        if (state == m_listened) return;
        StopListening();
        if (state == null) return;
        state.Event += OnAnimationEvent;
        m_listened = state;
    }

    void StopListening()
    {
        if (m_listened != null) m_listened.Event -= OnAnimationEvent;
        m_listened = null;
    }

    /// <summary>The box flies in from its corner, growing, and opens a moment after it arrives.</summary>
    public void StartAnimation()
    {
        m_State = 1;
        if (Background) Background!.GameObject.SetActive(true);
        var box = GiftBoxTransfom;
        if (!box)
        {
            StartCoroutine(AfterDelay(BoxInTime + OpenDelay, PlayOpen));
            return;
        }
        box!.GameObject.SetActive(true);
        box.DOKill();
        box.AnchoredPosition = BoxStart;
        box.LocalScale = new Vector3(BoxSmallScale);
        var final = GiftBoxFinalPos ? GiftBoxFinalPos!.AnchoredPosition : Vector2.Zero;
        KillBox();
        m_box = DOTween.Sequence();
        m_box.Join(box.DOScale(BoxBigScale, BoxInTime).SetEase(Ease.Linear));
        m_box.Join(box.DOAnchorPosX(final.X, BoxMoveTime).SetEase(Ease.Linear));
        m_box.Join(box.DOAnchorPosY(final.Y, BoxMoveTime).SetEase(Ease.OutQuad));
        m_box.OnComplete(() => StartCoroutine(AfterDelay(OpenDelay, PlayOpen)));
    }

    void KillBox()
    {
        if (m_box != null && m_box.IsActive()) m_box.Kill();
        m_box = null;
    }

    static IEnumerator AfterDelay(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    void PlayOpen()
    {
        m_State = 2;
        m_ClickDisable = false;
        var state = GiftBox ? GiftBox!.AnimationState : null;
        if (state != null) state.SetAnimation(0, OpenAnimation, false);
        // A box whose "appear" never comes must not hold the level: the gifts are handed out without their flight.
        StartCoroutine(AfterDelay(AppearTimeout, () =>
        {
            if (m_flightStarted || m_closed) return;
            Log.Warning("win-streak gift: the box never raised \"appear\"; the boosters are placed at once");
            SpawnAllAtOnce();
        }));
    }

    void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (m_closed) return;
        if (e.Data.Name == OpenEvent)
        {
            if (particles) particles!.SetActive(true);
        }
        else if (e.Data.Name == AppearEvent && !m_flightStarted)
        {
            m_flightStarted = true;
            StartCoroutine(IconFlight());
        }
    }

    /// <summary>Raised by the box's "appear": the icons leave the box one at a time into a row above it.</summary>
    IEnumerator IconFlight()
    {
        int count = Count;
        if (count > 0 && mainCamera == null)
        {
            Log.Warning("win-streak gift: no board camera; the boosters are placed at once");
            SpawnAllAtOnce();
            yield break;
        }
        m_State = 3;
        for (int i = 0; i < count; i++)
        {
            if (TargetAt(i) == null) continue;
            var icon = IconAt(i);
            if (!icon) continue;
            icon!.RectTransform.SizeDelta = IconStartSize;
            icon.Sprite = SpriteOf(data!.Props[i]);
            icon.Enabled = icon.Sprite != null;
            icon.GameObject.SetActive(true);
            var dest = RowPoint(i, count);
            posList.Add(i);
            if (EffectAt(i) is { } eff && eff) eff.SetActive(true);
            icon.RectTransform.DOJumpAnchorPos(dest, JumpPower(), 1, IconFlightTime).SetEase(Ease.InOutCubic);
            icon.RectTransform.DOSizeDelta(IconRowSize, IconFlightTime).SetEase(Ease.InOutCubic);
            yield return new WaitForSeconds(IconFlightTime);
        }
        EndAnimation();
    }

    /// <summary>The box loops its idle, shrinks and leaves for its corner; then the icons go onto the board.</summary>
    public void EndAnimation()
    {
        m_State = 4;
        GiftBox?.AnimationState?.SetAnimation(0, IdleAnimation, true);
        float s = HeightScale();
        var box = GiftBoxTransfom;
        if (!box)
        {
            StartCoroutine(AfterDelay(BoxOutTime, AfterBoxOut));
            return;
        }
        KillBox();
        m_box = DOTween.Sequence();
        var rt = box!;
        m_box.Join(rt.DOScale(BoxSmallScale, BoxOutTime).SetEase(Ease.Linear));
        m_box.Join(rt.DOAnchorPosX(272f * s, BoxOutTime).SetEase(Ease.Linear));
        m_box.Join(rt.DOAnchorPosY(-304f * s, BoxOutTime).SetEase(Ease.InQuad));
        m_box.OnComplete(AfterBoxOut);
    }

    void AfterBoxOut()
    {
        StartCoroutine(AfterDelay(ClickDelay, () => m_ClickDisable = false));
        if (posList.Count > 0) StartCoroutine(SecondFlight());
        else CloseGift();
    }

    /// <summary>Each icon in the row jumps onto its candy, shrinking, and the board turns the candy into the booster.</summary>
    IEnumerator SecondFlight()
    {
        m_State = 5;
        foreach (int i in posList.ToList())
        {
            var candy = TargetAt(i);
            var icon = IconAt(i);
            if (candy == null || !icon) continue;
            if (BoardCamera() is not { } cam)
            {
                SpawnAllAtOnce();
                yield break;
            }
            mainCamera = cam;
            icon!.RectTransform.SizeDelta = IconStartSize;
            icon.GameObject.SetActive(true);
            if (EffectAt(i) is { } eff && eff) eff.SetActive(true);
            var dest = CanvasPoint(RectTransformUtility.WorldToScreenPoint(cam, candy.Transform.Position));
            icon.RectTransform.DOJumpAnchorPos(dest, JumpPower(), 1, IconLandTime).SetEase(Ease.InOutCubic);
            icon.RectTransform.DOSizeDelta(IconBoardSize, IconLandTime).SetEase(Ease.InOutCubic);
            yield return new WaitForSeconds(IconLandTime);
            icon.GameObject.SetActive(false);
            if (EffectAt(i) is { } done && done) done.SetActive(false);
            Spawn(i);
        }
        CloseGift();
    }

    void Spawn(int i)
    {
        if (i >= m_spawned.Length || m_spawned[i]) return;
        m_spawned[i] = true;
        if (TargetAt(i) is { } candy) data!.SpawnTileBlock?.Invoke(candy, data.Props[i]);
    }

    /// <summary>Every gift with a candy becomes its booster now, and the form closes.</summary>
    void SpawnAllAtOnce()
    {
        for (int i = 0; i < Count; i++) Spawn(i);
        CloseGift();
    }

    void CloseGift()
    {
        if (m_closed) return;
        Close();
        // A form outside the shell (a template in a test) closes itself here.
        if (!m_closed) OnGiftClosed();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        OnGiftClosed();
    }

    void OnGiftClosed()
    {
        if (m_closed) return;
        m_closed = true;
        m_State = 6;
        KillBox();
        for (int i = 0; i < MaxGifts; i++)
            if (IconAt(i) is { } icon && icon) icon.RectTransform.DOKill();
        var close = data?.CloseAction;
        close?.Invoke();
        if (GameEntry.UI != null && UIExtension.GetUIForm(GameEntry.UI, (int)UIFormType.UIMainForm) is IHomeValueBar home)
        {
            home.RemoveHighlightTopBarItem(1);
            home.RemoveHighlightTopBarItem(2);
        }
        StopAllCoroutines();
        AnalyticsEventReporter.TrackJaneGiftBoomsGet();
        StopListening();
    }

    // ---- points on the canvas

    Canvas? RootCanvas => GetComponentInParent<Canvas>()?.RootCanvas;

    Camera? CanvasCamera => RootCanvas is { RenderMode: RenderMode.ScreenSpaceCamera } c ? c.WorldCamera : null;

    /// <summary>The canvas's height scale: the form's own adapter, else the board's, else 1.</summary>
    float HeightScale()
    {
        var adapter = GetComponentInParent<UIAdapter>();
        if (adapter == null && CandyGameScene.Instance is { } scene && scene) adapter = scene.UIAdapter;
        return adapter != null ? adapter.ScaleWithHeight : 1f;
    }

    /// <summary>The rectangle the icons move in (their parent, which may scale them up for the screen).</summary>
    RectTransform IconSpace => (Icon1 ? Icon1!.Transform.Parent as RectTransform : null) ?? Panel ?? rectTransform;

    Vector2 CanvasPoint(Vector2 screen)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(IconSpace, screen, CanvasCamera, out var local);
        return local;
    }

    /// <summary>The board's world point under the box's resting place.</summary>
    Vector3 BoxWorldPoint(Camera cam)
    {
        var target = GiftBoxFinalPos ?? GiftBoxTransfom ?? rectTransform;
        var screen = RectTransformUtility.WorldToScreenPoint(CanvasCamera, target.Position);
        var world = cam.ScreenToWorldPoint(new Vector3(screen, -cam.Transform.Position.Z));
        return new Vector3(world.X, world.Y, 0f);
    }

    /// <summary>Icon <paramref name="i"/>'s place in the row: 2.5 i − count board units right of the box's resting
    /// place and 2 above it, on the canvas.</summary>
    public Vector2 RowPoint(int i, int count)
    {
        var cam = mainCamera!;
        var world = BoxWorldPoint(cam) + new Vector3(2.5f * i - count, 2f, 0f);
        return CanvasPoint(RectTransformUtility.WorldToScreenPoint(cam, world));
    }

    /// <summary>One board unit upwards, in canvas units: the icons' jumps are one unit high on the board.</summary>
    float JumpPower()
    {
        var cam = mainCamera;
        if (cam == null) return 100f;
        var a = BoxWorldPoint(cam);
        var p0 = CanvasPoint(RectTransformUtility.WorldToScreenPoint(cam, a));
        var p1 = CanvasPoint(RectTransformUtility.WorldToScreenPoint(cam, a + Vector3.UnitY));
        return Math.Max(1f, Vector2.Distance(p0, p1)) * multi;
    }

    public static GameObject BuildTemplate() => ConsecutiveSuccessAnimationTemplate.Build();
}
