namespace Game.Match3.Blocks;

/// <summary>One level tutorial: the steps it shows and the booster it may hand out first.</summary>
public sealed class GuideData
{
    /// <summary>Matched against the level's guide id.</summary>
    public int id;
    /// <summary>The level type it serves (0 normal, 1 bonus).</summary>
    public int type;
    public List<GuideStepData> steps = new();
    public GuideItemKind showItemGuide;
}
