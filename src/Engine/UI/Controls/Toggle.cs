/*
 * Holds an on/off state and keeps it consistent with an optional group. Clicks and property writes
 * both end in Set, which stores the state, lets the group switch the others off or refuse the
 * change, fades the graphic and then raises the event. Group membership follows the enabled state:
 * OnDisable leaves the group's list but keeps the reference, so OnEnable can rejoin.
 */
namespace Engine.UI;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>; in a <see cref="ToggleGroup"/> turning one on
/// turns the others off. Its <see cref="Graphic"/> (the check mark) shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public enum ToggleTransition { None, Fade }

    public sealed class ToggleEvent : UIEvent<bool> { }

    bool m_isOn;
    ToggleGroup? m_group;

    public ToggleTransition ToggleTransitionMode { get; set; } = ToggleTransition.Fade;

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Graphic { get; set { field = value; PlayEffect(true); } }

    public ToggleEvent OnValueChanged { get; set; } = new();

    public bool IsOn { get => m_isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public ToggleGroup? Group
    {
        get => m_group;
        set
        {
            if (m_group == value) return;
            m_group?.UnregisterToggle(this);
            m_group = value;
            // Registration must come first, since NotifyToggleOn throws for a toggle that isn't in
            // the group. An inactive toggle registers later, in OnEnable.
            if (value != null && IsActive()) value.RegisterToggle(this);
            if (value != null && m_isOn && IsActive()) value.NotifyToggleOn(this);
        }
    }

    void Set(bool value, bool notify)
    {
        if (m_isOn == value) return;
        // Stored before the group is asked, so AnyTogglesOn doesn't count a toggle that is going
        // off, and the others find this one on when they are switched off in turn.
        m_isOn = value;
        if (m_group != null && m_group.IsActiveAndEnabled && IsActive())
        {
            // The last toggle on in a group that may not be all off stays on.
            if (m_isOn || (!m_group.AnyTogglesOn() && !m_group.AllowSwitchOff))
            {
                m_isOn = true;
                m_group.NotifyToggleOn(this, notify);
            }
        }
        PlayEffect(ToggleTransitionMode == ToggleTransition.None);
        // When the group forced the toggle back on, m_isOn is true while value is false, so no
        // event is raised. Otherwise the others' off events come before this one's on event.
        if (notify && m_isOn == value) OnValueChanged.Invoke(m_isOn);
    }

    void PlayEffect(bool instant)
    {
        var g = Graphic;
        if (g == null || !g) return;
        g.CrossFadeAlpha(m_isOn ? 1f : 0f, instant || !IsActiveAndEnabled ? 0f : 0.1f, true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_group != null) m_group.RegisterToggle(this);
        // Passes false so that enabling a toggle switches the others off without raising their
        // events.
        if (m_group != null && m_isOn) m_group.NotifyToggleOn(this, false);
        PlayEffect(true);
    }

    protected override void OnDisable()
    {
        m_group?.UnregisterToggle(this);
        base.OnDisable();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        InternalToggle();
    }

    void InternalToggle()
    {
        if (!IsActive() || !IsInteractable()) return;
        IsOn = !IsOn;
    }
}
