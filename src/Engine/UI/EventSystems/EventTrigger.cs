/*
 * Routes the UI events of one object to callbacks chosen at run time, so no handler class has to
 * be written for them. Each interface method passes its event type and data to Run, which invokes
 * the entries registered under that type. Entries come from Add or from direct edits of Triggers.
 * The data object is shared, so a callback that marks it used is visible to later ones, though Run
 * itself doesn't stop for that.
 */
namespace Engine.UI;

/// <summary>
/// Receives every UI event on its object and passes each to the callbacks of the entries listening to it.
/// Having it on an object makes that object handle all events, so they no longer bubble past it.
/// </summary>
public class EventTrigger : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler,
    IScrollHandler, IUpdateSelectedHandler, ISelectHandler, IDeselectHandler
{
    public sealed class TriggerEvent : UIEvent<BaseEventData> { }

    public sealed class Entry
    {
        public EventTriggerType EventID = EventTriggerType.PointerClick;
        public TriggerEvent Callback = new();
    }

    /// <summary>
    /// Must not be null, because Add and Run both enumerate it. Several entries may carry the same
    /// EventID, and each of them runs, in list order.
    /// </summary>
    public List<Entry> Triggers { get; set; } = new();

    /// <summary>Adds a callback for an event, making the entry when there is none.</summary>
    public Entry Add(EventTriggerType id, Action<BaseEventData> callback)
    {
        // Reuses the first entry with this id, so two Add calls for Drag give one entry with two
        // listeners. To remove a callback later, keep the returned entry and call RemoveListener
        // on its Callback with the same delegate.
        var entry = Triggers.FirstOrDefault(e => e.EventID == id);
        if (entry == null) { entry = new Entry { EventID = id }; Triggers.Add(entry); }
        entry.Callback.AddListener(callback);
        return entry;
    }

    void Run(EventTriggerType id, BaseEventData data)
    {
        // Works on a copy, so callbacks may add or remove entries without breaking the loop; an
        // entry added meanwhile first runs at the next event.
        foreach (var e in Triggers.ToArray())
            if (e.EventID == id) e.Callback.Invoke(data);
    }

    /// <summary>
    /// Callbacks receive the data typed as BaseEventData, so one that needs the pointer's position
    /// or button must cast it to PointerEventData.
    /// </summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Run(EventTriggerType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);
    public virtual void OnDrop(PointerEventData eventData) => Run(EventTriggerType.Drop, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);
    /// <summary>
    /// The selection events promise only BaseEventData, so a callback for them can't count on a
    /// cast to PointerEventData succeeding.
    /// </summary>
    public virtual void OnUpdateSelected(BaseEventData eventData) => Run(EventTriggerType.UpdateSelected, eventData);
    public virtual void OnSelect(BaseEventData eventData) => Run(EventTriggerType.Select, eventData);
    public virtual void OnDeselect(BaseEventData eventData) => Run(EventTriggerType.Deselect, eventData);
}
