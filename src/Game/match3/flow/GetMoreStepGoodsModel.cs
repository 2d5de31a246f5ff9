using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>One extra-moves offer: the moves, how many boosters come with them, the diamond price (900 when not
/// set) or an advert instead, and the boosters drawn for this showing.</summary>
public sealed class GetMoreStepGoodsModel
{
    public const int DefaultDiamondCount = 900;

    /// <summary>The boosters an offer draws from.</summary>
    public static readonly CandyBoosterType[] OfferedBoosters =
    {
        CandyBoosterType.Bomb, CandyBoosterType.ColorBomb, CandyBoosterType.Lollipop, CandyBoosterType.Switch,
    };

    public int StepCount;
    public int BoosterCount;
    public int DiamondCount = DefaultDiamondCount;
    public bool WatchAd;
    public List<CandyBoosterType> BoosterTypes = new();

    public GetMoreStepGoodsModel(int stepCount, int boosterCount, int diamondCount = DefaultDiamondCount, bool watchAd = false)
    {
        StepCount = stepCount;
        BoosterCount = boosterCount;
        DiamondCount = diamondCount;
        WatchAd = watchAd;
    }

    /// <summary>Draws <see cref="BoosterCount"/> distinct boosters uniformly from the four offered ones; a booster
    /// already drawn is drawn again. <paramref name="draw"/> gives a value in [0, max).</summary>
    public void DrawBoosters(Func<int, int> draw)
    {
        BoosterTypes = new List<CandyBoosterType>();
        int count = Math.Clamp(BoosterCount, 0, OfferedBoosters.Length);
        while (BoosterTypes.Count < count)
        {
            var type = OfferedBoosters[Math.Clamp(draw(OfferedBoosters.Length), 0, OfferedBoosters.Length - 1)];
            if (!BoosterTypes.Contains(type)) BoosterTypes.Add(type);
        }
    }

    public override string ToString() => $"{StepCount} moves, {BoosterCount} boosters, {(WatchAd ? "advert" : DiamondCount + " diamonds")}";
}
