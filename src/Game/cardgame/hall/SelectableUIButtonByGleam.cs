/*
 * Start hooks the click, each click flips a flag, and Update paints that flag onto the image as a
 * material every frame. Code that sets IsSelected directly gets the same look at the next Update,
 * without sound or callback.
 */
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>A button whose selected state is a gleam material on its image (the check of the in-level prop buttons).</summary>
public sealed class SelectableUIButtonByGleam : MonoBehaviour
{
    public Material? m_UIGleam;
    public Image? m_image;
    public SelectedClickedHandler? mOnSelectedClicked;

    bool m_isSelected;
    bool m_enableSelected = true;

    public bool IsSelected { get => m_isSelected; set => m_isSelected = value; }
    public bool EnableSelected { get => m_enableSelected; set => m_enableSelected = value; }

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(OnClickedEvent);

    public void OnClickedEvent()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(SelectableUIButton.PressSound);
        mOnSelectedClicked?.Invoke(GameObject);
        // Flipped after the callback, so a handler that itself sets IsSelected to true ends with
        // false unless EnableSelected is off.
        if (m_enableSelected) m_isSelected = !m_isSelected;
    }

    protected override void Update()
    {
        if (m_image == null) return;
        if (!m_isSelected) m_image.Material = null;
        else if (m_image.Material != m_UIGleam) m_image.Material = m_UIGleam;
    }
}
