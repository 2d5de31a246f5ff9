using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using Game.UI;
using ShellEvents = QXGame.EventManager;

namespace Game.Home.Main;

// Dress-up mode: entering and leaving it, the two tabs with their timing, and the right bar of finished tasks.
public sealed partial class UIMainForm
{
    public const float CameraSeconds = 0.3f;
    public const float RightBarDistance = 75f;
    public const float RightBarSeconds = 0.2f;
    /// <summary>The sound of a task cell of the right bar.</summary>
    public const int TaskCellSound = 2003;

    static long NowMs => TimeUtil.GetUnixTimestamp(false);

    static bool IsHumanCharacter => ProxyManager.userProxy?.GetCurrentDRCharacter() is { IsHuman: 1 };

    /// <summary>The section kind a tab shows: clothes (0) and make-up (1) for a person, room (2) and furniture (3) otherwise.</summary>
    public static int SectionOfTab(int index, bool human) => human ? (index == 0 ? 0 : 1) : (index == 0 ? 2 : 3);

    /// <summary>The camera preset of a tab: the whole figure or the face for a person, the room otherwise.</summary>
    public static CameraViewPortType CameraOfTab(int index, bool human) =>
        !human ? CameraViewPortType.CameraViewPortRoom
        : index == 1 ? CameraViewPortType.CameraViewPortTypeMakeUp : CameraViewPortType.CameraViewPortTypeDressUp;

    /// <summary>The home's camera preset: the room for a room character, the whole figure otherwise.</summary>
    static CameraViewPortType HomeCamera =>
        ProxyManager.userProxy?.GetCurrentDRCharacter() is { } c && c.SceneType != 0 ? CameraViewPortType.CameraViewPortRoom : CameraViewPortType.CameraViewPortTypeDressUp;

    public void ClickDressUpBtn()
    {
        mode = MainFormMode.DressUp;
        ShowMainUI(false, true, () => ShowDressUpUI(true, true));
        SelectTabBarIndex(TabBarSelectIndex);
        tabStartTime = NowMs;
        GuideManager.Instance.CloseAllGuid();
    }

    public void ClickBackToHomeBtn()
    {
        // The skin manager also calls this after a room action, when the home may show already.
        bool leavingTab = mode == MainFormMode.DressUp;
        mode = MainFormMode.Home;
        ShowDressUpUI(false, true, () => ShowMainUI(true, true, () => GuideManager.Instance.CheckShowWeakGuid()));
        CameraManager.ChangeViewPortType(HomeCamera, null, null, CameraSeconds);
        tabTimingStarted = false;
        if (leavingTab) ReportTabTime();
    }

    public void ClickDressUpScene() => SelectTabBarIndex(0);

    public void ClickMakeUpScene() => SelectTabBarIndex(1);

    /// <summary>Sends how long the selected tab was shown.</summary>
    void ReportTabTime()
    {
        if (TabBarSelectIndex == 0) AnalyticsEventReporter.TrackClothingPageShow(tabStartTime);
        else AnalyticsEventReporter.TrackMakeupPageShow(tabStartTime);
    }

    /// <summary>Marks the tab selected (reporting the time of the tab left in dress-up mode); true when it changed.</summary>
    public bool SwitchTab(int index)
    {
        bool changed = index != TabBarSelectIndex;
        if (changed && tabTimingStarted && mode == MainFormMode.DressUp) ReportTabTime();
        if (mode == MainFormMode.DressUp)
        {
            tabStartTime = NowMs;
            tabTimingStarted = true;
        }
        TabBarSelectIndex = index;
        foreach (var tab in TabBarList)
            if (tab) tab.Selected(false);
        if (index >= 0 && index < TabBarList.Count && TabBarList[index]) TabBarList[index].Selected(true);
        ShellEvents.Instance.NotifyEvent(Constant.Event.SwitchTabBarIndex, new object[] { index });
        return changed;
    }

    /// <summary>Selects a tab: the camera moves to its preset and the right bar lists its section, sliding out and back
    /// in when the tab changed.</summary>
    public void SelectTabBarIndex(int index)
    {
        bool changed = SwitchTab(index);
        bool human = IsHumanCharacter;
        CameraManager.ChangeViewPortType(CameraOfTab(index, human), null, null, CameraSeconds);
        if (index is 0 or 1)
        {
            int section = SectionOfTab(index, human);
            if (changed)
            {
                // A slide still running (the bar coming in) ends where it was going rather than halfway.
                uiSequence?.Kill(true);
                var slideOut = NewSequence();
                JoinShowAnim(slideOut, RightDressUpSrollView, false, false, RightBarDistance, RightBarSeconds);
                slideOut.OnComplete(() =>
                {
                    RefreshTaskList(section);
                    var slideIn = NewSequence();
                    JoinShowAnim(slideIn, RightDressUpSrollView, true, false, RightBarDistance, RightBarSeconds);
                });
            }
            else RefreshTaskList(section);
        }
        ShellEvents.Instance.NotifyEvent(Constant.Event.SwitchTabBarIndex, new object[] { index });
    }

    /// <summary>The right bar: the finished skin tasks of the section, each a cell that opens the skin view again;
    /// none shows the locked bar, whose tap says more tasks are needed.</summary>
    public void RefreshTaskList(int sceneType)
    {
        var entries = DressUpManager.Instance.GetUnlockedTaskList(sceneType);
        taskCellPool.Show(entries.Count);
        var bar = RightDressUpSrollView;
        var image = bar ? bar!.GetComponent<Image>() : null;
        var button = bar ? bar!.GetComponent<Button>() : null;
        bool locked = entries.Count == 0;
        if (image) image!.Sprite = locked ? RightLockBgSprite : RightUnlockBgSprite;
        SetActive(UnlockArea, !locked);
        SetActive(LockIcon, locked);
        if (button) button!.Interactable = locked;
        for (int i = 0; i < entries.Count; i++)
        {
            var cell = taskCellPool.GetItem(i);
            if (!cell) continue;
            cell!.RefreshUI(entries[i]);
            cell.ClickAction = entry =>
            {
                ClickRightBar(entry, true, false, false, true);
                UISound.Play(TaskCellSound);
                AnalyticsEventReporter.TrackDressPageClick(sceneType, entry.Task.Type);
            };
        }
    }
}
