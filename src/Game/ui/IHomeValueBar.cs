using Engine;

namespace Game.UI;

/// <summary>
/// The home's top bar of lives and diamonds as a dialog over the home sees it: a dialog raises the two cells
/// above its own depth while it is open and flies its diamonds from them.
/// </summary>
public interface IHomeValueBar
{
    Transform Transform { get; }

    void HighlightLiveAndDiamondBar(int sortingOrder);

    void RemoveHighlightOfLiveAndDiamondBar();
}
