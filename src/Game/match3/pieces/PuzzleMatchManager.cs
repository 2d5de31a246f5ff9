using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// The store of level progress in the player preferences. <see cref="CurrentLevel"/> ("next_level") is the one level
/// counter of both level modes; it works without the component.
/// </summary>
public sealed class PuzzleMatchManager : MonoBehaviour
{
    public const string NextLevelKey = "next_level";

    public static PuzzleMatchManager? instance { get; private set; }

    /// <summary>Number of the next level to play (1 when unset); a write of 0 or less is ignored.</summary>
    public static int CurrentLevel
    {
        get => PlayerPrefs.GetInt(NextLevelKey, 1);
        set
        {
            if (value <= 0) return;
            PlayerPrefs.SetInt(NextLevelKey, value);
            PlayerPrefs.Save();
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
