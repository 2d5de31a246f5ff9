namespace Game.Player;

/// <summary>The "back_gift" block of the boot configuration: the returning player's one-time gift or sign-in calendar.
/// Kept for the run by the returning-player gift, never saved.</summary>
public sealed class BackGift
{
    public List<QXGame.ServerItemData>? prizes;
    public bool enable;
    public string? type;
    public bool sign_in_enable;
    public BackGiftSignIn sign_in = new();
}
