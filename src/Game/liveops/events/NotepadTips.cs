using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.LiveOps.Pass;
using Game.UI;
using Game.UI.Widgets;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>The notepad's hint bubble at a claim button: a line, and a package's prizes; the login hint is narrow and
/// bobs. A press anywhere outside (on its mask) hides it.</summary>
public sealed class NotepadTips : MonoBehaviour
{
    public const float WideWidth = 200f, NarrowWidth = 100f, Bob = 5f, BobSeconds = 1f;

    public Text? m_Text;
    public RectTransform? m_RewardRoot;
    public ServerItemCell? m_RewardTemplate;
    public Button? m_Mask;
    public LayoutElement? m_Layout;
    UIItemList<ServerItemCell>? m_rewards;
    Sequence? m_sequence;
    bool m_prepared;

    RectTransform Rect => (RectTransform)Transform;

    public void OnShow(string text, bool loginAuto, List<ServerItemData>? prizes)
    {
        GameObject.SetActive(true);
        if (m_Mask) m_Mask!.GameObject.SetActive(true);
        if (!m_prepared)
        {
            m_prepared = true;
            if (m_RewardTemplate && m_RewardRoot)
            {
                m_rewards = new UIItemList<ServerItemCell>();
                m_rewards.Init(m_RewardTemplate!, m_RewardRoot!, true);
            }
            m_Mask?.OnClick.AddListener(OnHide);
        }
        KillSequence();
        if (m_Text) m_Text!.Value = text;
        if (prizes is { Count: > 0 } && m_rewards != null)
        {
            m_RewardRoot!.GameObject.SetActive(true);
            m_rewards.Show(prizes.Count);
            for (int i = 0; i < prizes.Count; i++) m_rewards.GetItem(i)?.Refresh(prizes[i], false);
        }
        else if (m_RewardRoot) m_RewardRoot!.GameObject.SetActive(false);
        float width = loginAuto ? NarrowWidth : WideWidth;
        if (m_Layout) m_Layout!.PreferredWidth = width;
        bool withPrizes = prizes is { Count: > 0 };
        Rect.SizeDelta = new Vector2(width, withPrizes ? 90f : 50f);
        if (m_Text)
        {
            m_Text!.RectTransform.SizeDelta = new Vector2(width - 16f, 40f);
            m_Text.RectTransform.AnchoredPosition = new Vector2(0f, withPrizes ? 22f : 0f);
        }
        if (!loginAuto) return;
        var start = Rect.AnchoredPosition - new Vector2(0, Bob);
        Rect.AnchoredPosition = start;
        m_sequence = DOTween.Sequence();
        m_sequence.Append(Rect.DOAnchorPos(start + new Vector2(0, 2 * Bob), BobSeconds));
        m_sequence.Append(Rect.DOAnchorPos(start, BobSeconds));
        m_sequence.SetLoops(-1);
    }

    public void OnHide()
    {
        KillSequence();
        GameObject.SetActive(false);
        if (m_Mask) m_Mask!.GameObject.SetActive(false);
    }

    void KillSequence()
    {
        if (m_sequence != null && m_sequence.IsActive()) m_sequence.Kill();
        m_sequence = null;
    }

    protected override void OnDestroy() => KillSequence();

    /// <summary>The mask over the dialog and the bubble above it, both hidden.</summary>
    public static NotepadTips Build(RectTransform parent)
    {
        var mask = FormBuilder.Image(parent, "TipsMask", null, new Vector2(4000, 4000), Vector2.Zero, Color.Clear);
        var maskButton = mask.GameObject.AddComponent<Button>();
        maskButton.TargetGraphic = mask;
        mask.GameObject.SetActive(false);
        var bubble = FormBuilder.Image(parent, "Tips", "Art/UI/panel", new Vector2(WideWidth, 90), Vector2.Zero, Color.Hex("#FFFDF5"));
        bubble.RectTransform.Pivot = new Vector2(1f, 0f);
        var tips = bubble.GameObject.AddComponent<NotepadTips>();
        tips.m_Mask = maskButton;
        tips.m_Layout = bubble.GameObject.AddComponent<LayoutElement>();
        tips.m_Text = VeviviDirarParts.Label(bubble.Transform, "Text", "", 13, VeviviDirarParts.Dark, new Vector2(WideWidth - 16, 34), new Vector2(0, 22), bold: true, wrap: true);
        var row = FormBuilder.Rect(bubble.Transform, "Rewards", new Vector2(190, 40), new Vector2(0, -18));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 4;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        tips.m_RewardRoot = row;
        var template = VeviviDirarParts.PrizeCell(row, "Reward");
        template.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        tips.m_RewardTemplate = template;
        bubble.GameObject.SetActive(false);
        return tips;
    }
}
