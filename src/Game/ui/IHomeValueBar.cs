using Engine;

namespace Game.UI;

/// <summary>
/// The home's top bar of lives and diamonds as a dialog over the home sees it: a dialog raises the two cells
/// above its own depth while it is open and flies its diamonds from them; the lives cell closes the skin view and
/// reads the selected tab before it opens the refill dialog.
/// </summary>
public interface IHomeValueBar
{
    Transform Transform { get; }

    void HighlightLiveAndDiamondBar(int sortingOrder);

    void RemoveHighlightOfLiveAndDiamondBar();

    /// <summary>Raises one top-bar cell (0 lives, 1 diamonds, 2 coins, 3 clovers) to sort at the order, above a dialog.</summary>
    void HighlightTopBarItem(int sortingOrder, int itemIndex);

    /// <summary>Drops one raised top-bar cell (1 diamonds, 2 coins) back into the bar.</summary>
    void RemoveHighlightTopBarItem(int index);

    /// <summary>The tab of the home's tab bar that is selected.</summary>
    int TabBarSelectIndex { get; }

    void CloseSkinView();
}
