using Engine;
using Engine.UI;
using Game.Player;
using Game.Shop.Dialogs;

namespace Game.Shop.Cells;

/// <summary>
/// A currency pack whose big icon grows with the pack: the count, a big icon picked from count ranges, the small
/// currency icon at the top, the timed-lives text where the pack gives timed lives, the price line and the buy button.
/// </summary>
public class SingleCell2 : StoreDialogBaseCell
{
    /// <summary>One count range of the big icons, both bounds included.</summary>
    public sealed class SpriteData
    {
        public int Min;
        public int Max;
        public Sprite? sprite;
        /// <summary>Set with the range; the cell switches every effect off and reads this nowhere.</summary>
        public int ParticleIndex;
    }

    public Text? Count;
    public Text? LifeTimeDuration;
    public Text? CurrentPrice;
    public Sprite? TopDiamondSprite;
    public Sprite? TopCoinSprite;
    public Image? Icon;
    public Image? TopIcon;
    public SpriteData[] Diamonds = Array.Empty<SpriteData>();
    public SpriteData[] Coins = Array.Empty<SpriteData>();
    public ParticleSystem[] Particles = Array.Empty<ParticleSystem>();

    /// <summary>Switches every effect off and gives the big icon of the first range holding <paramref name="count"/>
    /// among the diamond or coin ranges; none when no range holds it.</summary>
    public Sprite? GetBigSprite(bool isDiamond, int count)
    {
        foreach (var particle in Particles)
            if (particle) particle.GameObject.SetActive(false);
        foreach (var range in (isDiamond ? Diamonds : Coins) ?? Array.Empty<SpriteData>())
            if (range != null && range.Min <= count && count <= range.Max) return range.sprite;
        return null;
    }

    public override void RefreshUI(IAPDataItemModel Model, StoreDialog.Data? data)
    {
        base.RefreshUI(Model, data);
        foreach (var reward in Model.rewards ?? Enumerable.Empty<IAPRewardsItem>())
        {
            if (reward == null) continue;
            switch (reward.type)
            {
                case SingleCell.CoinReward:
                    ShowPack(reward.num, false, TopCoinSprite);
                    break;
                case SingleCell.DiamondReward:
                    ShowPack(reward.num, true, TopDiamondSprite);
                    break;
                case IAPRewardsItem.EnergyType:
                    if (LifeTimeDuration) LifeTimeDuration!.Value = reward.DurationMinText;
                    break;
            }
        }
        if (CurrentPrice) CurrentPrice!.Value = PriceLine(Model);
    }

    void ShowPack(int num, bool isDiamond, Sprite? top)
    {
        if (Count) Count!.Value = CountText(num);
        var big = GetBigSprite(isDiamond, num);
        if (Icon)
        {
            Icon!.Sprite = big;
            Icon.Enabled = big != null;
        }
        if (TopIcon) TopIcon!.Sprite = top;
    }
}
