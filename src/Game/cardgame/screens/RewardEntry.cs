namespace Solitaire;

/// <summary>One granted reward as the reward popup shows it: a card item (0 when the icon is named instead), its amount and icon name.</summary>
public sealed class RewardEntry
{
    public int itemId;
    public int count;
    public string iconName = "";

    public RewardEntry() { }

    public RewardEntry(int itemId, int count, string iconName = "")
    {
        this.itemId = itemId;
        this.count = count;
        this.iconName = iconName;
    }
}
