using Engine;
using Engine.UI;
using Framework;
using Game.Common;
using Game.UI.Widgets;

namespace Game.UI;

/// <summary>
/// Reports press, click and release of the first touch to its listeners, keeping touches on the interface away
/// from them, except over an element declared click-through while the default form group shows at most one form.
/// </summary>
public sealed class EasyInput : MonoSingleton<EasyInput>
{
    public const string DefaultGroupName = "Default-0";

    readonly Dictionary<GameObject, bool> m_ignoreUI = new();
    readonly List<IEasyInputListener> m_listeners = new();
    bool m_pressed;

    public void Register(IEasyInputListener listener)
    {
        if (listener != null && !m_listeners.Contains(listener)) m_listeners.Add(listener);
    }

    public void UnRegister(IEasyInputListener listener) => m_listeners.Remove(listener);

    public void AddIgnoreUI(GameObject? click)
    {
        if (click != null) m_ignoreUI.TryAdd(click, true);
    }

    public void RemoveIgnoreUI(GameObject? click)
    {
        if (click != null) m_ignoreUI.Remove(click);
    }

    public bool IsIgnored(GameObject? click) => click != null && m_ignoreUI.ContainsKey(click);

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        HandleTouch(Input.GetTouch(0), () => Input.GetTouch(0));
    }

    /// <summary>One frame of the first touch; <paramref name="readAgain"/> reads it again after the press was told.</summary>
    internal void HandleTouch(Touch touch, Func<Touch>? readAgain = null)
    {
        if (touch.Phase == TouchPhase.Began && IsAccepted(touch))
        {
            m_pressed = true;
            Notify(l => l.OnPress());
        }

        if (readAgain != null) touch = readAgain();
        if (touch.Phase == TouchPhase.Ended)
        {
            if (IsAccepted(touch) && m_pressed) Notify(l => l.OnClick());
            m_pressed = false;
            Notify(l => l.OnRelease());
        }
        // A cancelled touch ends its press too, so a later refused touch cannot complete it as a click.
        else if (touch.Phase == TouchPhase.Canceled) m_pressed = false;
    }

    bool IsAccepted(Touch touch)
    {
        var events = EventSystem.Current;
        if (events == null || !events.IsPointerOverGameObject(touch.FingerId)) return true;
        return IsTopmostClickThrough(events) && DefaultGroupFormCount() <= 1;
    }

    bool IsTopmostClickThrough(EventSystem events)
    {
        var hits = SharedListPool<RaycastResult>.Get();
        try
        {
            var pointer = Input.MousePosition;
            events.RaycastAll(new PointerEventData(events) { Position = new System.Numerics.Vector2(pointer.X, pointer.Y) }, hits);
            return hits.Count == 0 || (hits[0].GameObject is { } top && m_ignoreUI.ContainsKey(top));
        }
        finally
        {
            SharedListPool<RaycastResult>.Release(hits);
        }
    }

    static int DefaultGroupFormCount()
    {
        var ui = Shell.GameEntry.Find<UIComponent>();
        return ui?.GetUIGroup(DefaultGroupName)?.UIFormCount ?? 0;
    }

    // Over a copy, so a listener that unregisters itself does not make the next one miss this notification.
    void Notify(Action<IEasyInputListener> call)
    {
        foreach (var listener in m_listeners.ToArray())
        {
            try { call(listener); }
            catch (Exception e) { Log.Exception(e, "touch listener"); }
        }
    }
}
