using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>The hall's button of the fixed-time offer; the hall pops the offer through it once a day (the offer's screens fill it).</summary>
public sealed class HallMenuFixedTimePackageButtonLayer : MonoBehaviour
{
    public Button? m_Button;

    /// <summary>Opens the offer's panel.</summary>
    public void OnClick() { }

    /// <summary>Lights the button's flag when a tier can be claimed.</summary>
    public void ShowFlag() { }
}
