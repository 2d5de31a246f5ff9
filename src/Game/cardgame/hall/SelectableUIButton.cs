using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>A button with a selected state shown by swapping its image's sprite (the prop choices before a level).</summary>
public sealed class SelectableUIButton : MonoBehaviour
{
    public const int PressSound = 201;

    public Sprite? NormalSprite;
    public Sprite? SelectedSprite;
    public SelectedClickedHandler? mOnSelectedClicked;

    Image? m_image;
    bool m_isSelected;
    bool m_enableSelected = true;

    public bool IsSelected { get => m_isSelected; set => m_isSelected = value; }
    public bool EnableSelected { get => m_enableSelected; set => m_enableSelected = value; }

    protected override void Start()
    {
        m_image = GetComponent<Image>();
        GetComponent<Button>()?.OnClick.AddListener(OnClickedEvent);
    }

    /// <summary>Callbacks see the state before the press flips it.</summary>
    public void OnClickedEvent()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(PressSound);
        mOnSelectedClicked?.Invoke(GameObject);
        if (m_enableSelected) m_isSelected = !m_isSelected;
    }

    protected override void Update()
    {
        if (m_image == null) return;
        if (m_isSelected)
        {
            m_image.Sprite = SelectedSprite;
            m_image.Enabled = true;
        }
        else
        {
            m_image.Sprite = NormalSprite;
            if (NormalSprite == null) m_image.Enabled = false;
        }
    }
}
