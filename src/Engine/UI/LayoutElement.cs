/*
 * Holds hand-set layout sizes that compete with those of other layout elements on the same object,
 * and can make a group skip the object. Setters and lifecycle events all go through SetDirty,
 * which queues a rebuild.
 */
namespace Engine.UI;

/// <summary>Overrides the layout sizes of its object, or takes it out of its group's layout.</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    bool m_ignoreLayout;
    /// <summary>
    /// -1 means no opinion, so values left alone let another element on the object decide.
    /// </summary>
    float m_minWidth = -1, m_minHeight = -1, m_preferredWidth = -1, m_preferredHeight = -1, m_flexibleWidth = -1, m_flexibleHeight = -1;
    /// <summary>
    /// Outranks the 0 that Image and LayoutGroup report by default.
    /// </summary>
    int m_priority = 1;

    public bool IgnoreLayout { get => m_ignoreLayout; set { m_ignoreLayout = value; SetDirty(); } }
    public float MinWidth { get => m_minWidth; set { m_minWidth = value; SetDirty(); } }
    public float MinHeight { get => m_minHeight; set { m_minHeight = value; SetDirty(); } }
    public float PreferredWidth { get => m_preferredWidth; set { m_preferredWidth = value; SetDirty(); } }
    public float PreferredHeight { get => m_preferredHeight; set { m_preferredHeight = value; SetDirty(); } }
    public float FlexibleWidth { get => m_flexibleWidth; set { m_flexibleWidth = value; SetDirty(); } }
    public float FlexibleHeight { get => m_flexibleHeight; set { m_flexibleHeight = value; SetDirty(); } }
    public int LayoutPriority { get => m_priority; set { m_priority = value; SetDirty(); } }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    protected override void OnEnable() { UIRuntime.Ensure(); SetDirty(); }
    /// <summary>
    /// The object's sizes must be measured again without this element's values.
    /// </summary>
    protected override void OnDisable() => SetDirty();
    protected override void OnTransformParentChanged() => SetDirty();

    void SetDirty()
    {
        // Destroyed or inactive objects queue nothing; OnEnable marks the layout when they return.
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        LayoutRebuilder.MarkLayoutForRebuild((RectTransform)Transform);
    }
}
