using Engine;

namespace Solitaire;

/// <summary>The fixed-time activity panel, as far as its reward popup needs it: the background shows again when the popup is confirmed.</summary>
public sealed class FixedTimeActivityLayer : MonoBehaviour
{
    public GameObject? bgObj;

    public void ShowBgObj() => bgObj?.SetActive(true);
}
