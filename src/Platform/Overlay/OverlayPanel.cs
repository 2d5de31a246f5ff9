using Engine;

namespace Platform.Overlay;

/// <summary>
/// What a stand-in shows in the window: a title, a few lines, buttons and an optional big caption (a countdown).
/// Logic only: the layout gives every button its rectangle so presses work the same headless and in the window;
/// <see cref="OverlayRenderPass"/> draws it.
/// </summary>
public sealed class OverlayPanel
{
    readonly List<OverlayButton> m_buttons = new();

    public OverlayPanelKind Kind { get; }
    public string Title { get; set; }
    public List<string> Lines { get; } = new();
    /// <summary>Large text in the middle (an advert's countdown); empty for none.</summary>
    public string Caption { get; set; } = "";
    public IReadOnlyList<OverlayButton> Buttons => m_buttons;
    /// <summary>Runs every frame while shown, with real seconds since the last frame.</summary>
    public Action<float>? OnTick { get; set; }
    /// <summary>Runs when the panel is pressed outside every button (an advert's body).</summary>
    public Action? OnBodyPress { get; set; }
    /// <summary>Runs when the player presses the back key (Esc) with this panel on top.</summary>
    public Action? OnBack { get; set; }
    public bool IsShown { get; internal set; }
    public Rect Card { get; private set; }

    /// <summary>How long after it opens the panel takes no press (real seconds), as a system dialog does: the rest of
    /// the click that opened it, or a double click's second half, must not answer it. Sheets wait
    /// <see cref="SheetPressDelay"/>; full-window panels none.</summary>
    public float PressDelay { get; set; }

    /// <summary>The press delay of a sheet: long enough to cover a double click's second press.</summary>
    public const float SheetPressDelay = 0.5f;

    /// <summary>Real time (<see cref="Time.RealtimeSinceStartup"/>) and frame at which the panel was shown.</summary>
    public float ShownAt { get; internal set; }
    public int ShownFrame { get; internal set; } = -1;

    public OverlayPanel(OverlayPanelKind kind, string title)
    {
        Kind = kind;
        Title = title;
        PressDelay = kind == OverlayPanelKind.Sheet ? SheetPressDelay : 0f;
    }

    /// <summary>Whether a pointer press seen now may act on the panel: it came in a frame after the one that showed
    /// the panel (so it began while the panel was on screen) and after the press delay.</summary>
    public bool TakesPressNow() =>
        IsShown && Time.FrameCount > ShownFrame && Time.RealtimeSinceStartup - ShownAt >= PressDelay;

    public OverlayButton AddButton(string id, string label, OverlayButtonStyle style, Action? onPress)
    {
        var b = new OverlayButton(id, label, style, onPress);
        m_buttons.Add(b);
        return b;
    }

    public OverlayButton? Button(string id) => m_buttons.FirstOrDefault(b => b.Id == id);

    /// <summary>Presses a button by id as a tap would; false when it does not exist or is disabled.</summary>
    public bool Press(string id)
    {
        var b = Button(id);
        if (b == null || !b.Enabled || !IsShown) return false;
        b.OnPress?.Invoke();
        return true;
    }

    /// <summary>Places the card and buttons for a screen of the given size (y up).</summary>
    public void Layout(float width, float height)
    {
        float unit = OverlayMetrics.Unit(width, height);
        float buttonH = 110 * unit, gap = 28 * unit, margin = 48 * unit;
        if (Kind == OverlayPanelKind.FullWindow)
        {
            Card = new Rect(0, 0, width, height);
        }
        else
        {
            float cardH = 150 * unit + Lines.Count * 60 * unit + m_buttons.Count * (buttonH + gap) + margin;
            Card = new Rect(margin * 0.5f, margin * 0.5f, width - margin, cardH);
        }
        float y = Card.Y + margin;
        for (int i = m_buttons.Count - 1; i >= 0; i--)
        {
            m_buttons[i].Rect = new Rect(Card.X + margin, y, Card.Width - 2 * margin, buttonH);
            y += buttonH + gap;
        }
    }

    /// <summary>The enabled button under a screen point, if any.</summary>
    public OverlayButton? HitTest(float x, float y) =>
        m_buttons.FirstOrDefault(b => b.Enabled && x >= b.Rect.XMin && x <= b.Rect.XMax && y >= b.Rect.YMin && y <= b.Rect.YMax);
}
