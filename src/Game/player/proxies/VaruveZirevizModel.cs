namespace Game.Player;

/// <summary>Saved state of <see cref="VaruveZirevizProxy"/>: the round and the tickets held in it; its feature adds the rest.</summary>
public sealed class VaruveZirevizModel
{
    public int RoundId;
    public int CurrentTicketCount;
}
