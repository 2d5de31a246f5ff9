/*
 * Names the player-prefs entries by constants whose text is their own identifier through nameof,
 * so renaming one, even only its spelling or letter case, changes the stored key and values saved
 * under the old name are no longer found.
 */
namespace Game.Shell;

/// <summary>Player-prefs keys of the feature models; each key is its own name.</summary>
public static class PlayerPrefsType
{
    public const string PLAYER_PREFS_FIRST_RECHAEGE = nameof(PLAYER_PREFS_FIRST_RECHAEGE);
    public const string PLAYER_PREFS_COIN_TREASURE = nameof(PLAYER_PREFS_COIN_TREASURE);
    public const string PLAYER_PREFS_DAILY_BONUS = nameof(PLAYER_PREFS_DAILY_BONUS);
    public const string PLAYER_PREFS_LIMITED_TIME_SALE = nameof(PLAYER_PREFS_LIMITED_TIME_SALE);
    public const string PLAYER_PREFS_magic_stick_ad_cd = nameof(PLAYER_PREFS_magic_stick_ad_cd);
    public const string PLAYER_PREFS_rainbow_windmill_ad_cd = nameof(PLAYER_PREFS_rainbow_windmill_ad_cd);
    public const string PLAYER_PREFS_DAILY_REWAED_FIRST_SHOW = nameof(PLAYER_PREFS_DAILY_REWAED_FIRST_SHOW);
}
