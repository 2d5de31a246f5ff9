namespace Game.Player;

/// <summary>One grade of the season pass's ladder: its number, the crowns its own step needs and needs in total, and
/// the free and premium rewards it gives.</summary>
public sealed class VantrelPassGrade
{
    public int grade;
    public int crown_num;
    public int total_crown_num;
    public VantrelPassGradeReward? free;
    public VantrelPassGradeReward? vip;
}
