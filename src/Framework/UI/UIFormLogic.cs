using Engine;

namespace Framework;

/// <summary>
/// The behaviour of a UI form, on the root of its template. The UI component calls the hooks: init once per
/// instance, then open, depth-changed, resume and reveal as it comes on top; cover and pause when another
/// form covers it; close and recycle when it goes.
/// </summary>
public class UIFormLogic : MonoBehaviour
{
    public UIForm? UIForm { get; internal set; }

    /// <summary>Open (between OnOpen and OnClose).</summary>
    public bool Available { get; private set; }

    /// <summary>Shown: the form's object is active.</summary>
    public bool Visible
    {
        get => Available && GameObject.ActiveSelf;
        set
        {
            if (!Available) return;
            if (GameObject.ActiveSelf != value) GameObject.SetActive(value);
        }
    }

    protected internal virtual void OnInit(object? userData) { }

    protected internal virtual void OnRecycle() { }

    protected internal virtual void OnOpen(object? userData)
    {
        Available = true;
        Visible = true;
    }

    protected internal virtual void OnClose(bool isShutdown, object? userData)
    {
        Visible = false;
        Available = false;
    }

    protected internal virtual void OnPause() => Visible = false;

    protected internal virtual void OnResume() => Visible = true;

    protected internal virtual void OnCover() { }

    protected internal virtual void OnReveal() { }

    protected internal virtual void OnRefocus(object? userData) { }

    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }

    /// <summary>The form's place changed: the group's depth, and its depth within the group (1 = bottom).</summary>
    protected internal virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) { }
}
