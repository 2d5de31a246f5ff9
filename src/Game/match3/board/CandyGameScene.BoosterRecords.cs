using Game.Analytics;
using Game.Match3.Blocks;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The records written when the player sets a special candy off by a swap, a move into an empty cell or a tap.
public partial class CandyGameScene
{
    public const string GetTypeSelfGain = "self_gain";
    public const string GetTypeAutoMerge = "auto_merge";

    /// <summary>The "booster_use" type of a special candy the player used, or none for pieces that are not recorded.</summary>
    public static int? BoosterUseType(Tile? tile) => tile switch
    {
        StripedCandy { direction: StripeDirection.Horizontal } => 10,
        StripedCandy => 11,
        WrappedCandy => 12,
        CandyColorBomb { generateByBooster: false } => 13,
        _ => null,
    };

    /// <summary>"level_type" of the records: a bonus level or a normal one.</summary>
    public string LevelTypeName => level?.levelType == Quilvane.Game.Common.LevelType.Bonus ? "bonus_level" : "normal_level";

    /// <summary>Records a used special candy: "booster_use" with its type, and the attempt's count of used boosters
    /// (a piece placed as a reward) or of used match-made specials.</summary>
    public void RecordBoosterUse(Tile? tile)
    {
        if (tile == null || BoosterUseType(tile) is not int type) return;
        AnalyticsEventReporter.TrackBoosterUse(type, GetLastLevel(), LevelTypeName, tile.generateByReward ? GetTypeSelfGain : GetTypeAutoMerge, 0, null);
        if (tile.generateByReward) LevelAttemptTracker.boostersUsed++;
        else LevelAttemptTracker.matchSpecialsUsed++;
    }
}
