using Engine;

namespace Solitaire;

/// <summary>Shows the pill behind the mini-game button's cool-down exactly while the time text shows.</summary>
public sealed class MiniGameTimePill : MonoBehaviour
{
    public GameObject? Pill;

    protected override void OnEnable() => Pill?.SetActive(true);
    protected override void OnDisable() => Pill?.SetActive(false);
}
