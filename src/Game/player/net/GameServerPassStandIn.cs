using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Player;

/// <summary>
/// The two season passes as the game-server stand-in keeps them per player (in its <see cref="GameServerPlayerRecords"/>,
/// so a restart forgets nothing): crowns from beats, the grade they reach, claims. Off unless switched on. The first pass learns the client's season from every request, so a client
/// that has not taken up the running season is told it is new; the second one's state comes in the boot
/// configuration, which does not carry the season, so it announces a new season (the "new" switch) until a beat or
/// claim of that season arrives.
/// </summary>
public sealed class GameServerPassStandIn
{
    public const string InfoPath = "/a/qx/open/pass/info";
    public const string BeatPath = "/a/qx/open/pass/beat";
    public const string ClaimPath = "/a/qx/open/pass/claim";
    public const string V2BeatPath = "/a/qx/open/pass-v2/beat";
    public const string V2ClaimPath = "/a/qx/open/pass-v2/claim";
    /// <summary>The boot configuration's block of the second pass.</summary>
    public const string V2Block = "pass_v2";

    sealed class Progress
    {
        public int Crowns;
        public readonly HashSet<(int Grade, string Kind)> Claimed = new();
        public bool SeasonTakenUp;
    }

    const string V1Record = "pass", V2Record = "pass_v2";

    readonly object m_lock = new();

    /// <summary>Where the passes' progress is kept; the stand-in gives its own.</summary>
    public GameServerPlayerRecords Records { get; set; } = new();

    Progress Load(bool v2)
    {
        var record = Records.Pass(v2 ? V2Record : V1Record, RunningSeason);
        var progress = new Progress { Crowns = record.crowns, SeasonTakenUp = record.season_taken_up };
        foreach (var claim in record.claimed)
        {
            var parts = claim.Split(':', 2);
            if (parts.Length == 2 && int.TryParse(parts[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int grade))
                progress.Claimed.Add((grade, parts[1]));
        }
        return progress;
    }

    /// <summary>The answer when the progress a request made could not be kept: the request fails, as on a server.</summary>
    public sealed class NotKept
    {
        public static readonly NotKept Answer = new();
    }

    bool Keep(bool v2, Progress progress) => Records.SetPass(v2 ? V2Record : V1Record, new GameServerPlayerRecords.PassRecord
    {
        season = RunningSeason,
        crowns = progress.Crowns,
        season_taken_up = progress.SeasonTakenUp,
        claimed = progress.Claimed.Select(c => c.Grade.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + c.Kind).ToList(),
    });

    /// <summary>Both passes are on.</summary>
    public bool On { get; set; }
    /// <summary>The running season is the next one, and the last season left rewards unclaimed.</summary>
    public bool NewSeason { get; set; }
    /// <summary>The server counts the second pass as bought.</summary>
    public bool V2Purchased { get; set; }
    /// <summary>The crowns a beat adds for a won level (the stand-in has no difficulty strategy of its own).</summary>
    public Func<int, int> CrownsForLevel { get; set; } = _ => 1;

    public string RunningSeason => NewSeason ? GameServerPassFixture.NextSeason : GameServerPassFixture.Season;

    /// <summary>A developer run's switch: a comma list of "on", "new", "purchased".</summary>
    public void Apply(string? value)
    {
        foreach (var word in (value ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            switch (word.ToLowerInvariant())
            {
                case "on": On = true; break;
                case "new": On = true; NewSeason = true; break;
                case "purchased": On = true; V2Purchased = true; break;
            }
        }
    }

    /// <summary>The answer's data for a pass path, or null when the path is not a pass path.</summary>
    public object? Answer(string path, JsonObject? body)
    {
        bool v2 = path is V2BeatPath or V2ClaimPath;
        if (path is not (InfoPath or BeatPath or ClaimPath or V2BeatPath or V2ClaimPath)) return null;
        lock (m_lock)
        {
            string posted = Text(body, "version");
            if (!On) return new VantrelPassInfoData { enable = false };
            var progress = Load(v2);
            bool changed = false;
            if (posted == RunningSeason && !progress.SeasonTakenUp) progress.SeasonTakenUp = changed = true;
            int claimCode = 0;
            if (path is BeatPath or V2BeatPath)
            {
                progress.Crowns += CrownsForLevel(Number(body, "level_id"));
                changed = true;
            }
            if (path is ClaimPath or V2ClaimPath)
            {
                claimCode = Claim(progress, posted, body);
                changed |= claimCode == VantrelPassClaimCode.ClaimCode_Succeed;
            }
            // Recorded before the answer leaves: a client that hears of a claim finds it again after any restart.
            if (changed && !Keep(v2, progress)) return NotKept.Answer;
            var state = State(progress, v2, posted.Length == 0 || posted != RunningSeason);
            state.claim_code = claimCode;
            return state;
        }
    }

    /// <summary>The second pass's block of the boot configuration.</summary>
    public JsonNode? BootBlock()
    {
        lock (m_lock)
        {
            VantrelPassInfoData state = new() { enable = false };
            if (On)
            {
                var progress = Load(true);
                state = State(progress, true, NewSeason && !progress.SeasonTakenUp);
            }
            return JsonSerializer.SerializeToNode(state, PlayerSettings.JsonOptions);
        }
    }

    int Claim(Progress progress, string posted, JsonObject? body)
    {
        int grade = Number(body, VantrelPassClaimRequest.GradeKey);
        string kind = Text(body, VantrelPassClaimRequest.PrizeTypeKey);
        if (posted != RunningSeason) return VantrelPassClaimCode.ClaimCode_VersionDiff;
        if (Grade(progress.Crowns) < grade) return VantrelPassClaimCode.ClaimCode_GradeNotMeet;
        if (!progress.Claimed.Add((grade, kind))) return VantrelPassClaimCode.ClaimCode_AlreadyClaimed;
        return VantrelPassClaimCode.ClaimCode_Succeed;
    }

    VantrelPassInfoData State(Progress progress, bool v2, bool isNew)
    {
        var state = GameServerPassFixture.State(RunningSeason, progress.Crowns, Grade(progress.Crowns), v2);
        state.is_new_version = isNew;
        state.is_pass_purchased = v2 && V2Purchased;
        if (isNew && NewSeason) state.last_version_unclaimed = GameServerPassFixture.Unclaimed();
        foreach (var entry in state.config!)
        {
            if (progress.Claimed.Contains((entry.grade, VantrelPassPrizeType.Free))) entry.free!.claimed_num = 1;
            if (progress.Claimed.Contains((entry.grade, VantrelPassPrizeType.Vip))) entry.vip!.claimed_num = 1;
        }
        return state;
    }

    static int Grade(int crowns) => GameServerPassFixture.Ladder().Where(e => e.total_crown_num <= crowns).Select(e => e.grade).DefaultIfEmpty(0).Max();

    static string Text(JsonObject? json, string name) =>
        json?[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : "";

    static int Number(JsonObject? json, string name) =>
        json?[name] is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out int n) ? n : 0;
}
