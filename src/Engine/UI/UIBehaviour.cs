namespace Engine.UI;

/// <summary>Base of UI components: hears when its rectangle changes size, when its parent changes and when the
/// canvas above it changes.</summary>
public abstract class UIBehaviour : MonoBehaviour
{
    /// <summary>Whether the component takes part now (enabled on an active object).</summary>
    public virtual bool IsActive() => IsActiveAndEnabled;

    protected virtual void OnRectTransformDimensionsChange() { }
    protected virtual void OnTransformParentChanged() { }
    protected virtual void OnCanvasHierarchyChanged() { }
    protected virtual void OnCanvasGroupChanged() { }
    protected virtual void OnDidApplyAnimationProperties() { }

    internal void CallRectDimensionsChange() => OnRectTransformDimensionsChange();
    internal void CallTransformParentChanged() => OnTransformParentChanged();
    internal void CallCanvasHierarchyChanged() => OnCanvasHierarchyChanged();
    internal void CallCanvasGroupChanged() => OnCanvasGroupChanged();
}
