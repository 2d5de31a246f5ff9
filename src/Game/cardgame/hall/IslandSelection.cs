using Engine;

namespace Solitaire;

/// <summary>The island selection as the island guides use it; the screen comes with the hall screens.</summary>
public sealed class IslandSelection : MonoBehaviour
{
    public void OnIslandRewardClick() { }
    public void Open2Island() { }
}
