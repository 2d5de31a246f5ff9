using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The card hall's menu as the guide overlay uses it: the feature buttons and what they open. The hall itself comes with the hall screens.</summary>
public sealed class HallMenu : MonoBehaviour
{
    public GameObject? QuestButton, LuckWheelButton, MiniGameButton, EndLessButton;

    public void OnClickQuest() { }
    public void onClickLuckWheel() { }
    public void ShowEndlessLevel() { }
    public void ShowIslandSelection() { }

    /// <summary>Shows a guide row over the hall; the zero position means the hall button of the row's trigger.</summary>
    public void ShowHallGuide(GuideRow row, Vector3 worldPosition) { }
}
