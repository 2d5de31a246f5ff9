using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>One cell of the first-recharge screen: the picture at "Icon" and the amount at "Nums".</summary>
public sealed class FirstRechangeItem : MonoBehaviour
{
    Image? m_icon;
    Text? m_nums;

    protected override void Awake() => Find();

    void Find()
    {
        m_icon ??= Transform.Find("Icon")?.GetComponent<Image>();
        m_nums ??= Transform.Find("Nums")?.GetComponent<Text>();
    }

    public void SetContent(Sprite? sprite, string text)
    {
        Find();
        if (m_icon != null) m_icon.Sprite = sprite;
        if (m_nums != null) m_nums.Value = text;
    }
}
