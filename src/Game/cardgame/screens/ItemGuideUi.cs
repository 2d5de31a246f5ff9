using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shell;

namespace Solitaire;

/// <summary>
/// The prop-use guide after a guide reward: a ring and the prop's icon over its button; one tap uses the prop. The
/// button is raised above the dimmed screen and the ring and icon are drawn above it, so the tap lands on the guide;
/// a use of the prop that still reaches the button itself ends the guide as well, which never outlives its prop.
/// </summary>
public sealed class ItemGuideUi : MonoBehaviour
{
    public const string RingPath = "Quan", IconPath = "Icon";
    /// <summary>The sorting order the pointed-at button is raised to; the guide's ring and icon go just above it.</summary>
    public const int RaisedOrder = 100;

    public int guideItemId;
    public Transform? guideTarget;
    Animator? m_ringAnimator;
    GameObject? m_ring;
    Button? m_BtnClick;
    Image? m_icon;
    Canvas? m_addedCanvas;
    bool m_listening;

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

    protected override void Start()
    {
        m_BtnClick?.OnClick.AddListener(OnClickEvent);
        var bus = EventManager.Instance;
        if (bus == null) return;
        bus.AddListener<UsePropEvent>(OnPropUsed);
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        var bus = EventManager.Instance;
        if (bus == null || !m_listening) return;
        bus.RemoveListener<UsePropEvent>(OnPropUsed);
    }

    /// <summary>The guided prop was used from its own button: the guide has nothing left to point at and lets go.</summary>
    void OnPropUsed(UsePropEvent e)
    {
        if (!GameObject.ActiveSelf || guideTarget == null || e.itemId != guideItemId) return;
        EndGuide();
    }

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
            canvas.SortingOrder = RaisedOrder;
        }
        DrawAboveTarget(m_ring, RaisedOrder + 1);
        DrawAboveTarget(m_icon?.GameObject, RaisedOrder + 2);
    }

    static void DrawAboveTarget(GameObject? go, int order)
    {
        if (go == null) return;
        var canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = "UI";
        canvas.SortingOrder = order;
    }

    /// <summary>The guide goes: the round's pointer guides may come again, and the button goes back under the screen.</summary>
    void EndGuide()
    {
        if (GameUiMgr.Instance != null) GameUiMgr.Instance.m_IsGuided = false;
        if (m_ringAnimator != null) m_ringAnimator.Enabled = false;
        GameObject.SetActive(false);
        guideTarget = null;
        if (m_addedCanvas != null) Destroy(m_addedCanvas);
        m_addedCanvas = null;
    }

    public void OnClickEvent()
    {
        int id = guideItemId;
        var target = guideTarget;
        EndGuide();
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
    }
}
