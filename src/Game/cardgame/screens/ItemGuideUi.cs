using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shell;

namespace Solitaire;

/// <summary>The prop-use guide after a guide reward: a ring and the prop's icon over its button; one tap uses the prop.</summary>
public sealed class ItemGuideUi : MonoBehaviour
{
    public const string RingPath = "Quan", IconPath = "Icon";

    public int guideItemId;
    public Transform? guideTarget;
    Animator? m_ringAnimator;
    GameObject? m_ring;
    Button? m_BtnClick;
    Image? m_icon;
    Canvas? m_addedCanvas;

    protected override void Awake()
    {
        m_ring = Transform.Find(RingPath)?.GameObject;
        m_ringAnimator = m_ring?.GetComponent<Animator>();
        if (m_ringAnimator != null) m_ringAnimator.Enabled = false;
        var icon = Transform.Find(IconPath);
        m_BtnClick = icon?.GetComponent<Button>();
        m_icon = icon?.GetComponent<Image>();
        m_ring?.SetActive(false);
        icon?.GameObject.SetActive(false);
    }

    protected override void Start() => m_BtnClick?.OnClick.AddListener(OnClickEvent);

    public void ShowUi()
    {
        if (GameUiMgr.Instance != null) GameUiMgr.Instance.m_IsGuided = true;
        GameObject.SetActive(true);
        m_ring?.SetActive(false);
        m_icon?.GameObject.SetActive(false);
    }

    public void SetGuide(int id, Transform target)
    {
        if (GameUiMgr.Instance != null) GameUiMgr.Instance.m_IsGuided = true;
        guideItemId = id;
        guideTarget = target;
        GameObject.SetActive(true);
        var row = GameDataMgr.Instance.GetItemDataById(id);
        if (m_icon != null && row != null) m_icon.Sprite = CommonTools.LoadUiSprite(row.iconName);
        var p = new Vector3(target.Position.X, target.Position.Y, 0f);
        if (m_icon != null)
        {
            m_icon.Transform.Position = p;
            m_icon.GameObject.SetActive(true);
        }
        if (m_ring != null)
        {
            m_ring.Transform.Position = p;
            m_ring.SetActive(true);
        }
        if (m_ringAnimator != null) m_ringAnimator.Enabled = true;
        // The button shows above the dimmed screen.
        m_addedCanvas = target.GameObject.GetComponent<Canvas>() == null ? target.GameObject.AddComponent<Canvas>() : null;
        var canvas = target.GameObject.GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = "UI";
            canvas.SortingOrder = 100;
        }
    }

    public void OnClickEvent()
    {
        if (GameUiMgr.Instance != null) GameUiMgr.Instance.m_IsGuided = false;
        if (m_ringAnimator != null) m_ringAnimator.Enabled = false;
        GameObject.SetActive(false);
        int id = guideItemId;
        var target = guideTarget;
        if (CommonTools.IsLevelPropSelected(id))
        {
            var loc = GameEntry.Localization;
            string text = loc != null ? loc.GetString(ItemButton.UsedToastKey) : ItemButton.UsedToastKey;
            if (GameEntry.UI != null) QXGame.UIManager.Toast(text);
            else Toast.ShowToast(ItemButton.UsedToastKey, 1f);
        }
        else
        {
            var hud = GameUiMgr.Instance;
            if (id == MgrGame.VolcanoProp) hud?.onClickVolcano(target?.GameObject);
            else if (id == MgrGame.WildProp) hud?.onClickWild(target?.GameObject);
            else
            {
                MgrGame.Instance?.UsedPropProcess(id, true, CommonTools.UiToWorldPosition(Transform.Position));
                MgrUser.Instance.SetItemNum(id, MgrUser.Instance.GetItemNum(id) - 1);
                EventManager.Instance?.TriggerEvent(new PropGuideSelectedEvent(id));
            }
            int slot = CommonTools.GetLevelPropIndex(id);
            if (slot >= 0) CommonTools.SetLevelPropSelected(slot, true);
        }
        if (m_addedCanvas != null) Destroy(m_addedCanvas);
        m_addedCanvas = null;
    }
}
