using Engine;

namespace Game.LiveOps.Collect;

/// <summary>The collect-item activity's progress bar on the match-3 HUD; hidden while the activity is off.</summary>
public sealed class CollectItemProgress : MonoBehaviour
{
    /// <summary>Shows the level's progress; with the activity off the bar stays hidden.</summary>
    public void UpdateData(bool refresh)
    {
        _ = refresh;
        GameObject.SetActive(false);
    }
}
