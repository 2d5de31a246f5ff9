using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>One reward cell of the map's reward panels: the item's icon and count; a tap opens the item's details.</summary>
public sealed class RewardItem : MonoBehaviour
{
    public Image? ItemLogo;
    public Text? CountText;
    public ItemRow? ItemData;
    public int Count;

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    void OnClick()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        if (ItemData != null) EventManager.Instance?.TriggerEvent(new ShowItemInfoEvent(ItemData, false));
    }

    public void RefreshItem()
    {
        var sprite = ItemData == null ? null : CommonTools.LoadUiSprite(ItemData.iconName);
        if (sprite != null && ItemLogo != null) ItemLogo.Sprite = sprite;
        if (CountText != null) CountText.Value = Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
