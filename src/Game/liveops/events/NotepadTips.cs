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
    /// <summary>The bubble's margin round its text, and the height of the prizes' row under it.</summary>
    public const float Padding = 10f, PrizeRow = 44f;
    /// <summary>The widest the bubble grows, inside the list's panel.</summary>
    public const float MaxWidth = 300f;

    public Text? m_Text;
    public RectTransform? m_RewardRoot;
    public ServerItemCell? m_RewardTemplate;
    public Button? m_Mask;
    public LayoutElement? m_Layout;
    UIItemList<ServerItemCell>? m_rewards;
    Sequence? m_sequence;
    bool m_prepared, m_withPrizes;
    float m_width = WideWidth;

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
        m_width = width;
        m_withPrizes = prizes is { Count: > 0 };
        if (m_Text) m_Text!.RectTransform.SizeDelta = new Vector2(width - 2 * Padding, 40f);
        Rect.SizeDelta = Vector2.Zero;
        FitText();
        if (!loginAuto) return;
        var start = Rect.AnchoredPosition - new Vector2(0, Bob);
        Rect.AnchoredPosition = start;
        m_sequence = DOTween.Sequence();
        m_sequence.Append(Rect.DOAnchorPos(start + new Vector2(0, 2 * Bob), BobSeconds));
        m_sequence.Append(Rect.DOAnchorPos(start, BobSeconds));
        m_sequence.SetLoops(-1);
    }

    // The bubble holds its text whole: it grows up from the button (its pivot is at its foot) with the lines the text
    // takes, a text drawn bigger in a short landscape window taking more.
    void FitText()
    {
        if (!m_Text) return;
        var text = m_Text!.RectTransform;
        // A text drawn bigger than its own size widens the bubble as much, so it breaks into the same lines.
        float grow = m_Text.GetComponent<ReadableText>() is { baseSize: > 0 } readable ? m_Text.FontSize / (float)readable.baseSize : 1f;
        float width = MathF.Min(m_width * MathF.Max(1f, grow), MaxWidth);
        if (MathF.Abs(text.SizeDelta.X - (width - 2 * Padding)) > 0.5f) text.SizeDelta = new Vector2(width - 2 * Padding, text.SizeDelta.Y);
        float lines = MathF.Max(24f, m_Text.PreferredHeight + 4f);
        float height = lines + 2 * Padding + (m_withPrizes ? PrizeRow : 0f);
        var size = new Vector2(width, height);
        if (Vector2.DistanceSquared(Rect.SizeDelta, size) < 0.25f && MathF.Abs(text.SizeDelta.Y - lines) < 0.5f) return;
        text.SizeDelta = new Vector2(width - 2 * Padding, lines);
        Rect.SizeDelta = size;
        text.AnchoredPosition = new Vector2(0f, height / 2f - Padding - lines / 2f);
        if (m_RewardRoot) m_RewardRoot!.AnchoredPosition = new Vector2(0f, -height / 2f + Padding + PrizeRow / 2f);
    }

    protected override void LateUpdate()
    {
        if (GameObject.ActiveInHierarchy) FitText();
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
        tips.m_Text = VeviviDirarParts.Label(bubble.Transform, "Text", "", 14, VeviviDirarParts.Dark, new Vector2(WideWidth - 16, 34), new Vector2(0, 22), bold: true, wrap: true);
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
