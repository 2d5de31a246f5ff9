namespace Game.Player;

/// <summary>One day of the returning player's sign-in calendar.</summary>
public sealed class BackGiftItem
{
    public int day;
    /// <summary>The day is not signed yet.</summary>
    public bool can_sign;
    public List<QXGame.ServerItemData>? prizes;
}
