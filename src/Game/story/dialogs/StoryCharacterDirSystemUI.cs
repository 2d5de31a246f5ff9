using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Story.Script;
using Game.UI;
using Game.UI.Widgets;
using QXGame;

namespace Game.Story.Dialogs;

/// <summary>
/// The chapter and character directory (form 10075): the characters of the player's line in a row and the chosen
/// character's chapters in a list, each complete, in progress or locked. Opened from the home it pops in; opened after
/// a story it plays the step from the finished chapter to the next (its lock opening), with taps blocked meanwhile.
/// </summary>
public sealed class StoryCharacterDirSystemUI : UGuiForm
{
    public const int ClickSoundId = 2003;
    public const float PopScale = 1.08f, PopSeconds = 0.2f, SettleSeconds = 0.1f;
    public const float MoveSeconds = 0.3f, AfterStoryDelaySeconds = 1f;
    public const float RowLeftMargin = 24f;
    /// <summary>The toast over a later chapter's cover: finish the chapters before it first.</summary>
    public const int LaterChapterToastTextId = 30221;

    public DirSystemCharacterCell? characterCellPrefab;
    public DirSystemChapterCell? chapterCellPrefab;
    public RectTransform? avatarParentRT;
    public RectTransform? chapterParentRT;
    public RectTransform? avatarViewPortRT;
    public RectTransform? chapterViewPortRT;
    public ScrollRect? avaterScrollRect;
    public ScrollRect? chapterScrollRect;
    public ScrollContent? chapterScrollContent;
    public ScrollContent? characterScrollContent;
    public RectTransform? gradientMaskRT;
    public GameObject? clickBlockMask;

    public DirSystemOpenData? openData;
    public DateTime openTime;
    public readonly UIItemList<DirSystemCharacterCell> characterCells = new();
    public readonly UIItemList<DirSystemChapterCell> chapterCells = new();

    bool m_afterStory;
    bool m_poolsReady;
    int[] m_types = Array.Empty<int>();
    int m_chapterId;
    List<DRCharacterDirSys> m_list = new();
    Sequence? m_pop;
    Sequence? m_row;
    Tween? m_listMove;

    static IStoryChapters Chapters => StoryChapters.Source;

    /// <summary>Open source: 1 from the home, 2 after a story.</summary>
    public int SourceType => openData?.sourceType ?? DirSystemOpenData.HomeEntrance;
    public IReadOnlyList<DRCharacterDirSys> ChapterList => m_list;
    public bool IsBlocking => clickBlockMask && clickBlockMask!.ActiveSelf;
    float GradientHeight => gradientMaskRT ? gradientMaskRT!.Rect.Height : 0f;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        EnsurePools();
        if (chapterScrollContent) chapterScrollContent!.OnDragEnd = OnChapterDragEnd;
        if (characterScrollContent) characterScrollContent!.OnDragEnd = _ => AnalyticsEventReporter.TrackCatalogPopupClick(SourceType, "bar_slide");
    }

    void EnsurePools()
    {
        if (m_poolsReady) return;
        m_poolsReady = true;
        if (characterCellPrefab && avatarParentRT) characterCells.Init(characterCellPrefab!, avatarParentRT!, true);
        if (chapterCellPrefab && chapterParentRT) chapterCells.Init(chapterCellPrefab!, chapterParentRT!, true);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnsurePools();
        KillTweens();
        openData = userData as DirSystemOpenData;
        if (openData == null) Log.Error($"chapter directory opened with {userData?.GetType().Name ?? "nothing"} instead of its open data; taken as the home's");
        SetBlock(false);
        openTime = GameClock.UtcNow;
        m_afterStory = false;
        if (SourceType == DirSystemOpenData.HomeEntrance)
        {
            Transform.LocalScale = Vector3.Zero;
            m_pop = DOTween.Sequence();
            m_pop.Append(Transform.DOScale(PopScale, PopSeconds));
            m_pop.Append(Transform.DOScale(1f, SettleSeconds));
            PlayUISound(ClickSoundId);
        }
        else
        {
            Transform.LocalScale = Vector3.One;
            if (SourceType == DirSystemOpenData.AfterStory) m_afterStory = true;
        }

        int chapter = ProxyManager.userProxy?.Model.ChapterID ?? 0;
        m_chapterId = chapter;
        m_types = Chapters.GetChapterIds();
        characterCells.Show(m_types.Length);
        int current = Chapters.GetChapterCharacterType(chapter);
        int previous = Chapters.GetChapterCharacterType(Chapters.GetPreviousChapterInLine(chapter));
        for (int i = 0; i < m_types.Length; i++)
            characterCells.GetItem(i)?.RefreshData(m_types[i], chapter, OnCharacterTap, m_types[i] == current);
        if (avatarParentRT)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(avatarParentRT!);
            int at = Array.IndexOf(m_types, current);
            if (at >= 0 && characterCells.GetItem(at) is { } cell) UIHelper.SetAnchoredX(avatarParentRT!, RowXFor(cell));
        }
        UpdateChapterContent(current, chapter, m_afterStory && current == previous, m_afterStory && current != previous);

        int group = ABExperimentManager.Instance.GetCharacterDirectoryGroup();
        if (chapterScrollRect)
        {
            chapterScrollRect!.Inertia = group != 0;
            chapterScrollRect.Movement = (ScrollRect.MovementType)group;
        }
    }

    void OnCharacterTap(int type)
    {
        SelectCharacter(m_types, type, m_chapterId);
        PlayUISound(ClickSoundId);
        AnalyticsEventReporter.TrackCatalogPopupClick(SourceType, "bar_click");
    }

    // ---- the character row

    /// <summary>The row's x that puts a cell 24 from the viewport's left edge, kept within the row's ends.</summary>
    public static float RowX(float viewportWidth, float rowWidth, float cellWidth, float cellX) =>
        MathF.Min(MathF.Max(viewportWidth - rowWidth, cellWidth * 0.5f - cellX + RowLeftMargin), 0f);

    float RowXFor(DirSystemCharacterCell cell)
    {
        var rt = cell.cellRT ?? (RectTransform)cell.Transform;
        return RowX(avatarViewPortRT ? avatarViewPortRT!.Rect.Width : 0f, avatarParentRT!.Rect.Width, rt.Rect.Width, rt.AnchoredPosition.X);
    }

    public void SelectCharacter(int[] types, int tapped, int chapterId)
    {
        if (m_row != null && m_row.IsActive()) m_row.Kill();
        var seq = DOTween.Sequence();
        m_row = seq;
        for (int i = 0; i < types.Length; i++)
            characterCells.GetItem(i)?.UpdateSelectedState(types[i] == tapped, seq);
        int at = Array.IndexOf(types, tapped);
        if (avatarParentRT && at >= 0 && characterCells.GetItem(at) is { } cell)
            seq.Join(avatarParentRT!.DOAnchorPosX(RowXFor(cell), MoveSeconds).SetEase(Ease.InOutCirc));
        seq.OnUpdate(() =>
        {
            if (avatarParentRT) LayoutRebuilder.ForceRebuildLayoutImmediate(avatarParentRT!);
        });
        UpdateChapterContent(tapped, chapterId, false, false);
    }

    // ---- the chapter list

    /// <summary>The list's y that shows a cell just under the gradient at the top.</summary>
    public static float ListYFor(float cellY, float gradientHeight) => -cellY - gradientHeight;

    /// <summary>The list's bottom padding that lets its second-to-last cell (its only cell) reach the top.</summary>
    public static int BottomPadding(float viewportHeight, float lastCellHeight, float spacing, int cellCount)
    {
        int k = cellCount < 2 ? 1 : 2;
        return (int)MathF.Ceiling(viewportHeight - k * lastCellHeight - spacing);
    }

    /// <summary>
    /// The snap target after a drag: the target nearest the list's y (the first on ties); dragged toward the list's
    /// end only targets at or past y count once y is before the last, toward its start only those at or before y once
    /// y is past the first. -1 for no targets.
    /// </summary>
    public static int SnapTarget(IReadOnlyList<float> targets, float y, int direction)
    {
        if (targets.Count == 0) return -1;
        float first = targets[0], last = targets[^1];
        float best = float.MaxValue;
        int found = -1;
        for (int i = 0; i < targets.Count; i++)
        {
            float t = targets[i];
            if (direction == ScrollContent.Down && y < last && t < y) continue;
            if (direction == ScrollContent.Up && y > first && t > y) continue;
            float distance = MathF.Abs(t - y);
            if (distance < best)
            {
                best = distance;
                found = i;
            }
        }
        return found;
    }

    /// <summary>The cells' snap targets, the last dropped when there are two or more.</summary>
    public List<float> ChapterTargets()
    {
        var targets = new List<float>();
        int count = m_list.Count;
        for (int i = 0; i < count; i++)
        {
            if (count >= 2 && i == count - 1) break;
            if (chapterCells.GetItem(i) is { } cell) targets.Add(ListYFor(CellY(cell), GradientHeight));
        }
        return targets;
    }

    static float CellY(DirSystemChapterCell cell) => ((RectTransform)cell.Transform).AnchoredPosition.Y;

    float ListY
    {
        get => chapterParentRT ? chapterParentRT!.AnchoredPosition.Y : 0f;
        set
        {
            if (chapterParentRT) chapterParentRT!.AnchoredPosition = new Vector2(chapterParentRT.AnchoredPosition.X, value);
        }
    }

    void OnChapterDragEnd(int direction)
    {
        if (ABExperimentManager.Instance.GetCharacterDirectoryGroup() != 0 || !chapterParentRT) return;
        var targets = ChapterTargets();
        int index = SnapTarget(targets, ListY, direction);
        if (index < 0) return;
        chapterScrollRect?.StopMovement();
        KillListMove();
        m_listMove = chapterParentRT!.DOAnchorPosY(targets[index], MoveSeconds);
        if (chapterCells.GetItem(index) is { } cell && cell.IsLockedState())
            AnalyticsEventReporter.TrackCatalogPopupClick(SourceType, "catalog_slide_locked");
    }

    /// <summary>Fills the list with the character's chapters; after a story it plays the finished chapter's completion,
    /// the move to the next and its unlock (<paramref name="needMoveAnim"/>), or the unlock alone (<paramref name="needLockAnim"/>).</summary>
    public void UpdateChapterContent(int character, int chapterId, bool needMoveAnim, bool needLockAnim)
    {
        KillListMove();
        var list = Chapters.GetAllCharacDirModel(character, true);
        m_list = list;
        chapterCells.Show(list.Count);
        RebuildList();
        SetBottomPadding();

        var recent = RecentRow(list, chapterId);
        DRCharacterDirSys? prev = null;
        bool moving = false;
        if (needMoveAnim && recent != null)
        {
            // The chapter before this one in the player's line, whatever its id.
            prev = RecentRow(list, Chapters.GetChapterBeforeInLine(chapterId));
            moving = prev != null && Order(prev.Id) < Order(recent.Id);
        }
        var highlighted = moving ? prev : recent;
        int shown = moving || needLockAnim ? Chapters.GetPreviousChapterInLine(chapterId) : chapterId;
        int recentStage = RecentStage(chapterId);

        DirSystemChapterCell? source = null, target = null;
        bool placed = false;
        for (int i = 0; i < list.Count; i++)
        {
            var row = list[i];
            var cell = chapterCells.GetItem(i);
            if (cell == null) continue;
            cell.RefreshData(row, shown, row == highlighted, recentStage, r => OnCoverClick(r, chapterId), OnPlayClick);
            if (!placed && (row == highlighted || (list.Count >= 2 && i == list.Count - 2)))
            {
                ListY = ListYFor(CellY(cell), GradientHeight);
                placed = true;
            }
            if (moving && row == prev) source = cell;
            if ((moving || needLockAnim) && row == recent) target = cell;
        }

        if (moving && source != null && target != null)
        {
            SetBlock(true);
            source.ShowJustCompletedDoingArea();
            StartCoroutine(After(AfterStoryDelaySeconds, () =>
                source.ShowCompleteArea(() =>
                    MoveToThisChapter(recent!, list, () =>
                        target.PlayUnlockAnim(() => SetBlock(false))))));
        }
        else if (needLockAnim && target != null)
        {
            SetBlock(true);
            StartCoroutine(After(AfterStoryDelaySeconds, () => target.PlayUnlockAnim(() => SetBlock(false))));
        }
    }

    /// <summary>The stage of the directory row at or next after the chapter in the line; 1 when there is none.</summary>
    public static int RecentStage(int chapterId) => Chapters.GetChapterEntry(chapterId)?.ChapterStage ?? 1;

    static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>The row latest in the line not beyond the chapter; the first row when none is.</summary>
    DRCharacterDirSys? RecentRow(List<DRCharacterDirSys> list, int chapterId)
    {
        if (list.Count == 0) return null;
        int at = Order(chapterId);
        DRCharacterDirSys? found = null;
        int best = int.MinValue;
        foreach (var row in list)
        {
            int order = Order(row.Id);
            if (order <= at && order > best)
            {
                best = order;
                found = row;
            }
        }
        return found ?? list[0];
    }

    static int Order(int chapterId) => Chapters.GetChapterOrder(chapterId);

    void RebuildList()
    {
        if (chapterParentRT) LayoutRebuilder.ForceRebuildLayoutImmediate(chapterParentRT!);
    }

    void SetBottomPadding()
    {
        if (!chapterParentRT || m_list.Count == 0) return;
        var layout = chapterParentRT!.GetComponent<VerticalLayoutGroup>();
        var last = chapterCells.GetItem(m_list.Count - 1);
        if (layout == null || last == null) return;
        float viewport = chapterViewPortRT ? chapterViewPortRT!.Rect.Height : 0f;
        var padding = layout.Padding;
        padding.Bottom = BottomPadding(viewport, ((RectTransform)last.Transform).Rect.Height, layout.Spacing, m_list.Count);
        layout.Padding = padding;
        RebuildList();
    }

    /// <summary>Selects the row's cell and scrolls the list to it (to the second-to-last for the last of two or more) in
    /// 0.3 s, then <paramref name="endAction"/>.</summary>
    public void MoveToThisChapter(DRCharacterDirSys selectedModel, List<DRCharacterDirSys> list, Action? endAction)
    {
        DirSystemChapterCell? selected = null;
        int selectedIndex = -1;
        for (int i = 0; i < list.Count; i++)
        {
            var cell = chapterCells.GetItem(i);
            if (cell == null) continue;
            bool on = list[i] == selectedModel;
            cell.UpdateSelectState(on);
            if (on)
            {
                selected = cell;
                selectedIndex = i;
            }
        }
        if (selected == null || !chapterParentRT)
        {
            endAction?.Invoke();
            return;
        }
        var place = list.Count >= 2 && selectedIndex == list.Count - 1 ? chapterCells.GetItem(list.Count - 2) ?? selected : selected;
        KillListMove();
        chapterScrollRect?.StopMovement();
        m_listMove = chapterParentRT!.DOAnchorPosY(ListYFor(CellY(place), GradientHeight), MoveSeconds).SetEase(Ease.InOutCirc)
            .OnComplete(() =>
            {
                m_listMove = null;
                endAction?.Invoke();
            });
    }

    void OnCoverClick(DRCharacterDirSys row, int chapterId)
    {
        MoveToThisChapter(row, m_list, null);
        PlayUISound(ClickSoundId);
        // Ordered by the line, as every other step here, whatever the chapter ids are.
        if (Order(chapterId) < Order(row.Id) && GameEntry.UI != null)
            UIManager.Toast(StoryText.Localize("Finish the chapters before it first", LaterChapterToastTextId));
    }

    void OnPlayClick()
    {
        Close(false);
        PlayUISound(ClickSoundId);
        AnalyticsEventReporter.TrackCatalogPopupClick(SourceType, "catalog_click_play");
    }

    public void OnCloseClick()
    {
        Close(false);
        AnalyticsEventReporter.TrackCatalogPopupClick(SourceType, "exit");
    }

    void SetBlock(bool shown) => clickBlockMask?.SetActive(shown);

    void KillListMove()
    {
        if (m_listMove != null && m_listMove.IsActive()) m_listMove.Kill();
        m_listMove = null;
    }

    void KillTweens()
    {
        KillListMove();
        if (m_pop != null && m_pop.IsActive()) m_pop.Kill();
        m_pop = null;
        if (m_row != null && m_row.IsActive()) m_row.Kill();
        m_row = null;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        var data = openData;
        KillTweens();
        SetBlock(false);
        Transform.LocalScale = Vector3.One;
        base.OnClose(isShutdown, userData);
        if (isShutdown) return;
        long seconds = (long)Math.Floor((GameClock.UtcNow - openTime).TotalSeconds);
        AnalyticsEventReporter.TrackCatalogPopupShow(data?.sourceType ?? DirSystemOpenData.HomeEntrance, Math.Max(0, seconds));
        openData = null;
        data?.closeAction?.Invoke();
    }

    protected override void OnDestroy()
    {
        KillTweens();
        base.OnDestroy();
    }
}
