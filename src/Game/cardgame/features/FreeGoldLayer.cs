using Engine;

namespace Solitaire;

/// <summary>The hall's free-coin layer: the timed coin box, the coin videos and, as its child, the pick-a-card layer.</summary>
public sealed class FreeGoldLayer : MonoBehaviour
{
    public const string PickLayerName = "PickPrizeLayer";
    public const int CloseSound = 202;

    public void CloseEvent()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(CloseSound);
        GameObject.SetActive(false);
    }
}
