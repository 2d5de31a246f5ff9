namespace Engine.UI;

/// <summary>
/// Delivers UI events to handler components. <see cref="Execute{T}"/> calls every enabled handler on one object;
/// <see cref="ExecuteHierarchy{T}"/> bubbles: the first object from the target up through its parents that has
/// the handler receives the event.
/// </summary>
public static class ExecuteEvents
{
    public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

    public static readonly EventFunction<IPointerEnterHandler> PointerEnterHandler = (h, e) => h.OnPointerEnter(Pointer(e));
    public static readonly EventFunction<IPointerExitHandler> PointerExitHandler = (h, e) => h.OnPointerExit(Pointer(e));
    public static readonly EventFunction<IPointerDownHandler> PointerDownHandler = (h, e) => h.OnPointerDown(Pointer(e));
    public static readonly EventFunction<IPointerUpHandler> PointerUpHandler = (h, e) => h.OnPointerUp(Pointer(e));
    public static readonly EventFunction<IPointerClickHandler> PointerClickHandler = (h, e) => h.OnPointerClick(Pointer(e));
    public static readonly EventFunction<IInitializePotentialDragHandler> InitializePotentialDrag = (h, e) => h.OnInitializePotentialDrag(Pointer(e));
    public static readonly EventFunction<IBeginDragHandler> BeginDragHandler = (h, e) => h.OnBeginDrag(Pointer(e));
    public static readonly EventFunction<IDragHandler> DragHandler = (h, e) => h.OnDrag(Pointer(e));
    public static readonly EventFunction<IEndDragHandler> EndDragHandler = (h, e) => h.OnEndDrag(Pointer(e));
    public static readonly EventFunction<IDropHandler> DropHandler = (h, e) => h.OnDrop(Pointer(e));
    public static readonly EventFunction<IScrollHandler> ScrollHandler = (h, e) => h.OnScroll(Pointer(e));
    public static readonly EventFunction<ISelectHandler> SelectHandler = (h, e) => h.OnSelect(e);
    public static readonly EventFunction<IDeselectHandler> DeselectHandler = (h, e) => h.OnDeselect(e);
    public static readonly EventFunction<IUpdateSelectedHandler> UpdateSelectedHandler = (h, e) => h.OnUpdateSelected(e);

    static PointerEventData Pointer(BaseEventData e) =>
        e as PointerEventData ?? throw new ArgumentException("a pointer event needs PointerEventData", nameof(e));

    /// <summary>Calls the handlers of type <typeparamref name="T"/> on <paramref name="target"/>; false when it has none.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (target == null || !target) return false;
        var handlers = Handlers<T>(target);
        foreach (var h in handlers)
        {
            // A handler may destroy or disable its neighbours; skip the ones gone since the list was taken.
            if (h is Behaviour b && !b.IsActiveAndEnabled) continue;
            try { functor(h, eventData); }
            catch (Exception ex) { Log.Exception(ex, $"UI event {typeof(T).Name} on '{target.Name}'"); }
        }
        return handlers.Count > 0;
    }

    /// <summary>Sends the event to the first object from <paramref name="root"/> upwards that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(root);
        if (target == null) return null;
        Execute(target, eventData, functor);
        return target;
    }

    /// <summary>The first object from <paramref name="root"/> upwards with an enabled handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        if (root == null || !root) return null;
        for (var t = root.Transform; t != null; t = t.Parent)
            if (CanHandleEvent<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool CanHandleEvent<T>(GameObject go) where T : class, IEventSystemHandler
    {
        if (!go.ActiveInHierarchy) return false;
        foreach (var c in go.Components)
            if (c is T && Usable(c)) return true;
        return false;
    }

    static List<T> Handlers<T>(GameObject go) where T : class, IEventSystemHandler
    {
        var list = new List<T>();
        if (!go.ActiveInHierarchy) return list;
        foreach (var c in go.Components)
            if (c is T h && Usable(c)) list.Add(h);
        return list;
    }

    static bool Usable(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
