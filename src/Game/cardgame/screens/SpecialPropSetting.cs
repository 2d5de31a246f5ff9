using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// A special prop's button on the round HUD, the wild card (301) or the volcano (302): its icon and count, and in
/// the normal mode a lock until the level the prop opens at. What a press does is the HUD manager's.
/// </summary>
public sealed class SpecialPropSetting : MonoBehaviour
{
    public Image? m_icon;
    public Image? m_iconLock;
    public Text? numText;
    public GameObject? NumObj;
    public Transform? m_GuideTransform;
    public bool IsVolcano;

    bool m_listening;

    /// <summary>301, or 302 for the volcano.</summary>
    public int ItemId => IsVolcano ? MgrGame.VolcanoProp : MgrGame.WildProp;
    public Image? Icon => m_icon;
    public bool IsLocked { get; private set; }
    public Vector3 GetGuideVector => m_GuideTransform != null ? m_GuideTransform.Position : Vector3.Zero;

    protected override void Start()
    {
        if (GameSession.gameMode == GameMode.NORMAL)
        {
            int unlock = GameDataMgr.Instance.ConfigTable.GetInt(IsVolcano ? "VolcanoOpenCopy" : "WildOpenCopy");
            var row = LazySingleton<GameBridge>.Instance.GetGItemDataById(ItemId);
            if (m_icon != null && row != null)
            {
                var sprite = LazySingleton<GameBridge>.Instance.GetSpriteByName(row.iconName);
                if (sprite != null) m_icon.Sprite = sprite;
            }
            IsLocked = GameSession.levelId < unlock;
            NumObj?.SetActive(!IsLocked);
            m_iconLock?.GameObject.SetActive(IsLocked);
            var button = GetComponent<Button>();
            if (button != null) button.Interactable = !IsLocked;
        }
        SetSpecialPropInfo();
        var bus = EventManager.Instance;
        if (bus == null) return;
        bus.AddListener<ItemCountChangedEvent>(OnItemCountChanged);
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        // Torn down with the engine at time zero: nothing left to detach from.
        if (Time.Now <= 0f || !m_listening) return;
        EventManager.Instance?.RemoveListener<ItemCountChangedEvent>(OnItemCountChanged);
    }

    public void SetSpecialPropInfo()
    {
        if (numText != null) numText.Value = MgrUser.Instance.GetItemNum(ItemId).ToString(CultureInfo.InvariantCulture);
    }

    void OnItemCountChanged(ItemCountChangedEvent e)
    {
        if (e.item?.Id == ItemId) SetSpecialPropInfo();
    }
}
