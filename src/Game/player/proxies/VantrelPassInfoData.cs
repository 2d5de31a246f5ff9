using QXGame;

namespace Game.Player;

/// <summary>A season pass's state as the game server sends it: the data of every pass reply and the "pass_v2" block
/// of the boot configuration. The field names are the server's keys.</summary>
public sealed class VantrelPassInfoData
{
    public bool enable;
    public List<PositionCrown>? position_crown;
    /// <summary>The pass opens only to a player whose current level is above this.</summary>
    public int show_level;
    public bool is_pass_purchased;
    public VantrelPassGift? gift;
    public string? version;
    /// <summary>The season in <see cref="version"/> is not taken up yet; cleared here when the client takes it up.</summary>
    public bool is_new_version;
    /// <summary>Seconds before the end from which the end-of-season alert may show.</summary>
    public int end_notice_gap;
    public int grade;
    public int crown_num;
    /// <summary>Seconds left in the season when the reply was made.</summary>
    public int count_down;
    public VantrelPassRewardList? last_version_unclaimed;
    /// <summary>The season's grade ladder, in the server's order.</summary>
    public List<VantrelPassGrade>? config;
    public List<ServerItemCollectionData>? vip_prize_collection;
    public int claim_code;

    /// <summary>True when there is no ladder or no grade on it above the one reached. Read from the ladder, never saved.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsMaxGrade
    {
        get
        {
            if (config == null) return true;
            foreach (var entry in config)
                if (entry != null && entry.grade > grade) return false;
            return true;
        }
    }

    /// <summary>The crowns held beyond what reaching <paramref name="target"/> took; 0 when the ladder has no such grade.</summary>
    public int GetCrownProgressInGrade(int target) => Find(target) is { } entry ? crown_num - entry.total_crown_num : 0;

    /// <summary>The crowns the step of <paramref name="target"/> needs; 0 when the ladder has no such grade.</summary>
    public int GetGradeCrownCount(int target) => Find(target)?.crown_num ?? 0;

    // A ladder that names a grade twice is read by its first entry.
    VantrelPassGrade? Find(int target) => config?.FirstOrDefault(e => e != null && e.grade == target);
}

/// <summary>What a claim reply's <see cref="VantrelPassInfoData.claim_code"/> says; only a success counts.</summary>
public static class VantrelPassClaimCode
{
    public const int ClaimCode_Succeed = 1;
    public const int ClaimCode_AlreadyClaimed = 2;
    public const int ClaimCode_GradeNotMeet = 3;
    public const int ClaimCode_VersionDiff = 4;
}

/// <summary>The prize kinds a claim carries.</summary>
public static class VantrelPassPrizeType
{
    public const string Free = "free";
    public const string Vip = "vip";
}
