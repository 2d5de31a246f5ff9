using Engine;

namespace Solitaire;

/// <summary>The bomb's blast effect; its cover darkens the table when the bomb goes off and stays hidden for a defusal.</summary>
public sealed class BombEffectCtrl : MonoBehaviour
{
    public GameObject? coverObj;

    public void SetCoverVisable(bool visible) => coverObj?.SetActive(visible);
}
