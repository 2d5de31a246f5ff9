namespace Game.Match3.Board;

// What the win dialog asks of the board.
public partial class CandyGameScene
{
    /// <summary>Reports the level's extra coins to the analytics; the level's end fills it in.</summary>
    public void RecordExtraCoin()
    {
    }
}
