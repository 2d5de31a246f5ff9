namespace Game.Player;

/// <summary>The "halloween" block of the boot configuration, saved by <see cref="HalloweenGiftProxy"/>. Its feature adds
/// the gift record.</summary>
public sealed class HalloweenGiftData
{
    public bool enable;
    /// <summary>Seconds left of the offer.</summary>
    public int countdown;
    public int level_id;
}
