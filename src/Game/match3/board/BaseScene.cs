using Engine;

namespace Quilvane.Core;

/// <summary>The base of the level's board scene.</summary>
public class BaseScene : MonoBehaviour
{
    /// <summary>Set so that the next board start opens the level's goal dialog again.</summary>
    public static bool needShowNewGoalPopup;

    static BaseScene() => EngineLoop.AddResetHook(() => needShowNewGoalPopup = false);
}
