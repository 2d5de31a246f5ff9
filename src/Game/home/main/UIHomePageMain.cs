using Game.UI;

namespace Game.Home.Main;

/// <summary>The home page form (10104), shown when the home is entered as the home page; a stand-in until the home page is built.</summary>
public sealed class UIHomePageMain : UGuiForm
{
}
