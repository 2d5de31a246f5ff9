using Engine;
using Game.Player;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>
/// A won match-3 level is paid as one unit at the win: the stars and the level counter (or the bonus level's
/// turn) in the player prefs, the base coins and diamonds, the bonus level's id and the kept life in the settings
/// store, each half with the pass on record ("match3_level_end") and completed from the other at the next start.
/// What the win dialog adds later (an advert's multiplier) is credited by the dialog when it happens.
/// </summary>
public static class Match3LevelEnd
{
    public const string RecordKey = "match3_level_end";
    const string Source = "level_success";

    /// <summary>One won level.</summary>
    public sealed class Pass : LevelEndPass
    {
        public int stars { get; set; }
        /// <summary>The level counter after the win; 0 when it stays (the bonus level comes next).</summary>
        public int counter { get; set; }
        /// <summary>The bonus level's id after the win (the level, or -1 when the bonus level was passed); null: unchanged.</summary>
        public int? bonusLevel { get; set; }
        /// <summary>Bonus levels passed after the win; 0: unchanged.</summary>
        public int passedBonus { get; set; }
        public int coins { get; set; }
        public int diamonds { get; set; }
    }

    static readonly LevelEndRecord<Pass> s_record = new(RecordKey, WritePrefsHalf, WriteSettingsHalf,
        pass => $"match-3 level {pass.level} was won but its stars and level counter were not saved; completing it now",
        pass => $"match-3 level {pass.level} was won but its {pass.coins} coins and {pass.diamonds} diamonds were not saved; paying them now");

    /// <summary>Pays the win as one unit (see the class).</summary>
    public static Pass Commit(Pass pass) => s_record.Commit(pass, Source);

    /// <summary>At start-up, after the player state is loaded: completes the half of any win that one file lacks.</summary>
    public static void CompleteUnfinished() => s_record.CompleteUnfinished(Source);

    public static string StarsKey(int level) => CandyGameScene.StarsKeyPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void WritePrefsHalf(Pass pass, string record)
    {
        PlayerPrefs.SetInt(StarsKey(pass.level), Math.Max(PlayerPrefs.GetInt(StarsKey(pass.level), 0), pass.stars));
        if (pass.counter > PuzzleMatchManager.CurrentLevel) PlayerPrefs.SetInt(PuzzleMatchManager.NextLevelKey, pass.counter);
        if (pass.passedBonus > PuzzleMatchManager.PassBonusLevelCount) PlayerPrefs.SetInt(PuzzleMatchManager.PassBonusCountKey, pass.passedBonus);
        PlayerPrefs.SetString(RecordKey, record);
        PlayerPrefs.Save(); // one write of the prefs file: stars, counter and the pass together
    }

    static void WriteSettingsHalf(Pass pass, string record, string source)
    {
        var user = ProxyManager.userProxy;
        if (user == null) return;
        user.AddLevelReward(pass.coins, pass.diamonds, store =>
        {
            var match = ProxyManager.threeMatchProxy;
            if (pass.bonusLevel is int bonus && match != null)
            {
                match.Model.bonusLevelId = bonus;
                match.WriteToStore();
            }
            store.SetString(RecordKey, record);
        });
    }
}
