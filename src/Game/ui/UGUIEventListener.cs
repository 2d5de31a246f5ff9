using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Click and press callbacks for any object, added from code; the trigger entries of a template keep working.</summary>
public sealed class UGUIEventListener : EventTrigger
{
    /// <summary>Runs after a click on the object.</summary>
    public Action<GameObject>? onClick;
    /// <summary>Runs after a press on the object (not when the pointer enters it).</summary>
    public Action<GameObject>? onEnter;

    public static UGUIEventListener Get(GameObject go) => go.GetComponent<UGUIEventListener>() ?? go.AddComponent<UGUIEventListener>();

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        onClick?.Invoke(GameObject);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        onEnter?.Invoke(GameObject);
    }
}
