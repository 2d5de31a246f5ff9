namespace Engine.UI;

/// <summary>What every UI event carries: the event system that sent it and whether a handler has used it.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? eventSystem) => EventSystem = eventSystem;

    public EventSystem? EventSystem { get; }

    /// <summary>Set by <see cref="Use"/>; a handler can tell that another one already acted on the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    public void Reset() => Used = false;

    public GameObject? SelectedObject
    {
        get => EventSystem?.CurrentSelectedGameObject;
        set => EventSystem?.SetSelectedGameObject(value, this);
    }
}
