using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>The player info panel as the exit guide uses it: its close button (the child "Image" is pointed at).</summary>
public sealed class PlayerInfo : MonoBehaviour
{
    public Button? CloseBtn;

    public void CloseEvent() => GameObject.SetActive(false);
}
