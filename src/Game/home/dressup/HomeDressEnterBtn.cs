using Engine;
using Engine.UI;
using Game.Common;
using Game.Player;

namespace Game.Home.DressUp;

/// <summary>The way into dress-up mode: a cloth for a person (the campaign's cloth while it runs), a room for a place.</summary>
public sealed class HomeDressEnterBtn : MonoBehaviour
{
    public Image? icon;
    public Sprite? ClothSprite;
    public Sprite? HalloweenClothSprite;
    public Sprite? RoomSprite;

    public void RefreshUI()
    {
        if (!icon) return;
        var character = ProxyManager.userProxy?.GetCurrentDRCharacter();
        if (character != null && character.IsHuman == 1)
            icon!.Sprite = TimeUtil.IsStyleCampaignActive() ? HalloweenClothSprite : ClothSprite;
        else
            icon!.Sprite = RoomSprite;
    }
}
