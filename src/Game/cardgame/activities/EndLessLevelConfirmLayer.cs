using Engine;

namespace Solitaire;

/// <summary>The endless mode's entry panel as its guide uses it; the endless mode comes with the card activities.</summary>
public sealed class EndLessLevelConfirmLayer : MonoBehaviour
{
    public void onClickChallenge() { }

    /// <summary>Shows the endless mode's entry (the endless screens fill it).</summary>
    public void UpdateUI() { }

    public void CloseEvent() => GameObject.SetActive(false);
}
