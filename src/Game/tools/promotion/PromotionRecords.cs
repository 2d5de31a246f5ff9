/*
 * Models the JSON bodies of a promotion exchange as plain property bags, and lists the page and
 * settings names that go with it. The shared base turns a record into text by its runtime type, so
 * a subclass needs only properties and no printing code of its own. Containers such as the reward
 * and participant replies hold lists of other records, which the serializer walks by their
 * properties without calling their ToString. The two static lists stand apart from the records and
 * hold only strings.
 */
using System.Text.Json;

namespace Game.Tools.Promotion;

// The cash-prize promotion edition's server records (prize draw, check-in, reward withdrawal). This build sends and
// reads none of them; they keep that edition's exchange in one place, each printing itself as indented JSON.

/// <summary>A promotion record: its fields are its JSON keys, in order.</summary>
public abstract class PromotionRecord
{
    /// <summary>
    /// Shared by all records, since the serializer caches type metadata per options instance and a
    /// new one per call would rebuild it. No naming policy is set, so renaming a property changes
    /// its JSON key.
    /// </summary>
    static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true };

    /// <summary>The record's JSON text, indented for reading.</summary>
    public override string ToString() => JsonSerializer.Serialize(this, GetType(), s_indented);
}

public sealed class BaseModel : PromotionRecord
{
    /// <summary>
    /// A plain int, so an untouched record prints 0 here, the same as one explicitly set to 0.
    /// </summary>
    public int error_code { get; set; }
}

public sealed class Participants : PromotionRecord
{
    public int error_code { get; set; }
    /// <summary>
    /// Starts empty, so an unfilled record prints [] and callers can add at once; assigning null
    /// would print null.
    /// </summary>
    public List<ParticipantsList> participants_list { get; set; } = new();
    public string message { get; set; } = "";
}

public sealed class ParticipantsList : PromotionRecord
{
    public int user { get; set; }
    public string reward { get; set; } = "";
}

public sealed class Promotion : PromotionRecord
{
    public int error_code { get; set; }
    public string message { get; set; } = "";
    public List<PromotionList> promotion_list { get; set; } = new();
}

public sealed class PromotionList : PromotionRecord
{
    public string name { get; set; } = "";
    public int id { get; set; }
}

public sealed class PromotionAwardResult : PromotionRecord
{
    public int error_code { get; set; }
    public int cool_time { get; set; }
    public int cool_time_second { get; set; }
    public int remain_chance { get; set; }
    public int sign_in_days { get; set; }
    public int reset_times { get; set; }
    public string message { get; set; } = "";
}

public sealed class PromotionGetReward : PromotionRecord
{
    public int remain_chance { get; set; }
    public string message { get; set; } = "";
    public List<RewardsList> rewards_list { get; set; } = new();
    /// <summary>
    /// Declared last, so it is printed after the rewards, unlike in the records that open with it.
    /// </summary>
    public int error_code { get; set; }
}

public sealed class RewardsList : PromotionRecord
{
    public string reward { get; set; } = "";
    public string value { get; set; } = "";
    public string reward_zh { get; set; } = "";
}

public sealed class PromotionInfo : PromotionRecord
{
    public List<AwardsControl> awards_control { get; set; } = new();
    public string message { get; set; } = "";
    public int error_code { get; set; }
}

public sealed class AwardsControl : PromotionRecord
{
    public string name { get; set; } = "";
    public string name_zh { get; set; } = "";
}

public sealed class PromotionInfoUpload : PromotionRecord
{
    public string address { get; set; } = "";
    public string email { get; set; } = "";
    public string name { get; set; } = "";
    public string phone { get; set; } = "";
    public string uid { get; set; } = "";
}

public sealed class PromotionPutBody : PromotionRecord
{
    public string action { get; set; } = "";
    public string reason { get; set; } = "";
    public string city { get; set; } = "";
    public string ez_tag { get; set; } = "";
}

/// <summary>The promotion edition's analytics page names.</summary>
public static class PromotionPageNames
{
    /// <summary>
    /// Exposed as a read-only list, so callers can index and enumerate it but get no Add.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        "Brumo_Qestrel_Page", "Brumo_Qestrel_Page_Popup", "Brumo_Qestrel_Page_Exchange", "Brumo_Checkin_Page",
        "Brumo_Checkin_Popup", "Promotion_Request", "Promotion_Request_Result",
    ];
}

/// <summary>The promotion edition's settings key names.</summary>
public static class PromotionSettingKeys
{
    public static readonly IReadOnlyList<string> All =
    [
        "KEY_FIRST_LAUNCHED", "KEY_REDEEM_POPUP_SHOWN", "KEY_NEW_GUIDE_SHOW", "KEY_NEW_USER_SHOWN",
        "KEY_LAST_UNFREEZE_POPUP_TIME", "KEY_WELFARE_GUIDE_SHOWN", "KEY_SHOW_WELFARE_ALERT", "KEY_HAS_CLICK_WX_FOLLOW",
    ];
}
