using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Shell;
using Quilvane.Core;

namespace Game.Match3.Blocks;

/// <summary>
/// The tip of one guide step: a full-screen dark mask with holes over the guided cells and HUD goals, a text bubble,
/// the skip and continue buttons the step asks for and a finger showing the swap. For half a second after it is set
/// only a clear blocker shows, so a touch meant for the last step does not land on this one.
/// </summary>
public sealed class CandyGuideTips : MonoBehaviour
{
    public const string TemplateFolder = "Match3/Guide/";
    public const string ButtonSound = "Button";
    public const float BlockSeconds = 0.5f;
    public const float AutoContinueSeconds = 5f;
    public const float AutoCloseSeconds = 3f;
    public const float LineSpacingTight = 1f, LineSpacingWide = 1.5f;

    // ---- template
    public RectTransform? rectTransform;
    public GameObject? empty4Raycast;
    public GameObject? contentObj;
    public RectTransform? dialogTrans;
    public MultiRect? multiRect;
    public GameObject? skipBtnObj;
    public GameObject? continueBtnObj;
    public GameObject? continueTextObj;
    public Text? guideText;
    public Animator? fingerAnimator;

    // ---- runtime
    public GuideStepData? stepData;
    public float rectWidth;
    public float rectHeight;
    public Coroutine? autoContinueRoutine;
    Coroutine? m_showRoutine;
    Coroutine? m_autoCloseRoutine;

    /// <summary>The board the holes, the finger and the goal counts are read from; the running board unless a test
    /// hands in its own.</summary>
    public static Func<IGuideBoard?> Board { get; set; } = SceneGuideBoard.Current;

    /// <summary>The guide manager the buttons and timers talk to.</summary>
    public static Func<CandyGuideManager> Manager { get; set; } = () => CandyGuideManager.Instance;

    static CandyGuideTips() => EngineLoop.AddResetHook(() =>
    {
        Board = SceneGuideBoard.Current;
        Manager = () => CandyGuideManager.Instance;
    });

    /// <summary>The tip template of a step's template name, or none (a step without one ends its guide).</summary>
    public static GameObject? TemplateOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        CandyGuideTipsTemplate.Register();
        return Templates.Has(TemplateFolder + name) ? Resources.Load<GameObject>(TemplateFolder + name) : null;
    }

    /// <summary>The time the tip was set at, when a finger or a timer asks.</summary>
    public bool ContentShown => contentObj && contentObj!.ActiveSelf;

    public void SetData(GuideStepData step)
    {
        stepData = step;
        var rt = rectTransform ?? (RectTransform)Transform;
        rectWidth = rt.Rect.Width;
        rectHeight = rt.Rect.Height;
        if (empty4Raycast) empty4Raycast!.SetActive(true);
        if (contentObj) contentObj!.SetActive(false);
        StopTimers();
        m_showRoutine = StartCoroutine(ShowAfterBlock());
    }

    IEnumerator ShowAfterBlock()
    {
        yield return new WaitForSeconds(BlockSeconds);
        m_showRoutine = null;
        var step = stepData;
        if (step == null) yield break;
        if (empty4Raycast) empty4Raycast!.SetActive(false);
        if (contentObj) contentObj!.SetActive(true);
        if (skipBtnObj) skipBtnObj!.SetActive(step.showSkipBtn);
        if (continueBtnObj) continueBtnObj!.SetActive(step.showContinueBtn);
        if (continueTextObj) continueTextObj!.SetActive(step.showContinueBtn);
        BuildMask();
        ShowText();
        ShowFinger();
        if (step.showContinueBtn) autoContinueRoutine = StartCoroutine(After(AutoContinueSeconds, () => Manager().NextGuide()));
        if (step.autoClose) m_autoCloseRoutine = StartCoroutine(After(AutoCloseSeconds, () => Manager().EndGuide(true)));
    }

    static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    void StopTimers()
    {
        if (m_showRoutine != null) StopCoroutine(m_showRoutine);
        if (autoContinueRoutine != null) StopCoroutine(autoContinueRoutine);
        if (m_autoCloseRoutine != null) StopCoroutine(m_autoCloseRoutine);
        m_showRoutine = autoContinueRoutine = m_autoCloseRoutine = null;
    }

    /// <summary>Waits for the next step: the pending continue stops, the blocker shows and the content hides.</summary>
    public void ShowWait()
    {
        if (autoContinueRoutine != null) StopCoroutine(autoContinueRoutine);
        autoContinueRoutine = null;
        if (empty4Raycast) empty4Raycast!.SetActive(true);
        if (contentObj) contentObj!.SetActive(false);
    }

    public void OnClickContinue()
    {
        SoundManager.Instance?.PlaySound(ButtonSound, false);
        if (autoContinueRoutine != null) StopCoroutine(autoContinueRoutine);
        autoContinueRoutine = null;
        Manager().NextGuide();
    }

    public void OnClickSkip()
    {
        SoundManager.Instance?.PlaySound(ButtonSound, false);
        StopTimers();
        Manager().EndGuide(true);
    }

    // ----- the holes -----

    /// <summary>Holes over the step's cells, then over the HUD goal of each listed kind and the coin goal.</summary>
    public void BuildMask()
    {
        var step = stepData;
        if (multiRect == null || step == null) return;
        multiRect.Clear();
        multiRect.Enabled = false;
        AddTileHoles(step.highlightTiles);
        var board = Board();
        if (board != null)
        {
            foreach (var kind in GoalKinds(step)) AddGoalHole(board.GoalElement(kind));
            if (step.collectCoinGoal) AddGoalHole(board.CoinGoalElement());
        }
        multiRect.Enabled = true;
        multiRect.Refresh();
    }

    static IEnumerable<object> GoalKinds(GuideStepData step)
    {
        foreach (var k in step.elementTypes) yield return k;
        foreach (var k in step.coverTypes) yield return k;
        foreach (var k in step.collectableTypes) yield return k;
        foreach (var k in step.candyColors) yield return k;
        foreach (var k in step.specialBlockTypes) yield return k;
    }

    /// <summary>The board's cell positions as local points of this tip's rectangle.</summary>
    List<Vector2> LocalCellPoints(IGuideBoard board)
    {
        var rt = rectTransform ?? (RectTransform)Transform;
        var cam = GameObject.Find("Main Camera")?.GetComponent<Camera>();
        var canvas = rt.GetComponentInParent<Canvas>();
        var canvasCam = canvas != null && canvas.RootCanvas.RenderMode == RenderMode.ScreenSpaceCamera ? canvas.RootCanvas.WorldCamera : null;
        var points = new List<Vector2>(board.CellPositions.Count);
        foreach (var world in board.CellPositions)
        {
            var screen = RectTransformUtility.WorldToScreenPoint(cam, world);
            RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, canvasCam, out var local);
            points.Add(local);
        }
        return points;
    }

    public void AddTileHoles(IReadOnlyList<int> cells)
    {
        var board = Board();
        if (multiRect == null || board == null || cells.Count == 0 || board.CellPositions.Count < 2) return;
        foreach (var hole in TileHoles(cells, LocalCellPoints(board), board.LevelWidth, rectWidth, rectHeight))
            multiRect.AddRect(hole);
    }

    /// <summary>The holes of cells (as fractions of the tip's rectangle) from the cells' local points: the cell size
    /// is the larger step between cells 0 and 1, and every cell is counted from cell 0 by column and row.</summary>
    public static List<Rect> TileHoles(IReadOnlyList<int> cells, IReadOnlyList<Vector2> points, int levelWidth, float rectWidth, float rectHeight)
    {
        var holes = new List<Rect>();
        if (cells.Count == 0 || points.Count < 2 || levelWidth <= 0 || rectWidth <= 0f || rectHeight <= 0f) return holes;
        var (origin, w, h) = CellGrid(points, rectWidth, rectHeight);
        foreach (int g in cells)
            holes.Add(new Rect(origin.X + w * (g % levelWidth), origin.Y - h * (g / levelWidth), w, h));
        return holes;
    }

    /// <summary>The lower-left corner of cell 0 and a cell's width and height, as fractions of the rectangle.</summary>
    static (Vector2 Origin, float W, float H) CellGrid(IReadOnlyList<Vector2> points, float rectWidth, float rectHeight)
    {
        var p0 = points[0];
        var p1 = points[1];
        float s = MathF.Max(MathF.Abs(p1.X - p0.X), MathF.Abs(p1.Y - p0.Y));
        return (new Vector2((p0.X - s / 2f) / rectWidth + 0.5f, (p0.Y - s / 2f) / rectHeight + 0.5f), s / rectWidth, s / rectHeight);
    }

    public void AddGoalHole(RectTransform? element)
    {
        if (multiRect == null || element == null || !element) return;
        var rt = rectTransform ?? (RectTransform)Transform;
        var b = RectTransformUtility.CalculateRelativeRectTransformBounds(rt, element);
        multiRect.AddRect(GoalHole(new Vector2(b.Center.X, b.Center.Y), new Vector2(b.Extents.X, b.Extents.Y), rectWidth, rectHeight));
    }

    /// <summary>The hole of a goal widget with centre c and half size e in the tip's local space: a little wider
    /// than the widget and a little taller.</summary>
    public static Rect GoalHole(Vector2 c, Vector2 e, float rectWidth, float rectHeight) =>
        new((c.X - 1.3f * e.X) / rectWidth + 0.5f, (c.Y - 1.3f * e.Y) / rectHeight + 0.5f, 2.6f * e.X / rectWidth, 2.4f * e.Y / rectHeight);

    // ----- the text -----

    public void ShowText()
    {
        var step = stepData;
        if (guideText == null || step == null) return;
        var language = GameEntry.Localization?.Language ?? Language.English;
        guideText.LineSpacing = language is Language.Japanese or Language.Korean or Language.Thai ? LineSpacingTight : LineSpacingWide;
        if (!string.IsNullOrEmpty(step.guideTips))
        {
            string text = !string.IsNullOrEmpty(step.guideTipsNum) ? Game.UI.LevelFlow.LevelFlowTexts.Get(step.guideTipsNum!, step.guideTips!) : step.guideTips!;
            guideText.Value = FormatText(text, step, Board());
        }
        if (guideText.Transform is RectTransform t)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(t);
            if (t.Parent is RectTransform p)
            {
                LayoutRebuilder.ForceRebuildLayoutImmediate(p);
                if (p.Parent is RectTransform g) LayoutRebuilder.ForceRebuildLayoutImmediate(g);
            }
        }
        if (step.resetDialogPos && dialogTrans != null)
            dialogTrans.AnchoredPosition = step.dialogPosition / GetDialogScale();
    }

    /// <summary>The step's text with "\n" as a line break and "{0}" as the remaining count of the step's goal. Only
    /// that mark is replaced, so any other brace in a translated text stays as it is.</summary>
    public static string FormatText(string text, GuideStepData step, IGuideBoard? board)
    {
        text = text.Replace("\\n", "\n", StringComparison.Ordinal);
        if (!text.Contains("{0}", StringComparison.Ordinal) || board == null) return text;
        var element = CountedGoal(step, board);
        if (element == null) return text;
        return text.Replace("{0}", board.RemainOf(element).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The goal widget a "{0}" counts: the last listed element type's, else the last collectable's, candy
    /// colour's or special block's, else the coin goal's.</summary>
    static RectTransform? CountedGoal(GuideStepData step, IGuideBoard board)
    {
        if (step.elementTypes.Count > 0 && board.GoalElement(step.elementTypes[^1]) is { } a) return a;
        if (step.collectableTypes.Count > 0 && board.GoalElement(step.collectableTypes[^1]) is { } b) return b;
        if (step.candyColors.Count > 0 && board.GoalElement(step.candyColors[^1]) is { } c) return c;
        if (step.specialBlockTypes.Count > 0 && board.GoalElement(step.specialBlockTypes[^1]) is { } d) return d;
        return step.collectCoinGoal ? board.CoinGoalElement() : null;
    }

    /// <summary>How much wider than the reference shape the canvas is: (aspect / reference − 1) / 2.1 + 1, or 1.</summary>
    public float GetDialogScale()
    {
        var canvas = (rectTransform ?? (RectTransform)Transform).GetComponentInParent<Canvas>()?.RootCanvas;
        var scaler = canvas?.GetComponent<CanvasScaler>();
        if (canvas == null || scaler == null) return 1f;
        var size = canvas.RectTransform.Rect.Size;
        return DialogScale(size.X / size.Y, scaler.ReferenceResolution.X / scaler.ReferenceResolution.Y);
    }

    public static float DialogScale(float aspect, float reference) => aspect > reference ? (aspect / reference - 1f) / 2.1f + 1f : 1f;

    // ----- the finger -----

    public const string TriggerClick = "Click", TriggerHorizontalLeft = "HorizontalLeft", TriggerHorizontalRight = "HorizontalRight",
        TriggerVerticalUp = "VerticalUp", TriggerVertical = "Vertical";

    /// <summary>Where the finger stands and which of its moves plays for a swap pair; none for no pair or a cell
    /// past the board.</summary>
    public static (int Cell, string Trigger)? FingerMove(int a, int b, int cellCount)
    {
        if (a == b)
        {
            if (a == 0 || a < 0 || a >= cellCount) return null;
            return (a, TriggerClick);
        }
        if (a < 0 || b < 0 || a >= cellCount || b >= cellCount) return null;
        if (Math.Abs(a - b) == 1) return (b, a > b ? TriggerHorizontalLeft : TriggerHorizontalRight);
        return (Math.Max(a, b), a > b ? TriggerVerticalUp : TriggerVertical);
    }

    public void ShowFinger()
    {
        var step = stepData;
        if (fingerAnimator == null || step == null) return;
        var board = Board();
        var move = board == null ? null : FingerMove(step.swapTileIndexA, step.swapTileIndexB, board.CellPositions.Count);
        if (board == null || move == null || board.LevelWidth <= 0)
        {
            fingerAnimator.GameObject.SetActive(false);
            return;
        }
        var points = LocalCellPoints(board);
        var (origin, w, h) = CellGrid(points, rectWidth, rectHeight);
        int cell = move.Value.Cell;
        var centre = new Vector2((origin.X + w * (cell % board.LevelWidth + 0.5f) - 0.5f) * rectWidth,
            (origin.Y - h * (cell / board.LevelWidth) + h * 0.5f - 0.5f) * rectHeight);
        var finger = fingerAnimator.Transform;
        finger.LocalPosition = new Vector3(centre, 0f);
        // The moves are drawn for a cell of CandyGuideTipsTemplate.FingerCell units; the hand inside keeps its size.
        float scale = w * rectWidth / CandyGuideTipsTemplate.FingerCell;
        finger.LocalScale = new Vector3(scale, scale, 1f);
        if (finger.ChildCount > 0 && finger.GetChild(0).ChildCount > 0 && scale > 0f)
            finger.GetChild(0).GetChild(0).LocalScale = new Vector3(1f / scale, 1f / scale, 1f);
        fingerAnimator.GameObject.SetActive(true);
        fingerAnimator.SetTrigger(move.Value.Trigger);
    }

    protected override void OnDestroy()
    {
        StopTimers();
        base.OnDestroy();
    }
}
