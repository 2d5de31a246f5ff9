using Game.UI;

namespace Game.Home.Main;

/// <summary>The make-up form (10101): everything it shows lives on its template.</summary>
public sealed class UIMakeUpMainForm : UGuiForm
{
}
