namespace Game.Player;

/// <summary>The match-3 booster stock as the reward granter pays into it; the match-3 mode registers it at load.</summary>
public interface IRewardBoosters
{
    /// <summary>Adds boosters of a kind (the match-3 booster kind's number), with the analytics of the gain.</summary>
    void AddBooster(int kind, int amount, string source, bool notify, int diamondCost);

    /// <summary>Extends the timed supply of a kind by the seconds.</summary>
    void AddTimedBooster(int kind, int seconds);
}
