using Engine;

namespace Solitaire;

/// <summary>The level HUD's prop bar: its prop buttons, with the special prop buttons as children.</summary>
public sealed class GameInPropsUI : MonoBehaviour
{
    public List<ItemButton> m_itemBtns = new();

    public List<ItemButton> ItemBtns => m_itemBtns;
}
