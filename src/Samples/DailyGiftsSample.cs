using Quilvane.Game.Common;

namespace Samples;

/// <summary>
/// The home's daily gifts as a returning player past the guide meets them at level 5: the daily reward (form 10025)
/// opens by itself, and after it the seven-day daily bonus (20004) on its first showing; the home's bonus entrance
/// opens it again.
/// </summary>
public static class DailyGiftsSample
{
    public const string Kind = "daily-gifts";

    public static string Register() => LevelFlowSample.StartAtHome(user =>
    {
        LevelFlowSample.PastTheGuide(user, quietDailyGifts: false);
        PuzzleMatchManager.CurrentLevel = 5;
    }, () => { });
}
