/*
 * Shows at most one of two currency cells, picked at each open from the kind in the user data; the
 * three public methods switch the cells and can also be called later.
 */
using Engine;
using Game.UI;

namespace Game.Home.Main;

/// <summary>One currency bar, coins or diamonds, over the other forms (a story talk whose choices cost something).</summary>
public sealed class SimpleValueAreaUI : UGuiForm
{
    public sealed class Data
    {
        public int kind;
    }

    public GameObject? DiamondCurrentCell;
    public GameObject? CoinCurrentCell;

    public Data? data { get; private set; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // User data that is missing or of another type gives null, which lands in the default case
        // and hides both cells.
        data = userData as Data;
        switch (data?.kind)
        {
            case (int)ValueAreaKind.Coin: ShowCoinCurrentCell(); break;
            case (int)ValueAreaKind.Diamond: ShowDiamondCurrentCell(); break;
            default: HideAll(); break;
        }
    }

    public void ShowCoinCurrentCell()
    {
        // Each cell is checked separately, so one left unassigned doesn't stop the other from
        // switching.
        if (CoinCurrentCell) CoinCurrentCell!.SetActive(true);
        if (DiamondCurrentCell) DiamondCurrentCell!.SetActive(false);
    }

    public void ShowDiamondCurrentCell()
    {
        if (CoinCurrentCell) CoinCurrentCell!.SetActive(false);
        if (DiamondCurrentCell) DiamondCurrentCell!.SetActive(true);
    }

    public void HideAll()
    {
        if (CoinCurrentCell) CoinCurrentCell!.SetActive(false);
        if (DiamondCurrentCell) DiamondCurrentCell!.SetActive(false);
    }
}
