using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>On an overlay: passes a click on to what lies under it, the front object only or every one.</summary>
public sealed class UITouchPenetrate : MonoBehaviour, IPointerClickHandler
{
    public bool PenetrateOneLayer = true;

    public void OnPointerClick(PointerEventData eventData) => PassEvent(eventData, ExecuteEvents.PointerClickHandler);

    /// <summary>Runs one handler kind on the objects under the pointer (front first), skipping the overlay's own hit.</summary>
    public void PassEvent<T>(PointerEventData data, ExecuteEvents.EventFunction<T> function) where T : class, IEventSystemHandler
    {
        var results = new List<RaycastResult>();
        var system = EventSystem.Current;
        if (system == null) return;
        system.RaycastAll(data, results);
        if (results.Count == 0) return;
        var own = data.PointerCurrentRaycast.GameObject;
        foreach (var hit in results)
        {
            if (hit.GameObject == own) continue;
            ExecuteEvents.Execute(hit.GameObject, data, function);
            if (PenetrateOneLayer) break;
        }
    }
}
