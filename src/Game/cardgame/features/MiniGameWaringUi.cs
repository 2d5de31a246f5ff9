using Engine;

namespace Solitaire;

/// <summary>The merge mini-game's entry warning as the hall guide uses it; the mini-game comes with the side features.</summary>
public sealed class MiniGameWaringUi : MonoBehaviour
{
    public void OnClockMiniGameBtn() { }
}
