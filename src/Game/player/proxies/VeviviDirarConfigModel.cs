namespace Game.Player;

/// <summary>
/// The "frenzy_crush" block of the boot configuration and, saved by <see cref="VeviviDirarProxy"/>, the player's state
/// of the event: the gifts held, the eggs broken and the locally kept marks.
/// </summary>
public sealed class VeviviDirarConfigModel
{
    public bool enable;
    /// <summary>The event's round; the local marks survive a new block only with the same version.</summary>
    public int version;
    /// <summary>The event runs only once the level counter is past this level.</summary>
    public int level_id;
    /// <summary>Gifts held and not yet spent on eggs.</summary>
    public int gift_num;
    /// <summary>Normal eggs broken so far; also the index of the next one.</summary>
    public int normal_egg_num;
    /// <summary>Golden eggs opened (0 or 1).</summary>
    public int golden_egg_num;
    /// <summary>Seconds left of the event.</summary>
    public int countdown;
    public List<FrenzyEggConfig>? normal_egg_config;
    /// <summary>Only its first egg is used: the golden egg.</summary>
    public List<FrenzyEggConfig>? golden_egg_config;
    public FrenzyGiftGoods? gift_goods;
    /// <summary>How the board spawns gift candies.</summary>
    public FrenzyHolidayGiftConfig? config;
    /// <summary>Kept locally: the board's guide to a gift candy was shown.</summary>
    public bool show_guide;
    /// <summary>Kept locally: the dialog opened by itself once.</summary>
    public bool auto_show;
    /// <summary>Kept locally: every gift received in this version.</summary>
    public int total_gift;
    /// <summary>Kept locally: the counts changed since the server last took an upload of them, so a block of the same
    /// version must not overwrite them.</summary>
    public bool counts_unsent;

    /// <summary>A copy of the record's own fields; the lists and records are shared.</summary>
    public VeviviDirarConfigModel ShallowCopy() => (VeviviDirarConfigModel)MemberwiseClone();
}
