namespace Game.Player;

/// <summary>The returning player's sign-in calendar of the "back_gift" block.</summary>
public sealed class BackGiftSignIn
{
    /// <summary>Today can still be signed.</summary>
    public bool can_sign;
    /// <summary>Seconds of the sign-in period left.</summary>
    public int countdown;
    /// <summary>One entry per day, in calendar order.</summary>
    public List<BackGiftItem>? gift;
    public int round;
    /// <summary>Today's day, counted from 1.</summary>
    public int sign_day;
}
