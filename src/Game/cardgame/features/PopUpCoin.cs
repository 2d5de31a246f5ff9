using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>A coin pop-up: its own clip bursts the coins part-way and hides the pop-up at its end.</summary>
public sealed class PopUpCoin : MonoBehaviour
{
    public Text? CoinNum;
    public GameObject? CoinParticle;

    /// <summary>Clip event: the coins burst.</summary>
    public void OnProgressAnimation()
    {
        if (CoinParticle == null) return;
        CoinParticle.SetActive(true);
        CoinParticle.GetComponentInChildren<ParticleSystem>(true)?.Play();
    }

    /// <summary>Clip event: the pop-up is done.</summary>
    public void OnCompleteAnimation()
    {
        if (CoinNum != null) CoinNum.Value = "";
        CoinParticle?.SetActive(false);
        GameObject.SetActive(false);
    }
}
