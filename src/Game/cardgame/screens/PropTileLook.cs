using Engine;

namespace Solitaire;

/// <summary>How a prop tile shows it is used: the tick lights up and the icon dims.</summary>
public sealed class PropTileLook : MonoBehaviour
{
    ItemButton? m_button;
    SelectableUIButtonByGleam? m_gleam;

    protected override void Start()
    {
        m_button = GetComponent<ItemButton>();
        m_gleam = m_button?.CheckButton?.GetComponent<SelectableUIButtonByGleam>();
    }

    protected override void LateUpdate()
    {
        if (m_button == null || m_gleam == null) return;
        bool used = m_gleam.IsSelected;
        if (m_gleam.m_image != null) m_gleam.m_image.Color = used ? Color.White : Color.White.WithAlpha(0f);
        if (m_button.IconImage != null) m_button.IconImage.Color = used ? new Color(1f, 1f, 1f, 0.55f) : Color.White;
    }
}
