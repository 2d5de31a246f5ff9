using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>Tells the pet view when the player takes and lets go of its strip, so it stops gliding while held.</summary>
public sealed class PetStripDrag : MonoBehaviour, IBeginDragHandler, IEndDragHandler
{
    public PetsViewController? View;

    public void OnBeginDrag(PointerEventData eventData) => View?.StartDrag();
    public void OnEndDrag(PointerEventData eventData) => View?.EndDrag();
}
