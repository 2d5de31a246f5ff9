using Engine;

namespace Game.LiveOps.Events;

/// <summary>The holiday gifts collected in a won level; shown only on a normal level that fell gifts.</summary>
public sealed class VeviviDirarLevelSuccessCell : MonoBehaviour
{
    public void RefreshUI(bool isBonus) => GameObject.SetActive(!isBonus && VeviviDirarManager.Instance.EnableInCandyGame);

    /// <summary>Counts the level's gifts in; with none the completion runs at once.</summary>
    public void DoAnimation(int level, Action? finish)
    {
        _ = level;
        finish?.Invoke();
    }

    public void Close()
    {
        GameObject.SetActive(false);
        VeviviDirarManager.Instance.OnExitGameyGame();
    }
}
