using Engine.UI;

namespace Solitaire;

/// <summary>Binds a copied screen's buttons to the copy itself: a copy keeps its template's listeners otherwise.</summary>
static class PetButtons
{
    public static void Bind(Button? button, Action onClick)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
    }
}
