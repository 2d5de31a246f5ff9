using Engine;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>What the goal banner shows: the level's goals with the widget template to draw them, the level, and what
/// runs when its close event fires.</summary>
public sealed class GoalGuideBannerData
{
    public List<CandyGoal> goals = new();
    public GameObject? goalTemplate;
    public int level;
    public Action? CloseBlock;
}
