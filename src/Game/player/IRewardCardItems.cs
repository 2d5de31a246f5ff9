namespace Game.Player;

/// <summary>The card game's item inventory as the reward granter pays into it; the card game registers it at load.</summary>
public interface IRewardCardItems
{
    /// <summary>Whether the card game's item table has a row for the id.</summary>
    bool HasItemRow(int id);

    void AddItem(int id, int count);
}
