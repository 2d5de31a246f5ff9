using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>One prop tile of the simulator panel: the item's icon and whether the run takes it along.</summary>
public sealed class SimulatorItemInfo : MonoBehaviour
{
    public ItemRow? itemData;
    public Image? imag;
    public Toggle? toggle;

    /// <summary>Chosen for the run.</summary>
    public bool IsChosen => toggle != null && toggle.IsOn;

    public void RreshImage(ItemRow item)
    {
        itemData = item;
        PropArt.EnsureRegistered();
        if (imag != null) imag.Sprite = CommonTools.LoadUiSprite(item.iconName);
        toggle?.SetIsOnWithoutNotify(false);
    }
}
