using Engine;

namespace Game.LiveOps.Pass;

/// <summary>The first season pass's crowns on a won level's panel; hidden while the pass is off.</summary>
public sealed class VantrelPassLevelSuccessCell : MonoBehaviour
{
    public bool bonus;

    public void RefreshUI(bool isBonus)
    {
        bonus = isBonus;
        GameObject.SetActive(!isBonus && VantrelPassManager.Instance.CouldGetCrownOnLevelSuccess());
    }

    /// <summary>Adds the level's crowns; with nothing to add the completion runs at once.</summary>
    public void AddCrownOnTargetLevel(int level, Action? completion)
    {
        _ = level;
        completion?.Invoke();
    }

    public void Close() => GameObject.SetActive(false);
}
