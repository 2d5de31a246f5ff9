using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.LiveOps.Events;

/// <summary>The board HUD's holiday-gift counter: how many gifts the level has collected.</summary>
public class HolidayGiftInfo : MonoBehaviour
{
    public const float BounceScale = 1.2f, BounceSeconds = 0.15f;
    public static readonly Vector2 FlyerSize = new(64f, 64f);

    public Text? countText;
    /// <summary>The gift picture the counter shows and its flying copies carry.</summary>
    public Sprite? giftSprite;

    /// <summary>Writes the collected gifts into the counter.</summary>
    public void UpdateHolidayGiftInfo(int totalCollectedGiftNum)
    {
        if (countText != null) countText.Value = totalCollectedGiftNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A copy of the gift picture under <paramref name="parent"/>, for a gift flying to the counter.</summary>
    public GameObject CreateFlyer(Transform parent)
    {
        var go = new GameObject("HolidayGiftFlyer", typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var image = go.AddComponent<Image>();
        image.Sprite = giftSprite;
        image.RaycastTarget = false;
        var rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = FlyerSize;
        return go;
    }

    /// <summary>A quick grow and settle as a gift lands.</summary>
    public void Bounce()
    {
        var tr = Transform;
        DOTween.Kill(tr);
        tr.LocalScale = Vector3.One;
        DOTween.Sequence().Append(tr.DOScale(BounceScale, BounceSeconds)).Append(tr.DOScale(1f, BounceSeconds)).SetTarget(tr);
    }
}
