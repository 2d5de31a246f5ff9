using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Common;

namespace Solitaire;

/// <summary>
/// One cell of the daily quest list: the reward, the description, the progress bar and the time left. A quest in
/// progress has its go button, a finished one its claim; an expired quest is replaced a second after its time runs out.
/// </summary>
public sealed class QuestItemRender : MonoBehaviour
{
    public const string StayClip = "stay 1", TimeClip = "Time", ScaleClip = "Scale";
    public const string ClaimToast = "levelSpecialHint";

    Animator? m_animator;
    Image? m_icon;
    Text? m_num;
    LocalizedUI? m_desc;
    Slider? m_slider;
    Text? m_value;
    GameObject? m_time;
    Text? m_downTime;
    Button? m_go, m_claim;
    Coroutine? m_countDown, m_fill;
    bool m_found;

    /// <summary>Takes the cell's quest on go; the list sets it.</summary>
    public Action<DailyQuest>? OnLinkEvent;
    public DailyQuest? Quest { get; private set; }
    public double remainSeconds;
    /// <summary>The last clip the cell played.</summary>
    public string LastClip { get; private set; } = "";

    public Slider? Bar => m_slider;
    public Text? DownTime => m_downTime;
    public Button? GoButton => m_go;
    public Button? ClaimButton => m_claim;
    public GameObject? TimeGroup => m_time;

    protected override void Awake() => FindParts();

    void FindParts()
    {
        if (m_found) return;
        m_found = true;
        m_animator = GetComponent<Animator>();
        m_icon = Transform.Find("Icon")?.GetComponent<Image>();
        m_num = Transform.Find("Icon/Num")?.GetComponent<Text>();
        m_desc = Transform.Find("Desc")?.GetComponent<LocalizedUI>();
        m_slider = Transform.Find("Slider")?.GetComponent<Slider>();
        m_value = Transform.Find("Slider/Value")?.GetComponent<Text>();
        m_time = Transform.Find("Time")?.GameObject;
        m_downTime = Transform.Find("Time/DownTime")?.GetComponent<Text>();
        m_go = Transform.Find("Button")?.GetComponent<Button>();
        m_claim = Transform.Find("AreakBtn")?.GetComponent<Button>();
        m_go?.OnClick.AddListener(OnGoClick);
        m_claim?.OnClick.AddListener(OnClaimClick);
    }

    void Play(string clip)
    {
        LastClip = clip;
        if (m_animator == null) return;
        m_animator.Enabled = true;
        m_animator.Play(clip, 0, 0f);
    }

    /// <summary>Shows a quest at a progress; a finished quest waits for its claim, an open one counts down.</summary>
    public void SetContent(int progress, DailyQuest? quest)
    {
        if (quest == null) return;
        FindParts();
        Quest = quest;
        GameObject.SetActive(true);
        Play(StayClip);
        var sprite = CommonTools.LoadUiSprite(quest.propId.ToString(CultureInfo.InvariantCulture));
        if (m_icon != null && sprite != null) m_icon.Sprite = sprite;
        if (m_num != null) m_num.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", quest.propNum);
        if (m_desc != null) m_desc.Key = quest.desc;
        if (m_value != null) m_value.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, quest.conditionParam2);
        if (m_slider != null)
        {
            m_slider.Interactable = true;
            m_slider.Value = 0f;
            if (m_fill != null) StopCoroutine(m_fill);
            m_fill = StartCoroutine(ChangeValue(quest.conditionParam2 == 0 ? 1f : (float)progress / quest.conditionParam2));
            m_slider.Interactable = false;
        }
        bool done = progress >= quest.conditionParam2;
        m_time?.SetActive(!done);
        m_go?.GameObject.SetActive(!done);
        m_claim?.GameObject.SetActive(done);
        if (m_countDown != null)
        {
            StopCoroutine(m_countDown);
            m_countDown = null;
        }
        CancelInvoke(nameof(GetNewQuest));
        if (done) return;
        double elapsed = DailyQuestManager.TryReadStamp(quest.dateTime, out var start)
            ? (GameClock.Now - start).TotalMinutes
            : double.PositiveInfinity;
        if (elapsed >= quest.timeLimit)
        {
            Expire();
            return;
        }
        remainSeconds = (quest.timeLimit - elapsed) * 60d;
        m_countDown = StartCoroutine(CountDown());
    }

    void Expire()
    {
        if (m_downTime != null) m_downTime.Value = TimeText(0);
        Play(TimeClip);
        Invoke(nameof(GetNewQuest), 1f);
    }

    /// <summary>"{0:00}:{1:00}:{2:00}" of whole hours, minutes and seconds.</summary>
    public static string TimeText(double remain) => HallMenuFixedTimePackageButtonLayer.TimeText(remain);

    IEnumerator CountDown()
    {
        while (remainSeconds > 0)
        {
            if (m_downTime != null) m_downTime.Value = TimeText(remainSeconds);
            yield return new WaitForSeconds(1f);
            remainSeconds -= 1;
        }
        m_countDown = null;
        Expire();
    }

    /// <summary>The bar grows by tenths, one a frame, until it is not below the fraction.</summary>
    public IEnumerator ChangeValue(float fraction)
    {
        float value = 0f;
        if (m_slider != null) m_slider.Value = value;
        while (value < fraction)
        {
            yield return new WaitForSeconds(0.0001f);
            value += 0.1f;
            if (m_slider != null) m_slider.Value = value;
        }
        m_fill = null;
    }

    public void OnGoClick()
    {
        if (OnLinkEvent != null && Quest != null) OnLinkEvent(Quest);
    }

    /// <summary>Pays a finished quest, counts it for today and draws its successor.</summary>
    public void OnClaimClick()
    {
        if (HallNetwork.Offline)
        {
            HallNetwork.ShowLinkTips();
            return;
        }
        if (Quest == null) return;
        var user = MgrUser.Instance;
        if (Quest.propId == 1) user.SetCoinNum(user.GetCoinNum() + Quest.propNum);
        else user.SetItemNum(Quest.propId, user.GetItemNum(Quest.propId) + Quest.propNum);
        Toast.ShowToast(ClaimToast, 1f);
        user.AddDailyCompleteQuest(Quest);
        GetNewQuest();
    }

    /// <summary>The cell's quest gives way to its successor; without one the cell hides.</summary>
    public void GetNewQuest()
    {
        if (Quest == null) return;
        var next = DailyQuestManager.Instance.GetNewQuest(Quest);
        if (next != null)
        {
            SetContent(0, next);
            Play(ScaleClip);
            return;
        }
        Quest = null;
        GameObject.SetActive(false);
        InitNewList();
    }

    /// <summary>With today's claims at the limit the list fills again (and shows its note).</summary>
    public void InitNewList()
    {
        if (MgrUser.Instance.DailyCompleteQuestCount() >= GameDataMgr.Instance.ConfigTable.GetInt("DailyQuestTimes"))
            FindObjectOfType<QuestLayer>()?.Init();
    }

    protected override void OnDisable()
    {
        m_countDown = null;
        m_fill = null;
    }
}
