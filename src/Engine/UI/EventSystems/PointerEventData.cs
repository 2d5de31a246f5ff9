using System.Numerics;

namespace Engine.UI;

/// <summary>The state of one pointer (the mouse, or a finger) as the event system tracks it from frame to frame.</summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    /// <summary>-1, -2, -3 for the mouse's left, right and middle buttons; 0 and up for fingers.</summary>
    public int PointerId { get; set; } = -1;
    public InputButton Button { get; set; }
    /// <summary>Screen position in pixels, y up.</summary>
    public Vector2 Position { get; set; }
    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; set; }
    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object the pointer is over (the front hit), or null.</summary>
    public GameObject? PointerEnter { get; set; }
    /// <summary>The object that took the press (a down or click handler), until the release or a drag.</summary>
    public GameObject? PointerPress { get; set; }
    /// <summary>The object hit when the press went down, whether it handles presses or not.</summary>
    public GameObject? RawPointerPress { get; set; }
    /// <summary>The drag handler that may be or is being dragged.</summary>
    public GameObject? PointerDrag { get; set; }
    /// <summary>The handler that last received a click from this pointer.</summary>
    public GameObject? LastPress { get; internal set; }

    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }
    /// <summary>Objects under the pointer that have been told it entered, innermost first.</summary>
    public List<GameObject> Hovered { get; } = new();

    public bool EligibleForClick { get; set; }
    public bool Dragging { get; set; }
    /// <summary>Cleared by a handler of the potential drag to start dragging at the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;
    /// <summary>Presses in a row on the same object, each within a short time of the last.</summary>
    public int ClickCount { get; set; }
    /// <summary>Unscaled time of the last press.</summary>
    public float ClickTime { get; set; }

    public Camera? EnterEventCamera => PointerCurrentRaycast.Canvas?.EventCamera;
    public Camera? PressEventCamera => PointerPressRaycast.Canvas?.EventCamera;

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;
    public bool IsScrolling() => ScrollDelta.LengthSquared() > 0f;

    public override string ToString() =>
        $"pointer {PointerId} {Button} at {Position} over {PointerEnter?.Name ?? "nothing"}, press {PointerPress?.Name ?? "none"}, drag {PointerDrag?.Name ?? "none"}{(Dragging ? " (dragging)" : "")}";
}
