using Engine;

namespace Solitaire;

/// <summary>Shows a tick over a prop choice while its check button is selected.</summary>
public sealed class PropCheckMark : MonoBehaviour
{
    public SelectableUIButtonByGleam? Check;
    public GameObject? Mark;

    protected override void Update()
    {
        if (Check == null || Mark == null) return;
        bool on = Check.IsSelected;
        if (Mark.ActiveSelf != on) Mark.SetActive(on);
    }
}
