using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// One item icon of the endless mode (its popup's possible rewards, its result's won items): the item's picture and,
/// when asked for, its count on a small back. A tap opens the item's details without a buy option. The icon is
/// redrawn on the frame after its item changes.
/// </summary>
public sealed class EndLessItemButton : MonoBehaviour
{
    public Image? IconImage;
    public Text? ItemNum;
    public GameObject? ItemBack;
    public bool mIsNeedShowNum;
    public int num;
    public bool mIsNeedRefresh;

    ItemRow? m_itemData;

    public ItemRow? ItemData
    {
        get => m_itemData;
        set
        {
            m_itemData = value;
            mIsNeedRefresh = true;
        }
    }

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    void OnClick()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        if (m_itemData != null) EventManager.Instance?.TriggerEvent(new ShowItemInfoEvent(m_itemData, false));
    }

    protected override void Update()
    {
        if (!mIsNeedRefresh) return;
        mIsNeedRefresh = false;
        Redraw();
    }

    void Redraw()
    {
        var sprite = m_itemData == null ? null : CommonTools.LoadUiSprite(m_itemData.iconName);
        if (IconImage != null && sprite != null) IconImage.Sprite = sprite;
        ItemBack?.SetActive(mIsNeedShowNum);
        if (mIsNeedShowNum && ItemNum != null) ItemNum.Value = num.ToString(CultureInfo.InvariantCulture);
    }
}
