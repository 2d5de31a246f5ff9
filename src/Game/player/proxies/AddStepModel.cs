namespace Game.Player;

/// <summary>The extra-moves gift offer of the boot configuration, replaced whole on each update.</summary>
public sealed class AddStepModel
{
    public bool enable;
    /// <summary>Seconds of the offer's timer; above 0 shows the running clock.</summary>
    public int countdown;
    /// <summary>Unix seconds at which the offer's timer ends, stamped when the block is stored (0: not stamped yet).</summary>
    public long countdown_end;
    /// <summary>The offer shows only while the current level is above it.</summary>
    public int level_id;
    /// <summary>The continue counts of the running level at which the offer shows.</summary>
    public List<int>? show_times;
    public AddStepGoodModel? gift_goods;

    /// <summary>Stamps the end of the timer from now, unless it is stamped already.</summary>
    public void StampEnd(DateTime utcNow)
    {
        if (countdown_end <= 0 && countdown > 0) countdown_end = new DateTimeOffset(utcNow).ToUnixTimeSeconds() + countdown;
    }

    /// <summary>Seconds the timer still runs at <paramref name="utcNow"/> (0 once it has ended).</summary>
    public long SecondsLeft(DateTime utcNow)
    {
        if (countdown <= 0) return 0;
        if (countdown_end <= 0) return countdown;
        return Math.Max(0, countdown_end - new DateTimeOffset(utcNow).ToUnixTimeSeconds());
    }
}
