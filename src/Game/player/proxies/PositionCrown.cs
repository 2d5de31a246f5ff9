namespace Game.Player;

/// <summary>The crowns a won level gives at a position of the server's difficulty strategy.</summary>
public sealed class PositionCrown
{
    public int position;
    public int crown;
}
