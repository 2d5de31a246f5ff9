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
            if (TryGet(key, out int value)) return value;
            Engine.Log.Info("TrackingLevelRecordData GetData 没有对应字段：" + key);
            return 0;
        }
        set
        {
            if (!TrySet(key, value)) Engine.Log.Info("TrackingLevelRecordData SetData 没有对应字段：" + key);
        }
    }

    bool TryGet(string key, out int value)
    {
        switch (key)
        {
            case TrackingField.Level_current_level: value = CurrentLevel; return true;
            case TrackingField.Level_is_first: value = IsFirst; return true;
            case TrackingField.Level_step: value = Step; return true;
            case TrackingField.Level_left_step: value = LeftStep; return true;
            case TrackingField.Level_use_step: value = UseStep; return true;
            case TrackingField.Level_extra_step_5: value = ExtraStep5; return true;
            case TrackingField.Level_extra_step_3: value = ExtraStep3; return true;
            case TrackingField.Level_back: value = Back; return true;
            case TrackingField.Level_self_booster: value = SelfBooster; return true;
            case TrackingField.Level_duration: value = Duration; return true;
            case TrackingField.Level_target: value = Target; return true;
            case TrackingField.Level_left_target: value = LeftTarget; return true;
            case TrackingField.Level_status: value = Status; return true;
            case TrackingField.Level_fail_times: value = FailTimes; return true;
            default: value = 0; return false;
        }
    }

    bool TrySet(string key, int value)
    {
        switch (key)
        {
            case TrackingField.Level_current_level: CurrentLevel = value; return true;
            case TrackingField.Level_is_first: IsFirst = value; return true;
            case TrackingField.Level_step: Step = value; return true;
            case TrackingField.Level_left_step: LeftStep = value; return true;
            case TrackingField.Level_use_step: UseStep = value; return true;
            case TrackingField.Level_extra_step_5: ExtraStep5 = value; return true;
            case TrackingField.Level_extra_step_3: ExtraStep3 = value; return true;
            case TrackingField.Level_back: Back = value; return true;
            case TrackingField.Level_self_booster: SelfBooster = value; return true;
            case TrackingField.Level_duration: Duration = value; return true;
            case TrackingField.Level_target: Target = value; return true;
            case TrackingField.Level_left_target: LeftTarget = value; return true;
            case TrackingField.Level_status: Status = value; return true;
            case TrackingField.Level_fail_times: FailTimes = value; return true;
            default: return false;
        }
    }

    /// <summary>Every counter back to 0, for the next attempt.</summary>
    public void Reset()
    {
        CurrentLevel = IsFirst = Step = LeftStep = UseStep = ExtraStep5 = ExtraStep3 = 0;
        Back = SelfBooster = Duration = Target = LeftTarget = Status = FailTimes = 0;
    }
}
