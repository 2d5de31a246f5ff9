namespace Game.LiveOps.Pass;

/// <summary>A season pass's progress: the tier reached and the crowns collected.</summary>
public sealed class VantrelPassInfoData
{
    public int grade;
    public int crown_num;
}
