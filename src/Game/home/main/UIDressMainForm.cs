using Game.UI;

namespace Game.Home.Main;

/// <summary>The dress-up form (10100): everything it shows lives on its template.</summary>
public sealed class UIDressMainForm : UGuiForm
{
}
