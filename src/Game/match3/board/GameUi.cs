using Engine;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>The in-level interface of the board; so far its goal strip.</summary>
public class GameUi : MonoBehaviour
{
    public GoalUi? goalUi;

    /// <summary>Shows the level's goals against the counters.</summary>
    public void UpdateGoals(CandyGameState state) => goalUi?.Refresh(state);
}
