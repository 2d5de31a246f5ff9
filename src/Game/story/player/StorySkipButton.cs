using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Story.Player;

/// <summary>
/// The Skip button of the story screen: shown for the talks of a skip area (in test mode always there, otherwise by
/// the story-skip group and the player's active days). The first tap asks once with the hint dialog; later taps
/// jump to the area's end at once.
/// </summary>
public sealed class StorySkipButton : MonoBehaviour
{
    public const string HintShownKey = "has_shown_story_skip_hint_dlg";

    bool m_listening;
    Func<bool>? m_back;

    protected override void Awake()
    {
        GameObject.SetActive(false);
        EventManager.Instance.AddEventListener(Constant.Event.StorySkipButtonShow, OnShow);
        EventManager.Instance.AddEventListener(Constant.Event.StorySkipButtonHide, OnHide);
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        if (!m_listening) return;
        m_listening = false;
        EventManager.Instance.RemoveEventListener(Constant.Event.StorySkipButtonShow, OnShow);
        EventManager.Instance.RemoveEventListener(Constant.Event.StorySkipButtonHide, OnHide);
    }

    // While the button shows, the back key skips as it does; a story without it keeps the key.
    protected override void OnEnable() => BackKey.AddSceneBack(m_back ??= BackSkips);

    protected override void OnDisable()
    {
        if (m_back != null) BackKey.RemoveSceneBack(m_back);
    }

    bool BackSkips()
    {
        if (!GameObject.ActiveInHierarchy) return false;
        OnClickButton();
        return true;
    }

    void OnShow(object[]? args) => Show(true);

    void OnHide(object[]? args) => Show(false);

    public void Show(bool show)
    {
        if (StoryPlayState.TestMode)
        {
            GameObject.SetActive(show);
            return;
        }
        int group = ABExperimentManager.Instance.GetStorySkipGroup();
        bool visible = show && group >= 1 && (group != 1 || ActivationDate.GetActiveDays() > 1);
        bool was = GameObject.ActiveSelf;
        GameObject.SetActive(visible);
        if (visible && !was) AnalyticsEventReporter.TrackChapterSkip("show");
    }

    public void OnClickButton()
    {
        if (StoryPlayState.TestMode || PlayerPrefs.GetInt(HintShownKey, 0) > 0)
        {
            Skip();
            return;
        }
        if (GameEntry.UI != null)
            UIExtension.OpenUIForm(GameEntry.UI, (int)UIFormType.StorySkipHintDialog, new StorySkipHintDialog.Data { action = Skip });
        PlayerPrefs.SetInt(HintShownKey, 1);
    }

    static void Skip() => EventManager.Instance.NotifyEvent(Constant.Event.StorySkipButtonClick, EventManager.EmptyArgs);
}
