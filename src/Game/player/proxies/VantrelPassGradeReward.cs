namespace Game.Player;

/// <summary>A grade's reward on one track of the season pass: a server gift with whether it was claimed (0 not yet).</summary>
public sealed class VantrelPassGradeReward : QXGame.ServerItemCollectionData
{
    public int claimed_num { get; set; }
}
