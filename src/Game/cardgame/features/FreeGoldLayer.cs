using Engine;

namespace Solitaire;

/// <summary>The hall's free-coin layer (the timed coin box and coin videos); its content comes with the free-coin screen.</summary>
public sealed class FreeGoldLayer : MonoBehaviour
{
    public void CloseEvent() => GameObject.SetActive(false);
}
