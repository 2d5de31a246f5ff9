using Game.UI;

namespace Game.Home.Main;

/// <summary>The home page form (10104): everything it shows lives on its template.</summary>
public sealed class UIHomeMainForm : UGuiForm
{
}
