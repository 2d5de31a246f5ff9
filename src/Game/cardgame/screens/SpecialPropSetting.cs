using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>A special prop's button (item ids 300 and up) in the level's prop bar.</summary>
public sealed class SpecialPropSetting : MonoBehaviour
{
    public int m_itemId;
    public Image? m_icon;

    public int ItemId => m_itemId;
}
