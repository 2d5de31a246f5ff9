/*
 * Holds event field keys as constants; the level keys also build the lookup table through which
 * TrackingLevelRecordData reads and writes its counters.
 */
namespace Game.Analytics;

/// <summary>The field keys of the common fields and of the level events.</summary>
public static class TrackingField
{
    public const string Common_user_level = "user_level";
    public const string Common_user_real_level = "real_level";
    /// <summary>
    /// TrackChapterPlay writes this same key as a literal, so the two texts must change together.
    /// </summary>
    public const string Common_chapter = "chapter";
    public const string Common_record = "record";
    public const string Common_coin = "coin";
    public const string Common_clover = "clover";
    public const string Common_version = "version";
    public const string Common_game_lan = "game_lan";
    public const string Common_piggybank_times = "piggybank_times";

    /// <summary>
    /// Each Level_ key selects one counter in that table; if two had equal text, the later entry
    /// would silently replace the earlier.
    /// </summary>
    public const string Level_current_level = "current_level";
    public const string Level_is_first = "is_first";
    public const string Level_step = "step";
    public const string Level_left_step = "left_step";
    public const string Level_use_step = "use_step";
    public const string Level_extra_step_5 = "extra_step_5";
    public const string Level_extra_step_3 = "extra_step_3";
    public const string Level_back = "back";
    public const string Level_self_booster = "self_booster";
    public const string Level_duration = "duration";
    public const string Level_target = "target";
    public const string Level_left_target = "left_target";
    public const string Level_status = "status";
    /// <summary>
    /// Case matters: writing 2 under "fail_times" sets FailTimes to 2, but under "Fail_Times" it is
    /// only logged.
    /// </summary>
    public const string Level_fail_times = "fail_times";
}
