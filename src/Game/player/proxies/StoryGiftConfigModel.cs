using QXGame;

namespace Game.Player;

/// <summary>The story gift's configuration, as the "story_gift" block and the story-gift request's reply send it,
/// saved by <see cref="StoryGiftProxy"/>: when the offer may be asked for, its countdown, the server's recommendation
/// and the gift it sells.</summary>
public sealed class StoryGiftConfigModel
{
    /// <summary>The offer is asked for only while the player's coins are below this.</summary>
    public int coin_num;
    /// <summary>The story line and its position from which the offer may be asked for.</summary>
    public int line_id;
    public int line_sequence;
    public bool enable;
    /// <summary>Seconds the offer stays available.</summary>
    public int countdown;
    /// <summary>The server recommends showing the offer now.</summary>
    public bool need_recommend;
    /// <summary>The player's purchase level for this offer.</summary>
    public int level;
    /// <summary>The player's purchase count.</summary>
    public double live_num;
    public StoryGiftConfig? gift;

    /// <summary>A field-by-field copy; the gift is shared.</summary>
    public StoryGiftConfigModel Copy() => (StoryGiftConfigModel)MemberwiseClone();
}

/// <summary>The story gift's product: its store id, prices in dollars, purchases and prizes, and whether its home
/// entrance was tapped for this price.</summary>
public sealed class StoryGiftConfig
{
    public string? name;
    /// <summary>Percent off.</summary>
    public int discount;
    public string? purchase_id;
    public double original_price;
    public double real_price;
    public int purchased_num;
    public int max_purchase_num;
    public List<ServerItemData> prizes = new();
    /// <summary>Kept on the device: the home entrance was tapped for this price.</summary>
    public bool clicked;
}
