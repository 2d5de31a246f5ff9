using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>
/// The level-success screen's vevivi dirar cell: "+n" for the gifts the level collected, the gift hopping onto the
/// event's count, which runs up to its new total, and the event's countdown. Shown on a normal level that fell gifts;
/// the gifts are the event's as soon as the cell shows, so closing the screen (or the game) before the count has run
/// loses none of them.
/// </summary>
public sealed class VeviviDirarLevelSuccessCell : MonoBehaviour
{
    public const float SquashY = 0.8f, SquashSeconds = 0.1f, JumpPower = 30f, JumpSeconds = 0.2f, CountSeconds = 1.5f;
    public const string GainSource = "level_success";

    public Text? m_AddText, m_GiftNum, m_CountDown;
    public RectTransform? m_Gift, m_StartMark, m_EndMark;
    public GameObject? m_MoveParticles;
    Engine.Timer? m_timer;
    Sequence? m_sequence;

    static VeviviDirarManager Manager => VeviviDirarManager.Instance;

    int m_before, m_added;

    public void RefreshUI(bool isBonus, int level)
    {
        bool shown = !isBonus && Manager.EnableInCandyGame;
        GameObject.SetActive(shown);
        ViewTimer.Cancel(m_timer);
        m_timer = null;
        m_before = m_added = 0;
        if (!shown) return;
        m_before = VeviviDirarManager.Proxy?.Model.gift_num ?? 0;
        Set(m_GiftNum, m_before.ToString(CultureInfo.InvariantCulture));
        // The level's gifts are saved now; the count-up only shows them arriving.
        m_added = Manager.GeneralGiftInGame;
        Manager.GeneralGiftInGame = 0;
        AnalyticsEventReporter.TrackGiftGain(GainSource, m_added, level, ProxyManager.userProxy?.Model.ChapterID ?? 0);
        VeviviDirarManager.Proxy?.AddGift(m_added);
        if (m_Gift) m_Gift!.GameObject.SetActive(false);
        if (m_MoveParticles) m_MoveParticles!.SetActive(false);
        m_timer = ViewTimer.Register(1f, RefreshCountDown, looped: true, realTime: true, owner: this);
        RefreshCountDown();
    }

    void RefreshCountDown() => Set(m_CountDown, Manager.CurrentCDFormat);

    /// <summary>Shows the level's gifts counted in: the gift squashes and hops onto the count, which runs from the gifts
    /// held before the level to the new total; then <paramref name="finish"/> is called.</summary>
    public void DoAnimation(Action? finish)
    {
        int n = m_added;
        int g = m_before;
        Set(m_AddText, "+" + n.ToString(CultureInfo.InvariantCulture));
        m_sequence?.Kill();
        if (m_Gift && m_StartMark && m_EndMark)
        {
            var gift = m_Gift!;
            gift.GameObject.SetActive(true);
            gift.Position = m_StartMark!.Position;
            gift.LocalScale = Vector3.One;
            m_sequence = DOTween.Sequence()
                .Append(gift.DOScaleY(SquashY, SquashSeconds).SetEase(Ease.InOutCirc))
                .Append(gift.DOScaleY(1f, SquashSeconds).SetEase(Ease.InOutCirc))
                .Append(gift.DOJump(m_EndMark!.Position, JumpPower, 1, JumpSeconds))
                .AppendCallback(() =>
                {
                    gift.GameObject.SetActive(false);
                    if (m_MoveParticles)
                    {
                        m_MoveParticles!.SetActive(true);
                        foreach (var ps in m_MoveParticles.GetComponentsInChildren<ParticleSystem>()) ps.Play();
                    }
                })
                .SetTarget(this);
        }
        void Done()
        {
            Set(m_GiftNum, (g + n).ToString(CultureInfo.InvariantCulture));
            finish?.Invoke();
        }
        if (m_GiftNum) m_GiftNum!.DOCounter(g, g + n, CountSeconds, false).SetEase(Ease.OutQuad).OnComplete(Done);
        else Done();
    }

    public void Close()
    {
        ViewTimer.Cancel(m_timer);
        m_timer = null;
        m_sequence?.Kill();
        m_sequence = null;
        if (m_Gift) m_Gift!.GameObject.SetActive(false);
        if (m_MoveParticles) m_MoveParticles!.SetActive(false);
        GameObject.SetActive(false);
        Manager.OnExitGameyGame();
    }

    static void Set(Text? label, string value)
    {
        if (label) label!.Value = value;
    }

    /// <summary>The cell, hidden: "+n" over the gift at its start mark, the event's count with its gift at the end mark,
    /// and the countdown under it.</summary>
    public static VeviviDirarLevelSuccessCell Build(RectTransform parent, string name, Vector2 at)
    {
        VeviviDirarArt.Register();
        var img = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(240, 140), at);
        var cell = img.GameObject.AddComponent<VeviviDirarLevelSuccessCell>();
        var t = img.RectTransform;
        cell.m_AddText = FormBuilder.Label(t, "m_AddText", "+0", 40, FormBuilder.TextOnLight, new Vector2(110, 50), new Vector2(-62, 34), bold: true);
        cell.m_StartMark = FormBuilder.Rect(t, "StartMark", new Vector2(10, 10), new Vector2(-62, -18));
        cell.m_EndMark = FormBuilder.Rect(t, "EndMark", new Vector2(10, 10), new Vector2(22, 22));
        FormBuilder.Image(t, "GiftIcon", VeviviDirarArt.Gift, new Vector2(54, 54), new Vector2(22, 22)).PreserveAspect = true;
        cell.m_GiftNum = FormBuilder.Label(t, "m_GiftNum", "0", 40, FormBuilder.TextOnLight, new Vector2(80, 50), new Vector2(82, 22), bold: true);
        cell.m_CountDown = FormBuilder.Label(t, "m_CountDown", "00:00:00", 26, FormBuilder.TextSecondary, new Vector2(140, 36), new Vector2(52, -38), bold: true);
        var gift = FormBuilder.Image(t, "Gift", VeviviDirarArt.Gift, new Vector2(64, 64), new Vector2(-62, -18));
        gift.PreserveAspect = true;
        gift.RaycastTarget = false;
        cell.m_Gift = gift.RectTransform;
        gift.GameObject.SetActive(false);
        cell.m_MoveParticles = ParticleBursts.Build(t, "MoveParticles", VeviviDirarArt.Spark, Color.Hex("#FFD23F"), 14, 90f, new Vector2(22, 22));
        cell.m_MoveParticles.SetActive(false);
        img.GameObject.SetActive(false);
        return cell;
    }
}
