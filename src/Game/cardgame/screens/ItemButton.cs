using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>A prop button of the level's prop bar: the prop's row and its icon.</summary>
public sealed class ItemButton : MonoBehaviour
{
    public Image? IconImage;
    public ItemRow? ItemData;
}
