using System.Text.Json.Serialization;

namespace Game.Player;

/// <summary>
/// What the test server is asked to change for this account: the remote level pack, the bonus version, the crowns
/// of both passes or the price test. Only the parts filled in are sent.
/// </summary>
public sealed class GetLevelRequest : NetRequest
{
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public CandyLevelPart? candy_level { get; set; }
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public CrownPart? act_pass { get; set; }
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public CrownPart? pass_v2 { get; set; }
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public VersionPart? bonus { get; set; }
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public PriceTestPart? price_test { get; set; }

    /// <summary>The level pack to hand out: platform code (1 iOS, 2 Android), media source and pack version (0: by
    /// media source only).</summary>
    public sealed class CandyLevelPart
    {
        public int os_type { get; set; }
        public string media_source { get; set; } = "";
        public int version { get; set; }
    }

    public sealed class CrownPart
    {
        public int crown_num { get; set; }
    }

    public sealed class VersionPart
    {
        public int version { get; set; }
    }

    public sealed class PriceTestPart
    {
        public bool enable { get; set; }
    }
}

/// <summary>The test server's answer to <see cref="GetLevelRequest"/>; a part is present only when it was asked for.</summary>
public sealed class GetLevelResponseData
{
    public PriceTestResponse? price_test { get; set; }
}

/// <summary>The products of the running price test.</summary>
public sealed class PriceTestResponse
{
    public List<PriceTestSectionData>? config { get; set; }
}

/// <summary>One product of the price test: its store id, name and prices in dollars and Hong Kong dollars.</summary>
public sealed class PriceTestSectionData
{
    public string id { get; set; } = "";
    public string name { get; set; } = "";
    public double price { get; set; }
    public double price_hkd { get; set; }
}
