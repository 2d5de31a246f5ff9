/*
 * Edits a single line of text at a caret while the field has focus. Selecting or clicking it
 * starts the edit, OnUpdateSelected then turns keys and typed characters into changes, and Return,
 * Escape, deselection or disabling ends it through DeactivateInputField. Assigned text passes
 * through Validate and typed characters through Accepts, and both paths refresh the label before
 * raising OnValueChanged. The caret is a child image of the text component, created at the first
 * focus and positioned from the text's generated characters.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A one-line text entry: clicked, it takes the typed characters (<see cref="Input.InputString"/>) at its caret;
/// Backspace and Delete remove, the arrows, Home and End move the caret; Return ends the edit, Escape ends it
/// putting back the text it started with. <see cref="OnEndEdit"/> hears the text whenever editing ends.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    public enum ContentType { Standard, IntegerNumber }

    public sealed class OnChangeEvent : UIEvent<string> { }
    public sealed class SubmitEvent : UIEvent<string> { }

    string m_text = "";
    string m_textAtStart = "";
    int m_caret;
    bool m_focused;
    float m_blinkStart;
    Image? m_caretImage;

    public Text? TextComponent { get; set { field = value; UpdateLabel(); } }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set { field = value; UpdateLabel(); } }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set { field = Math.Max(0, value); if (field > 0 && m_text.Length > field) Text = m_text[..field]; } }

    /// <summary>
    /// Assigning the text again applies the new rule to what is already there, and listeners hear
    /// of it only if something was removed.
    /// </summary>
    public ContentType Content { get; set { field = value; Text = Validate(m_text); } }

    public OnChangeEvent OnValueChanged { get; set; } = new();
    public SubmitEvent OnEndEdit { get; set; } = new();

    public float CaretBlinkRate { get; set; } = 0.85f;
    public float CaretWidth { get; set; } = 3f;
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);

    public bool IsFocused => m_focused;

    /// <summary>
    /// Moving the caret restarts the blink, so it is visible at once in its new place.
    /// </summary>
    public int CaretPosition { get => m_caret; set { m_caret = Math.Clamp(value, 0, m_text.Length); m_blinkStart = Time.UnscaledTime; UpdateCaret(); } }

    public string Text
    {
        get => m_text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    void SetText(string? value, bool notify)
    {
        var v = Validate(value ?? "");
        // Compared after validation, so input that filters down to the present text changes
        // nothing and raises no event.
        if (v == m_text) return;
        m_text = v;
        // A shorter text may end before the caret, which must stay between 0 and the length for
        // Insert and Remove to work.
        m_caret = Math.Clamp(m_caret, 0, m_text.Length);
        UpdateLabel();
        if (notify) OnValueChanged.Invoke(m_text);
    }

    string Validate(string s)
    {
        if (Content == ContentType.IntegerNumber)
        {
            // A minus counts only while nothing has been kept yet: "12-a3" becomes "123", and
            // "a-5" becomes "-5" because the dropped letter does not count. The length limit is
            // applied afterwards, so it counts only kept characters.
            var sb = new System.Text.StringBuilder(s.Length);
            foreach (var c in s)
                if (char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0)) sb.Append(c);
            s = sb.ToString();
        }
        if (CharacterLimit > 0 && s.Length > CharacterLimit) s = s[..CharacterLimit];
        return s;
    }

    bool Accepts(char c)
    {
        if (char.IsControl(c)) return false;
        // At the limit the new character is refused, whereas inserting it and then cutting would
        // lose the last one instead.
        if (CharacterLimit > 0 && m_text.Length >= CharacterLimit) return false;
        if (Content == ContentType.IntegerNumber)
            return char.IsAsciiDigit(c) || (c == '-' && m_caret == 0 && !m_text.Contains('-'));
        return true;
    }

    public void ActivateInputField()
    {
        // The focus check makes repeated calls harmless. Without it, a second click during an edit
        // would overwrite the text that Escape restores and move the caret to the end.
        if (!IsActive() || !IsInteractable() || m_focused) return;
        m_focused = true;
        m_textAtStart = m_text;
        m_caret = m_text.Length;
        m_blinkStart = Time.UnscaledTime;
        UpdateCaret();
    }

    public void DeactivateInputField()
    {
        // Ending can be requested more than once, by a key and then by the deselection it causes.
        // Only the first request gets through, and the flag is cleared before the event, so
        // OnEndEdit is raised once per edit.
        if (!m_focused) return;
        m_focused = false;
        UpdateCaret();
        OnEndEdit.Invoke(m_text);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        if (eventData.EventSystem is { } es && es.CurrentSelectedGameObject != GameObject) es.SetSelectedGameObject(GameObject, eventData);
        ActivateInputField();
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!m_focused) return;
        // The old text is restored before the edit ends, so OnEndEdit receives that text and not
        // the abandoned one.
        if (Input.GetKeyDown(KeyCode.Escape)) { SetText(m_textAtStart, true); EndEdit(eventData); return; }
        if (Input.GetKeyDown(KeyCode.Return)) { EndEdit(eventData); return; }
        // Removes one character per counted press, so two presses within a frame are not merged
        // into one.
        for (int i = Input.GetKeyDownCount(KeyCode.Backspace); i > 0; i--) Backspace();
        if (Input.GetKeyDown(KeyCode.Delete) && m_caret < m_text.Length) SetText(m_text.Remove(m_caret, 1), true);
        if (Input.GetKeyDown(KeyCode.LeftArrow)) CaretPosition = m_caret - 1;
        if (Input.GetKeyDown(KeyCode.RightArrow)) CaretPosition = m_caret + 1;
        if (Input.GetKeyDown(KeyCode.Home)) CaretPosition = 0;
        if (Input.GetKeyDown(KeyCode.End)) CaretPosition = m_text.Length;
        foreach (var c in Input.InputString)
        {
            if (c == '\b') { Backspace(); continue; }
            if (c is '\n' or '\r') { EndEdit(eventData); return; }
            if (!Accepts(c)) continue;
            // Inserts directly, since Accepts has already checked the character. The caret moves
            // on before the label and listeners are updated, so both see it after the new
            // character.
            m_text = m_text.Insert(m_caret, c.ToString());
            m_caret++;
            UpdateLabel();
            OnValueChanged.Invoke(m_text);
        }
        eventData.Use();
    }

    void Backspace()
    {
        if (m_caret == 0) return;
        // The caret steps back first, giving the index to remove: in "abc" with the caret at 3,
        // index 2 goes and "ab" remains with the caret at 2.
        m_caret--;
        SetText(m_text.Remove(m_caret, 1), true);
        UpdateCaret();
    }

    void EndEdit(BaseEventData eventData)
    {
        DeactivateInputField();
        // Clears the selection only if this field still holds it, and not while the event system
        // is in the middle of changing it.
        if (eventData.EventSystem is { } es && es.CurrentSelectedGameObject == GameObject && !es.AlreadySelecting) es.SetSelectedGameObject(null);
    }

    void UpdateLabel()
    {
        if (TextComponent != null && TextComponent) TextComponent.Value = m_text;
        if (Placeholder != null && Placeholder) Placeholder.Enabled = m_text.Length == 0;
        m_blinkStart = Time.UnscaledTime;
        UpdateCaret();
    }

    protected override void Update()
    {
        base.Update();
        // Blinking depends on time, so the caret needs refreshing even when nothing is typed.
        if (m_focused) UpdateCaret();
    }

    /// <summary>Places and blinks the caret after the character before it.</summary>
    void UpdateCaret()
    {
        var text = TextComponent;
        if (text == null || !text) return;
        if (m_caretImage == null || !m_caretImage)
        {
            if (!m_focused) return;
            var go = new GameObject("Caret", typeof(RectTransform));
            go.Transform.SetParent(text.Transform, false);
            m_caretImage = go.AddComponent<Image>();
            m_caretImage.RaycastTarget = false;
        }
        // The caret is on for the first half of each cycle. At a rate of 0.85, 0.5 s after the
        // last restart gives 0.85, which is on, and 0.8 s gives 1.36, which is off. A rate of zero
        // or less keeps it on.
        bool blinkOn = CaretBlinkRate <= 0f || ((Time.UnscaledTime - m_blinkStart) * CaretBlinkRate * 2f % 2f) < 1f;
        m_caretImage.Enabled = m_focused && blinkOn;
        if (!m_caretImage.Enabled) return;
        m_caretImage.Color = CaretColor;
        var rt = m_caretImage.RectTransform;
        var r = text.RectTransform.Rect;
        float x = r.XMin, top = r.Center.Y + text.FontSize * 0.6f;
        var chars = text.CachedTextGenerator.Characters;
        // The lower bound keeps the divisions below from dividing by zero.
        float ppu = MathF.Max(0.0001f, text.PixelsPerUnit);
        if (m_caret < chars.Count && chars.Count > 0 && m_text.Length > 0)
        {
            x = chars[m_caret].CursorPos.X / ppu;
            top = chars[m_caret].CursorPos.Y / ppu;
        }
        else if (m_text.Length == 0)
        {
            // An empty text has no character to stand at, so the alignment decides: for centred
            // text in a box from -200 to 200, x is 0.
            var pivot = Engine.UI.Text.GetTextAnchorPivot(text.Alignment);
            x = r.XMin + r.Width * pivot.X;
        }
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(CaretWidth, text.FontSize * 1.15f);
        var centre = r.Center;
        // The anchor is the centre of the text's rectangle, so the position is taken relative to
        // it, and the pivot makes it the caret's top middle.
        rt.AnchoredPosition = new Vector2(x - centre.X, top - centre.Y);
    }

    protected override void OnDisable()
    {
        // Disabling during an edit still ends it properly, so OnEndEdit hears the text.
        DeactivateInputField();
        base.OnDisable();
    }
}
