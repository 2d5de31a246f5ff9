namespace Game.UI.Dialogs;

/// <summary>The card items a reward popup shows and credits; the card game registers who keeps them.</summary>
public interface IRewardItems
{
    /// <summary>The item's icon name, or null when the item is unknown.</summary>
    string? IconName(int propId);

    void AddItem(int propId, int count);
}
