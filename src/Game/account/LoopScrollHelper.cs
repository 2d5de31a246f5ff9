using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Account;

/// <summary>
/// An endless paged picture carousel over a strip of picture slots: it moves on one page every 3 s (a 2.5 s wait,
/// then a 0.5 s glide), snaps to the nearer page when a drag ends, and wraps from the last picture to the first.
/// After every move it jumps back to the home slot, which by then shows the picture just reached, so the strip never
/// runs out. The drag itself is the scroll area's on the same object; this only hears its start and end.
/// </summary>
public sealed class LoopScrollHelper : MonoBehaviour, IBeginDragHandler, IEndDragHandler
{
    public const float WaitSeconds = 2.5f;
    public const float MoveSeconds = 0.5f;
    public const int MinimumSlots = 5;
    public static readonly Vector2 SelectedDotSize = new(18f, 11f);
    public static readonly Vector2 NormalDotSize = new(11f, 11f);

    /// <summary>Index in <see cref="spriteList"/> of the picture in the slot in view.</summary>
    public int currentIndex;
    /// <summary>The picture slots side by side in <see cref="scrollContent"/>, all as wide as the first.</summary>
    public Image?[] imgList = Array.Empty<Image?>();
    /// <summary>The pictures shown in a loop.</summary>
    public Sprite?[] spriteList = Array.Empty<Sprite?>();
    /// <summary>The page dots, one per picture.</summary>
    public Image?[] dotList = Array.Empty<Image?>();
    public Sprite? selectedDot;
    public Sprite? normalDot;
    /// <summary>The strip that holds the slots and moves horizontally.</summary>
    public RectTransform? scrollContent;

    float[] pagePositions = Array.Empty<float>();
    int currentSlot;
    Coroutine? autoScrollRoutine;
    bool m_usable;

    /// <summary>Content x at which each slot is in view.</summary>
    public IReadOnlyList<float> PagePositions => pagePositions;
    public int CurrentSlot => currentSlot;
    /// <summary>The slot the carousel rests on between moves.</summary>
    public int HomeSlot => HomeSlotOf(imgList.Length);
    /// <summary>Whether the automatic advance is waiting for its next move.</summary>
    public bool IsAutoScrolling => autoScrollRoutine is { IsDone: false };
    /// <summary>False when the template gave too few slots or no picture: the carousel then stands still.</summary>
    public bool IsUsable => m_usable;

    public static int HomeSlotOf(int slots) => slots / 2 + 1;

    // A true modulo: the offsets below go negative, and any picture count from one must wrap into range.
    int Wrap(int x)
    {
        int m = spriteList.Length;
        return ((x % m) + m) % m;
    }

    protected override void Start()
    {
        int slots = imgList.Length, pictures = spriteList.Length;
        m_usable = slots >= MinimumSlots && pictures > 0 && scrollContent != null && imgList[0] != null;
        if (!m_usable)
        {
            Log.Warning($"the carousel on '{GameObject.Name}' needs at least {MinimumSlots} slots, a first slot, a strip and a picture " +
                $"(it has {slots} slots and {pictures} pictures); it stands still");
            if (pictures > 0)
            {
                foreach (var slot in imgList)
                    if (slot) slot!.Sprite = spriteList[0];
                currentIndex = 0;
                RefreshDots();
            }
            return;
        }
        float w = imgList[0]!.RectTransform.SizeDelta.X;
        pagePositions = new float[slots];
        for (int i = 0; i < slots; i++) pagePositions[i] = -i * w;
        currentIndex = 0;
        RecenterPages();
    }

    void RecenterPages()
    {
        currentSlot = HomeSlot;
        JumpToSlot(HomeSlot);
        RefreshSlotSprites();
        RefreshDots();
        if (!GameObject.ActiveInHierarchy) return;
        if (autoScrollRoutine != null) StopCoroutine(autoScrollRoutine);
        autoScrollRoutine = StartCoroutine(AutoScroll());
    }

    void JumpToSlot(int s)
    {
        currentIndex = Wrap(currentIndex + s - currentSlot + spriteList.Length);
        currentSlot = s;
        scrollContent!.AnchoredPosition = new Vector2(pagePositions[s], 0f);
    }

    void RefreshSlotSprites()
    {
        int m = spriteList.Length;
        SetSlot(currentSlot, currentIndex);
        for (int j = currentSlot - 1; j >= 0; j--) SetSlot(j, Wrap(j + currentIndex + m - currentSlot));
        for (int i = currentSlot + 1; i < imgList.Length; i++) SetSlot(i, Wrap(i + currentIndex - currentSlot));
    }

    void SetSlot(int slot, int picture)
    {
        var image = imgList[slot];
        if (image) image!.Sprite = spriteList[picture];
    }

    void RefreshDots()
    {
        for (int i = 0; i < dotList.Length; i++)
        {
            var dot = dotList[i];
            if (!dot) continue;
            bool selected = i == currentIndex;
            dot!.Sprite = selected ? selectedDot : normalDot;
            dot.RectTransform.SizeDelta = selected ? SelectedDotSize : NormalDotSize;
        }
    }

    IEnumerator AutoScroll()
    {
        yield return new WaitForSeconds(WaitSeconds);
        MovePage(currentSlot + 1, RecenterPages);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (autoScrollRoutine == null) return;
        StopCoroutine(autoScrollRoutine);
        autoScrollRoutine = null;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (m_usable) SnapToNearestPage();
    }

    void SnapToNearestPage()
    {
        float x = scrollContent!.AnchoredPosition.X;
        int n = pagePositions.Length, page = 0;
        for (int i = 0; i < n; i++)
        {
            if (x > pagePositions[i]) break;
            if (i == n - 1)
            {
                page = n - 1;
                break;
            }
            if (x > pagePositions[i + 1])
            {
                float mid = (pagePositions[i] + pagePositions[i + 1]) * 0.5f;
                page = x > mid ? i : i + 1;
                break;
            }
        }
        MovePage(page, RecenterPages);
    }

    void MovePage(int s, Action? onEnd)
    {
        currentIndex = Wrap(currentIndex + s - currentSlot + spriteList.Length);
        currentSlot = s;
        var content = scrollContent!;
        content.DOKill(false);
        content.DOAnchorPosX(pagePositions[s], MoveSeconds, snapping: false).SetEase(Ease.OutQuad).OnComplete(() => onEnd?.Invoke());
    }
}
