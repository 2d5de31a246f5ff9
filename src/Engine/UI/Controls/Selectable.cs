/*
 * Turns pointer and selection events into one visible state and plays the matching transition on a
 * target graphic. Event handlers update the pointer and selection flags and then call
 * EvaluateAndTransitionToSelectionState, which derives the state and hands it to DoStateTransition
 * when it differs from the one shown. Tints are faded by the graphic itself, whereas scale changes
 * are stepped here in Update. Enabling registers the control in a shared static list and shows its
 * state at once; disabling removes it, clears the flags and resets the look. Derived controls that
 * override OnEnable or the pointer handlers need to call the base method for this to keep working.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of the controls the pointer works: tracks hover, press and selection, and shows the state through a
/// colour tint, a sprite swap or a scale of its target graphic. It is usable only while <see cref="Interactable"/>
/// and every canvas group above allows interaction.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition { None, ColorTint, SpriteSwap, Scale }

    protected enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    static readonly List<Selectable> s_all = new();

    bool m_interactable = true;
    Transition m_transition = Transition.ColorTint;
    ColorBlock m_colors = ColorBlock.DefaultColorBlock;
    SpriteState m_spriteState;
    Graphic? m_targetGraphic;
    /// <summary>
    /// Set once a target has been assigned, even null; from then on the getter no longer looks for
    /// a graphic on this object.
    /// </summary>
    bool m_targetSet;
    /// <summary>
    /// Cached answer of the canvas groups above, renewed on enabling, on a group change and on a
    /// change of parent.
    /// </summary>
    bool m_groupsAllow = true;
    /// <summary>
    /// The state last shown; it counts only while m_shownOnce is true, which is how enabling forces
    /// a first transition.
    /// </summary>
    SelectionState m_shown = SelectionState.Normal;
    bool m_shownOnce;
    /// <summary>
    /// The scale tween runs in factors of m_baseScale, not in absolute scales; a duration of 0
    /// means no tween is running.
    /// </summary>
    float m_scaleFrom = 1f, m_scaleTo = 1f, m_scaleElapsed, m_scaleDuration;
    Vector3 m_baseScale = Vector3.One;
    bool m_baseScaleKnown;

    /// <summary>Every enabled selectable.</summary>
    public static IReadOnlyList<Selectable> AllSelectables => s_all;

    public bool Interactable
    {
        get => m_interactable;
        set { if (m_interactable != value) { m_interactable = value; OnSetProperty(); } }
    }

    public Transition TransitionMode { get => m_transition; set { if (m_transition != value) { m_transition = value; OnSetProperty(); } } }
    public ColorBlock Colors { get => m_colors; set { m_colors = value; OnSetProperty(); } }
    public SpriteState SpriteState { get => m_spriteState; set { m_spriteState = value; OnSetProperty(); } }
    public Navigation Navigation { get; set; } = Navigation.DefaultNavigation;

    /// <summary>Scale of the target in the pressed state, for the scale transition.</summary>
    public float PressedScale { get; set; } = 0.92f;
    /// <summary>Scale while the pointer hovers, for the scale transition.</summary>
    public float HighlightedScale { get; set; } = 1f;
    public float ScaleDuration { get; set; } = 0.08f;

    /// <summary>The graphic the transitions act on; by default the graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            // The lookup is repeated on each read until a graphic is found, so one added later is
            // still picked up.
            if (!m_targetSet && m_targetGraphic == null && !IsDestroyed) m_targetGraphic = GetComponent<Graphic>();
            return m_targetGraphic != null && m_targetGraphic ? m_targetGraphic : null;
        }
        set { m_targetGraphic = value; m_targetSet = true; OnSetProperty(); }
    }

    public Image? Image { get => TargetGraphic as Image; set => TargetGraphic = value; }

    public RectTransform RectTransform => (RectTransform)Transform;

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }
    protected bool HasSelection { get; private set; }

    /// <summary>Whether the control reacts now: interactable itself and allowed by the canvas groups above it.</summary>
    public virtual bool IsInteractable() => m_interactable && m_groupsAllow;

    /// <summary>
    /// The order of the tests is the priority. A press also selects the control, so after release
    /// it shows Selected rather than Highlighted, even with the pointer still over it.
    /// </summary>
    protected SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown) return SelectionState.Pressed;
            if (HasSelection) return SelectionState.Selected;
            if (IsPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected override void OnEnable()
    {
        // The check keeps the list free of duplicates; OnDisable removes a single entry.
        if (!s_all.Contains(this)) s_all.Add(this);
        // Group permission and selection may have changed while the control was disabled, so both
        // are read again before the state is worked out.
        m_groupsAllow = CanvasGroup.AllowsInteraction(Transform);
        var es = EventSystem.Current;
        HasSelection = es != null && es.CurrentSelectedGameObject == GameObject;
        m_shownOnce = false;
        EvaluateAndTransitionToSelectionState(true);
    }

    protected override void OnDisable()
    {
        s_all.Remove(this);
        // Cleared here so that an old hover or press does not show when the control is enabled
        // again.
        IsPointerInside = IsPointerDown = HasSelection = false;
        InstantClearState();
    }

    protected override void OnCanvasGroupChanged()
    {
        bool allow = CanvasGroup.AllowsInteraction(Transform);
        // Group changes that leave the answer the same end here and start no transition.
        if (allow == m_groupsAllow) return;
        m_groupsAllow = allow;
        OnSetProperty();
    }

    /// <summary>
    /// A new parent can bring other canvas groups, so permission is worked out again.
    /// </summary>
    protected override void OnTransformParentChanged() => OnCanvasGroupChanged();

    /// <summary>
    /// Properties may be set before the control is enabled; nothing is shown then, and OnEnable
    /// evaluates the state later.
    /// </summary>
    void OnSetProperty()
    {
        if (IsDestroyed || !IsActiveAndEnabled) return;
        EvaluateAndTransitionToSelectionState(false);
    }

    /// <summary>Shows the current state at once, or fading when <paramref name="instant"/> is false.</summary>
    protected void EvaluateAndTransitionToSelectionState(bool instant)
    {
        if (!IsActiveAndEnabled) return;
        var state = CurrentSelectionState;
        // Repeated events for the same state stop here; otherwise they would restart a running
        // fade or scale tween. An instant request always goes through.
        if (m_shownOnce && state == m_shown && !instant) return;
        m_shown = state;
        m_shownOnce = true;
        DoStateTransition(state, instant);
    }

    /// <summary>
    /// Returns the target to a neutral look: white tint, no sprite override, base scale. The
    /// transition shown next is then treated as the first.
    /// </summary>
    protected virtual void InstantClearState()
    {
        switch (m_transition)
        {
            case Transition.ColorTint: StartColorTween(Color.White, true); break;
            case Transition.SpriteSwap: DoSpriteSwap(null); break;
            case Transition.Scale: StartScale(1f, true); break;
        }
        m_shown = SelectionState.Normal;
        m_shownOnce = false;
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        switch (m_transition)
        {
            case Transition.ColorTint:
                var c = state switch
                {
                    SelectionState.Highlighted => m_colors.HighlightedColor,
                    SelectionState.Pressed => m_colors.PressedColor,
                    SelectionState.Selected => m_colors.SelectedColor,
                    SelectionState.Disabled => m_colors.DisabledColor,
                    _ => m_colors.NormalColor,
                };
                // The multiplier scales the chosen tint before the fade; an instant change uses a
                // duration of 0.
                StartColorTween(c * m_colors.ColorMultiplier, instant);
                break;
            case Transition.SpriteSwap:
                DoSpriteSwap(state switch
                {
                    SelectionState.Highlighted => m_spriteState.HighlightedSprite,
                    SelectionState.Pressed => m_spriteState.PressedSprite,
                    SelectionState.Selected => m_spriteState.SelectedSprite,
                    SelectionState.Disabled => m_spriteState.DisabledSprite,
                    _ => null,
                });
                break;
            case Transition.Scale:
                // Selected and Disabled have no scale of their own and go to 1, so a clicked
                // control grows back to its base size on release.
                StartScale(state switch { SelectionState.Pressed => PressedScale, SelectionState.Highlighted => HighlightedScale, _ => 1f }, instant);
                break;
        }
    }

    void StartColorTween(Color target, bool instant)
    {
        var g = TargetGraphic;
        g?.CrossFadeColor(target, instant ? 0f : m_colors.FadeDuration, true, true);
    }

    void DoSpriteSwap(Sprite? sprite)
    {
        // Does nothing when the target graphic is not an Image; null removes the override.
        if (Image is { } img) img.OverrideSprite = sprite;
    }

    /// <summary>
    /// Without a target graphic the control scales itself.
    /// </summary>
    Transform ScaleTarget => TargetGraphic?.Transform ?? Transform;

    void StartScale(float target, bool instant)
    {
        var t = ScaleTarget;
        // The base scale is taken once, before the first change. Reading it again later could pick
        // up a half-finished tween, and the control would shrink a little more with each press.
        if (!m_baseScaleKnown) { m_baseScale = t.LocalScale; m_baseScaleKnown = true; }
        // Starts from the scale now on screen, so a tween that is interrupted continues without a
        // jump: with a base of 2 and a current scale of 1.84 it starts at 0.92. The ratio is taken
        // from X alone, and a base of 0 is not divided by.
        m_scaleFrom = m_baseScale.X != 0f ? t.LocalScale.X / m_baseScale.X : 1f;
        m_scaleTo = target;
        m_scaleElapsed = 0f;
        m_scaleDuration = instant ? 0f : ScaleDuration;
        // Update skips tweens without a duration, so the final scale has to be set here.
        if (m_scaleDuration <= 0f) t.LocalScale = m_baseScale * target;
    }

    protected override void Update()
    {
        if (m_scaleDuration <= 0f || m_scaleElapsed >= m_scaleDuration) return;
        m_scaleElapsed += Time.UnscaledDeltaTime;
        // The clamp makes the last step land exactly on the target. From 1 to 0.92 over 0.08
        // seconds, the factor after 0.04 seconds is 0.96.
        float k = Mathf.Clamp01(m_scaleElapsed / m_scaleDuration);
        ScaleTarget.LocalScale = m_baseScale * (m_scaleFrom + (m_scaleTo - m_scaleFrom) * k);
    }

    /// <summary>Makes this the event system's selected object.</summary>
    public virtual void Select()
    {
        var es = EventSystem.Current;
        // Does nothing while the event system is already changing its selection, so a call from
        // within a select or deselect handler does not nest.
        if (es == null || es.AlreadySelecting) return;
        es.SetSelectedGameObject(GameObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        // A control that is not interactable does not take the selection. The press is still
        // recorded below, but CurrentSelectionState reports Disabled first, so it shows only if
        // the control becomes interactable before release.
        if (IsInteractable() && eventData.EventSystem is { } es) es.SetSelectedGameObject(GameObject, eventData);
        IsPointerDown = true;
        EvaluateAndTransitionToSelectionState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        // Cleared whether or not the control is interactable, so a control disabled in mid-press
        // does not stay pressed.
        IsPointerDown = false;
        EvaluateAndTransitionToSelectionState(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        EvaluateAndTransitionToSelectionState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        // Leaving does not end a press: the control goes on showing Pressed until the button is
        // released.
        IsPointerInside = false;
        EvaluateAndTransitionToSelectionState(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        // Follows the event system's notice, so selection made from code shows the same way as
        // selection by a press.
        HasSelection = true;
        EvaluateAndTransitionToSelectionState(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        HasSelection = false;
        EvaluateAndTransitionToSelectionState(false);
    }
}
