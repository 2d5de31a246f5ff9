namespace Game.Player;

/// <summary>The "special_gift" block of the boot configuration, saved by <see cref="SpecialGiftProxy"/>. Its feature adds
/// the gift record.</summary>
public sealed class SpecialGiftData
{
    public bool enable;
    /// <summary>Automatic openings allowed per day.</summary>
    public int pop_num;
    /// <summary>Seconds left of the offer.</summary>
    public int countdown;
    public int level;
}
