/*
 * Keeps a chosen index into a list of options and lets the player change it through a popup. A
 * click toggles between Show and Hide; Show puts a full-size blocker and then the list under the
 * root canvas, the list copied from the template or built from scratch. Both kinds of list pass
 * each row through Wire, which leads a click to Choose, then to Set, the caption and the
 * listeners, and finally to Hide. The list and blocker are created and destroyed together, and
 * m_list alone decides whether the dropdown counts as open.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A pick-one-of-many control: the caption shows the chosen option; a click opens a list of every option over
/// the whole canvas (above everything on it), and a click on an option chooses it, anywhere else closes the list.
/// With a <see cref="Template"/> the list is a copy of it (its child with a <see cref="Toggle"/> is the row);
/// without one a plain list is drawn in the dropdown's own sprite.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    public sealed class OptionData
    {
        public OptionData() { }
        public OptionData(string text, Sprite? image = null) { Text = text; Image = image; }
        public string Text = "";
        public Sprite? Image;
    }

    public sealed class DropdownEvent : UIEvent<int> { }

    int m_value;
    GameObject? m_list, m_blocker;

    public List<OptionData> Options { get; set; } = new();
    public Text? CaptionText { get; set; }
    public Image? CaptionImage { get; set; }
    /// <summary>Hidden list to copy when opening: its descendant carrying a toggle is copied once per option.</summary>
    public RectTransform? Template { get; set; }
    public DropdownEvent OnValueChanged { get; set; } = new();
    /// <summary>Height of a row of the plain list, in UI units.</summary>
    public float ItemHeight { get; set; } = 80f;
    /// <summary>Rows the plain list shows before it scrolls.</summary>
    public int MaxVisibleItems { get; set; } = 6;
    /// <summary>Sorting order of the opened list's canvas, above the forms under it.</summary>
    public int ListSortingOrder { get; set; } = 30000;

    /// <summary>
    /// The object's own truth value is asked as well as null, so a reference that is still set can
    /// count as closed.
    /// </summary>
    public bool IsExpanded => m_list != null && m_list;
    /// <summary>The opened list, while it is open.</summary>
    public GameObject? List => IsExpanded ? m_list : null;

    public int Value { get => m_value; set => Set(value, true); }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    void Set(int value, bool notify)
    {
        // Brings the index into range: with three options 7 becomes 2 and -1 becomes 0, and an
        // empty list gives 0. The comparison below uses the clamped value, so asking for 7 while 2
        // is chosen raises no event.
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = value != m_value;
        m_value = value;
        // The caption is refreshed before the listeners run, so they see the control already in
        // its new state. It is refreshed even for an unchanged index, because that option's text
        // may have been edited.
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    public void AddOptions(IEnumerable<string> texts) { foreach (var t in texts) Options.Add(new OptionData(t)); RefreshShownValue(); }
    public void AddOptions(IEnumerable<OptionData> options) { Options.AddRange(options); RefreshShownValue(); }

    public void ClearOptions()
    {
        Options.Clear();
        m_value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // Options can be edited from outside without the index being adjusted, so the range is
        // checked here again. Without a matching option the caption text is emptied and the
        // caption image is switched off.
        var o = m_value >= 0 && m_value < Options.Count ? Options[m_value] : null;
        if (CaptionText != null && CaptionText) CaptionText.Value = o?.Text ?? "";
        if (CaptionImage != null && CaptionImage)
        {
            CaptionImage.Sprite = o?.Image;
            CaptionImage.Enabled = o?.Image != null;
        }
    }

    protected override void Start() => RefreshShownValue();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (!IsActive() || !IsInteractable() || IsExpanded || Options.Count == 0) return;
        var canvas = Canvas.FindFor(Transform);
        if (canvas == null) return;
        var root = canvas.RootCanvas.RectTransform;

        m_blocker = new GameObject("Dropdown Blocker", typeof(RectTransform));
        m_blocker.Transform.SetParent(root, false);
        ((RectTransform)m_blocker.Transform).Stretch();
        // The blocker has a canvas of its own, sorted one below the list: it covers the rest of
        // the page, while the rows stay above it and get their clicks.
        var blockerCanvas = m_blocker.AddComponent<Canvas>();
        blockerCanvas.OverrideSorting = true;
        blockerCanvas.SortingOrder = ListSortingOrder - 1;
        var shade = m_blocker.AddComponent<Image>();
        // Fully transparent, so the page is not darkened, but still a graphic for the pointer to
        // hit, which the button below needs.
        shade.Color = new Color(0f, 0f, 0f, 0f);
        m_blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        m_list = Template != null && Template ? FromTemplate(root) : PlainList(root);
        // A template may already carry a canvas, in which case that one is reused.
        var listCanvas = m_list.GetComponent<Canvas>() ?? m_list.AddComponent<Canvas>();
        listCanvas.OverrideSorting = true;
        listCanvas.SortingOrder = ListSortingOrder;
        // Placed last, because Place reads the finished list's height.
        Place((RectTransform)m_list.Transform, root);
    }

    public void Hide()
    {
        if (m_list != null && m_list) Destroy(m_list);
        if (m_blocker != null && m_blocker) Destroy(m_blocker);
        m_list = m_blocker = null;
    }

    void Choose(int index)
    {
        Value = index;
        Hide();
    }

    /// <summary>Hangs the list under the dropdown, or over it when there is no room below.</summary>
    void Place(RectTransform list, RectTransform root)
    {
        // The dropdown's corners are taken in the root's space, since the list is a child of the
        // root and not of the dropdown.
        var (min, max) = RectTransformUtility.CornersIn(RectTransform, root);
        var rootRect = root.Rect;
        float height = list.Rect.Height;
        // Below wins when the list fits there, and also when it fits on neither side. With a root
        // from -960 to 960, a dropdown from -800 to -720 and a list 496 high, the bottom would be
        // at -1296, which is too low, and the top at -224, which fits, so the list goes above.
        bool below = min.Y - height >= rootRect.YMin || max.Y + height > rootRect.YMax;
        list.AnchorMin = list.AnchorMax = new Vector2(0.5f, 0.5f);
        list.Pivot = new Vector2(0.5f, below ? 1f : 0f);
        list.SizeDelta = new Vector2(max.X - min.X, height);
        var rootCentre = rootRect.Center;
        // The anchors sit at the root's centre, so the position is an offset from there. The pivot
        // lies on the edge that touches the dropdown: the list's top when it hangs below, its
        // bottom when it stands above.
        list.AnchoredPosition = new Vector2((min.X + max.X) / 2f - rootCentre.X, (below ? min.Y : max.Y) - rootCentre.Y);
    }

    GameObject FromTemplate(RectTransform root)
    {
        var list = Instantiate(Template!.GameObject, root, false);
        list.Name = "Dropdown List";
        list.SetActive(true);
        // The search includes inactive objects, so a row hidden within the template is still
        // found.
        var item = list.GetComponentInChildren<Toggle>(true);
        if (item == null)
        {
            Log.Error($"dropdown '{Name}': its template has no toggle for the rows; showing a plain list");
            // The copy is already under the root, so it has to go before the plain list takes its
            // place.
            Destroy(list);
            return PlainList(root);
        }
        var itemGo = item.GameObject;
        var parent = itemGo.Transform.Parent!;
        float y = 0f;
        float h = ((RectTransform)itemGo.Transform).Rect.Height;
        for (int i = 0; i < Options.Count; i++)
        {
            var row = Instantiate(itemGo, parent, false);
            row.Name = $"Item {i}: {Options[i].Text}";
            var rt = (RectTransform)row.Transform;
            // Every row starts from the model row's position and moves down by the heights before
            // it: with rows 80 high, row 2 lies 160 lower.
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, rt.AnchoredPosition.Y - y);
            y += h;
            var label = row.GetComponentInChildren<Text>(true);
            if (label != null) label.Value = Options[i].Text;
            Wire(row.GetComponent<Toggle>()!, i);
        }
        // The model row is removed only after the loop, since each row is copied from it.
        Destroy(itemGo);
        return list;
    }

    GameObject PlainList(RectTransform root)
    {
        var list = new GameObject("Dropdown List", typeof(RectTransform));
        list.Transform.SetParent(root, false);
        var lrt = (RectTransform)list.Transform;
        // At least one row is shown even when MaxVisibleItems is zero or negative. Eight options
        // with the default settings show six rows, so the list is 6 * 80 + 16 = 496 high, the 16
        // being a margin of 8 at top and bottom.
        int shown = Math.Max(1, Math.Min(Options.Count, MaxVisibleItems));
        lrt.SizeDelta = new Vector2(RectTransform.Rect.Width, shown * ItemHeight + 16f);
        var back = list.AddComponent<Image>();
        if (TargetGraphic is Image own) { back.Sprite = own.Sprite; back.ImageType = own.ImageType; }
        list.AddComponent<RectMask2D>().Padding = new Vector4(0, 8, 0, 8);
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;

        var content = new GameObject("Content", typeof(RectTransform));
        content.Transform.SetParent(lrt, false);
        var crt = (RectTransform)content.Transform;
        crt.AnchorMin = new Vector2(0, 1); crt.AnchorMax = new Vector2(1, 1); crt.Pivot = new Vector2(0.5f, 1);
        // The content is as high as all the rows plus the same margins. Eight rows of 80 give 656,
        // which leaves 160 to scroll in a list 496 high.
        crt.SizeDelta = new Vector2(0, Options.Count * ItemHeight + 16f);
        crt.AnchoredPosition = Vector2.Zero;
        scroll.Content = content.Transform as RectTransform;

        for (int i = 0; i < Options.Count; i++)
        {
            var row = new GameObject($"Item {i}: {Options[i].Text}", typeof(RectTransform));
            row.Transform.SetParent(crt, false);
            var rrt = (RectTransform)row.Transform;
            rrt.AnchorMin = new Vector2(0, 1); rrt.AnchorMax = new Vector2(1, 1); rrt.Pivot = new Vector2(0.5f, 1);
            // The anchors span the content's width, so -16 makes the row 16 narrower than it, 8 on
            // each side.
            rrt.SizeDelta = new Vector2(-16, ItemHeight);
            // The first row starts below the margin of 8, so row 2 has its top at -168.
            rrt.AnchoredPosition = new Vector2(0, -8 - i * ItemHeight);
            var bg = row.AddComponent<Image>();
            bg.Color = new Color(1f, 1f, 1f, 0f);
            var mark = new GameObject("Item Checkmark", typeof(RectTransform));
            mark.Transform.SetParent(rrt, false);
            ((RectTransform)mark.Transform).Stretch(4, 4, 4, 4);
            var markImage = mark.AddComponent<Image>();
            markImage.Color = new Color(0f, 0f, 0f, 0.12f);
            // The mark and the label do not take the pointer, which leaves the row's transparent
            // background as its hit area.
            markImage.RaycastTarget = false;
            var labelGo = new GameObject("Item Label", typeof(RectTransform));
            labelGo.Transform.SetParent(rrt, false);
            ((RectTransform)labelGo.Transform).Stretch(24, 0, 24, 0);
            var label = labelGo.AddComponent<Text>();
            label.RaycastTarget = false;
            label.Alignment = TextAnchor.MiddleLeft;
            if (CaptionText != null && CaptionText) { label.Font = CaptionText.Font; label.FontSize = CaptionText.FontSize; label.Color = CaptionText.Color; }
            label.Value = Options[i].Text;
            var toggle = row.AddComponent<Toggle>();
            toggle.Graphic = markImage;
            Wire(toggle, i);
        }
        return list;
    }

    void Wire(Toggle toggle, int index)
    {
        // Ticks the current option silently, so that building the list does not choose anything.
        toggle.SetIsOnWithoutNotify(index == m_value);
        // The toggle's new state is ignored, so a click closes the list whichever way the toggle
        // flips. The lambda captures this method's parameter, which gives each row its own index;
        // capturing a for loop's variable would leave all rows sharing its final value.
        toggle.OnValueChanged.AddListener(_ => Choose(index));
    }

    protected override void OnDisable()
    {
        // The list and blocker hang under the root canvas, so disabling the dropdown would not
        // take them away by itself.
        Hide();
        base.OnDisable();
    }
}
