using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Common;
using Game.UI.Widgets;

namespace Game.LiveOps.Events;

/// <summary>One day of the returning player's sign-in calendar: its rewards, the check mark of a signed day, today's
/// background, and the check-mark animation of a day just signed.</summary>
public sealed class BackSignSingleCell : MonoBehaviour
{
    public const float CheckDelay = 0.4f, FadeSeconds = 0.1f, FadedAlpha = 0.8f, HoldSeconds = 1.3f;

    public Transform? Contain;
    public BackSignSingleItem? CellPrefab;
    public GameObject? GouImage;
    public Image? BgImage;
    public Sprite? SelectSprite, DeSelectSprite;
    public GameObject? ParticleObj;
    public Text? DayLab;
    public readonly UIItemList<BackSignSingleItem> items = new();

    public int Day { get; private set; }
    Engine.Timer? m_delay;
    Sequence? m_sequence;

    /// <summary>Shows day <paramref name="day"/> (from 0) of the calendar, as today or not.</summary>
    public void RefreshUI(int day, bool isToday)
    {
        Day = day;
        if (items.Template == null && CellPrefab && Contain) items.Init(CellPrefab!, Contain!, true);
        var entry = BackGiftManager.Instance.BackGift_?.sign_in?.gift is { } days && day < days.Count ? days[day] : null;
        var prizes = entry?.prizes ?? new List<QXGame.ServerItemData>();
        items.Show(prizes.Count);
        for (int i = 0; i < prizes.Count; i++)
            if (prizes[i] != null) items.GetItem(i)?.RefreshUI(prizes[i], isToday);
        if (GouImage) GouImage!.SetActive(entry is { can_sign: false });
        if (BgImage) BgImage!.Sprite = isToday ? SelectSprite : DeSelectSprite;
        if (ParticleObj) ParticleObj!.SetActive(false);
        if (DayLab) DayLab!.Value = "Day " + (day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The sparkle, then the check mark; the background dips and takes the plain look, and after a pause
    /// <paramref name="completion"/> runs.</summary>
    public void PlayGouAnimation(Action? completion)
    {
        if (ParticleObj)
        {
            ParticleObj!.SetActive(true);
            ParticleObj.GetComponentInChildren<ParticleSystem>()?.Play();
        }
        ViewTimer.Cancel(m_delay);
        m_delay = ViewTimer.Register(CheckDelay, () =>
        {
            if (GouImage) GouImage!.SetActive(true);
            m_sequence?.Kill();
            var seq = DOTween.Sequence();
            if (BgImage)
            {
                var bg = BgImage!;
                seq.Append(bg.DOFade(FadedAlpha, FadeSeconds));
                seq.InsertCallback(FadeSeconds, () => { if (bg) bg.Sprite = DeSelectSprite; });
                seq.Append(bg.DOFade(1f, FadeSeconds));
            }
            else seq.AppendInterval(2 * FadeSeconds);
            seq.AppendInterval(HoldSeconds);
            seq.OnComplete(() => completion?.Invoke());
            m_sequence = seq;
        }, owner: this);
    }

    protected override void OnDestroy()
    {
        ViewTimer.Cancel(m_delay);
        m_sequence?.Kill();
    }
}
