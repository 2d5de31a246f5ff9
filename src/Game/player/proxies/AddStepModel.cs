namespace Game.Player;

/// <summary>The extra-moves gift offer of the boot configuration, replaced whole on each update.</summary>
public sealed class AddStepModel
{
    public bool enable;
    /// <summary>Seconds of the offer's timer; above 0 shows the running clock.</summary>
    public int countdown;
    /// <summary>The offer shows only while the current level is above it.</summary>
    public int level_id;
    /// <summary>The continue counts of the running level at which the offer shows.</summary>
    public List<int>? show_times;
    public AddStepGoodModel? gift_goods;
}
