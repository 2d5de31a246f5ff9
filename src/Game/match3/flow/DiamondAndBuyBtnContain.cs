using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Player;

namespace Game.Match3.Flow;

/// <summary>The pair of an advert button and a diamond button side by side, each with its bubble.</summary>
public sealed class DiamondAndBuyBtnContain : MonoBehaviour
{
    public static readonly Vector2 EvenSize = new(145, 50), NarrowAd = new(125, 50), WideDiamond = new(165, 50);

    public RectTransform? adButton, diamondButton;
    public GetStepBubble? adBubble, diamondBubble;
    public Text? diamondText;
    public Transform? diamondIcon;
    public GameObject? superMark;

    /// <summary>Both 145 × 50 with the advert first; in group 6 a player who never paid sees the diamond button first,
    /// and a paying one a narrower advert button beside a wider diamond button.</summary>
    public void UpdateBtnState()
    {
        if (!adButton || !diamondButton) return;
        adButton!.SizeDelta = EvenSize;
        diamondButton!.SizeDelta = EvenSize;
        adButton.SetSiblingIndex(0);
        diamondButton.SetSiblingIndex(1);
        if (ABExperimentManager.Instance.GetContinueStayGroup() == 6)
        {
            if (!IAPManager.IsIAPPurchasedUser) diamondButton.SetSiblingIndex(0);
            else
            {
                adButton.SizeDelta = NarrowAd;
                diamondButton.SizeDelta = WideDiamond;
            }
        }
        LayoutRebuilder.MarkLayoutForRebuild((RectTransform)Transform);
    }

    /// <summary>Whether the diamond button stands before the advert button.</summary>
    public bool DiamondFirst => diamondButton && adButton && diamondButton!.GetSiblingIndex() < adButton!.GetSiblingIndex();
}
