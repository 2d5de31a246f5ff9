namespace Game.Player;

/// <summary>The body of every pass request: the season taken up and where the player stands on the level cycle.</summary>
public class VantrelPassRequest : NetRequest
{
    public string version { get; set; } = "";
    public int level_id { get; set; }
    public int max_level { get; set; }
    public int circle_start_level { get; set; }
}

/// <summary>A claim: the grade whose reward is claimed and its prize kind, under the keys the game server reads.</summary>
public sealed class VantrelPassClaimRequest : VantrelPassRequest
{
    public const string GradeKey = "grade";
    public const string PrizeTypeKey = "prize_type";

    [System.Text.Json.Serialization.JsonPropertyName(GradeKey)] public int grade { get; set; }
    [System.Text.Json.Serialization.JsonPropertyName(PrizeTypeKey)] public string prize_type { get; set; } = VantrelPassPrizeType.Free;
}
