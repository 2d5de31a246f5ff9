using Game.Analytics;

namespace Solitaire;

/// <summary>
/// The counters of one card level attempt, sent as "level_record" when the result is built. The round code and the
/// level screens fill them by their field key ("use_step", "back", ...), so the keys are the event's field keys.
/// </summary>
public sealed class TrackingLevelRecordData
{
    public int CurrentLevel { get; set; }
    public int IsFirst { get; set; }
    public int Step { get; set; }
    public int LeftStep { get; set; }
    public int UseStep { get; set; }
    public int ExtraStep5 { get; set; }
    public int ExtraStep3 { get; set; }
    public int Back { get; set; }
    public int SelfBooster { get; set; }
    /// <summary>The round's play time in milliseconds; 0 when the round had no start time.</summary>
    public int Duration { get; set; }
    public int Target { get; set; }
    public int LeftTarget { get; set; }
    /// <summary>1 passed, 2 failed.</summary>
    public int Status { get; set; }
    /// <summary>The level's failure count after the result; -1 on a pass of a level that never failed.</summary>
    public int FailTimes { get; set; }

    /// <summary>A counter by its field key, matched exactly. An unknown key is logged: it reads 0 and a write is dropped,
    /// so a misspelt key in a caller never adds a field the analysts don't know.</summary>
    public int this[string key]
    {
        get
        {
            if (s_counters.TryGetValue(key, out var counter)) return counter.Get(this);
            Engine.Log.Info("TrackingLevelRecordData GetData has no such field: " + key);
            return 0;
        }
        set
        {
            if (s_counters.TryGetValue(key, out var counter)) counter.Set(this, value);
            else Engine.Log.Info("TrackingLevelRecordData SetData has no such field: " + key);
        }
    }

    static readonly Dictionary<string, (Func<TrackingLevelRecordData, int> Get, Action<TrackingLevelRecordData, int> Set)> s_counters =
        new(StringComparer.Ordinal)
        {
            [TrackingField.Level_current_level] = (r => r.CurrentLevel, (r, v) => r.CurrentLevel = v),
            [TrackingField.Level_is_first] = (r => r.IsFirst, (r, v) => r.IsFirst = v),
            [TrackingField.Level_step] = (r => r.Step, (r, v) => r.Step = v),
            [TrackingField.Level_left_step] = (r => r.LeftStep, (r, v) => r.LeftStep = v),
            [TrackingField.Level_use_step] = (r => r.UseStep, (r, v) => r.UseStep = v),
            [TrackingField.Level_extra_step_5] = (r => r.ExtraStep5, (r, v) => r.ExtraStep5 = v),
            [TrackingField.Level_extra_step_3] = (r => r.ExtraStep3, (r, v) => r.ExtraStep3 = v),
            [TrackingField.Level_back] = (r => r.Back, (r, v) => r.Back = v),
            [TrackingField.Level_self_booster] = (r => r.SelfBooster, (r, v) => r.SelfBooster = v),
            [TrackingField.Level_duration] = (r => r.Duration, (r, v) => r.Duration = v),
            [TrackingField.Level_target] = (r => r.Target, (r, v) => r.Target = v),
            [TrackingField.Level_left_target] = (r => r.LeftTarget, (r, v) => r.LeftTarget = v),
            [TrackingField.Level_status] = (r => r.Status, (r, v) => r.Status = v),
            [TrackingField.Level_fail_times] = (r => r.FailTimes, (r, v) => r.FailTimes = v),
        };

    /// <summary>Every counter back to 0, for the next attempt.</summary>
    public void Reset()
    {
        CurrentLevel = IsFirst = Step = LeftStep = UseStep = ExtraStep5 = ExtraStep3 = 0;
        Back = SelfBooster = Duration = Target = LeftTarget = Status = FailTimes = 0;
    }
}
