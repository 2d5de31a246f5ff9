using Engine;

namespace Solitaire;

/// <summary>The card game's coin store as the top bar opens it; its packs come with the coin store screen.</summary>
public sealed class StoreLayer : MonoBehaviour
{
    public void CloseEvent() => GameObject.SetActive(false);
}
