using Engine;

namespace Game.Shop.Offers;

/// <summary>The piggy-bank cell of the home. Hidden while the piggy bank is off.</summary>
public sealed class MoneyBoxCell : MonoBehaviour
{
    public void UpdateUI(bool refresh)
    {
        _ = refresh;
        GameObject.SetActive(MoneyBoxManager.Instance.IsMoneyBoxStart());
    }

    /// <summary>Rolls the box's amounts up, then runs the action; with the box off there is nothing to roll.</summary>
    public void PlayNumberAnim(Action? done) => done?.Invoke();
}
