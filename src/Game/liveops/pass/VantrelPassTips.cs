using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.Widgets;
using QXGame;

namespace Game.LiveOps.Pass;

/// <summary>
/// The tips bubble of a pass reward: a text, or the rewards of a gift box with an optional text, shown above or below
/// the tapped cell with its tail at the cell. A premium reward's text tip offers the VIP subscription through its details
/// button. The second pass's bubble derives from this one and opens its own purchase (<see cref="OnClickSubscribe"/>).
/// </summary>
public class VantrelPassTips : MonoBehaviour
{
    public const float FadeSeconds = 0.2f;
    /// <summary>How far the bubble's edge lies beside the cell's middle, and above or below it.</summary>
    public const float SideOffset = 75f;
    public const float TopOffset = -31f;
    public const float DownOffset = 25f;
    public const int TipsVipSource = 9;

    public Image? m_Bg;
    public Text? m_Content;
    public RectTransform? m_GiftRoot;
    public ServerItemCell? m_GiftTemp;
    public CanvasGroup? m_Group;
    public Transform? m_GiftHorizonRoot;
    public Button? m_DetailsButton;
    public readonly UIItemList<ServerItemCell> m_GiftsTips = new();
    bool isInit;
    Action? m_ClosePageAction;

    public bool IsInit => isInit;
    public Action? ClosePageAction => m_ClosePageAction;

    protected override void OnEnable()
    {
        base.OnEnable();
        Init();
    }

    public void Init()
    {
        if (isInit) return;
        if (m_GiftTemp && m_GiftHorizonRoot) m_GiftsTips.Init(m_GiftTemp!, m_GiftHorizonRoot!, hideTemplate: true);
        if (m_DetailsButton) m_DetailsButton!.OnClick.AddListener(OnClickSubscribe);
        m_ClosePageAction = null;
        isInit = true;
    }

    /// <summary>A text tip; a premium reward's tip offers the subscription to one without it.</summary>
    public void RefreshContext(string content, bool free, bool top, float x, float y, Action? closePageAction)
    {
        if (m_Content) m_Content!.Value = content;
        m_ClosePageAction = closePageAction;
        if (m_DetailsButton) m_DetailsButton!.GameObject.SetActive(!free && !PremiumOpen);
        SetBg(free, top, false, x, y);
    }

    /// <summary>A reward-list tip: the rewards in a row, with the text when there is one.</summary>
    public void RefreshContext(List<ServerItemData> rewards, string content, bool free, bool top, float x, float y, Action? closePageAction)
    {
        Init();
        if (m_Content)
        {
            m_Content!.Value = content;
            m_Content.GameObject.SetActive(!string.IsNullOrEmpty(content));
        }
        m_ClosePageAction = closePageAction;
        SetBg(free, top, false, x, y);
        m_GiftsTips.Show(rewards.Count);
        for (int i = 0; i < rewards.Count; i++) m_GiftsTips.GetItem(i)?.Refresh(rewards[i], false);
    }

    /// <summary>Places the bubble beside the cell: to the right of a free cell (mirrored), to the left of a premium one,
    /// below the cell in the upper half of the list and above it in the lower half.</summary>
    public void SetBg(bool free, bool top, bool content, float x, float y)
    {
        if (m_Bg)
        {
            if (SpriteAtlasManager.Instance.GetSprite(AtlasID.AtlasVantrelPass, top ? "vl_tips_top" : "vl_tips_down") is { } sprite) m_Bg!.Sprite = sprite;
            m_Bg!.Transform.LocalScale = new Vector3(free ? -1f : 1f, 1f, 1f);
        }
        if (!m_GiftRoot) return;
        m_GiftRoot!.Pivot = new Vector2(free ? 0f : 1f, top ? 1f : 0f);
        m_GiftRoot.AnchoredPosition = new Vector2(x + (free ? -SideOffset : SideOffset), y + (top ? TopOffset : DownOffset));
    }

    /// <summary>Shows or hides the bubble at once; a shown bubble fades in.</summary>
    public void ShowHide(bool show)
    {
        GameObject.SetActive(show);
        if (!m_Group) return;
        m_Group!.Alpha = show ? 0f : 1f;
        if (show) StartCoroutine(m_Group.FadeToAlpha(1f, FadeSeconds));
        else m_Group.Alpha = 0f;
    }

    /// <summary>Whether the premium track is open to the player: the VIP subscription in the first pass.</summary>
    protected virtual bool PremiumOpen => VipSubscriptionManager.Instance.IsVipSubscribed();

    /// <summary>The details button: offers the VIP subscription; buying it closes the pass form.</summary>
    public virtual void OnClickSubscribe()
    {
        VantrelReward.OpenVipDialog(TipsVipSource, m_ClosePageAction);
        NewUserGuideUI.CloseGuide(NewUserGuideUI.VantrelPassClickVip, NewUserGuideUI.Dimen4, NewUserGuideUI.Dimen5, false);
        AnalyticsEventReporter.TrackVipCard("click", "5");
        ShowHide(false);
    }
}
