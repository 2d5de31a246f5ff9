namespace Game.Player;

/// <summary>Saved state of <see cref="VaruveZirevizProxy"/>: the round, the tickets held in it and the last
/// "golden_special" block applied; its feature adds the rest.</summary>
public sealed class VaruveZirevizModel
{
    public int RoundId;
    public int CurrentTicketCount;
    public VaruveZirevizConfigModel GoldenConfigModel = new();
}
