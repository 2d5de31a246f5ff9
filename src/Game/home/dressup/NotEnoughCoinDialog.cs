/*
 * Forwards the start button to the callback its opener passed in Data; the close button leaves
 * without running it.
 */
using Engine;
using Game.Home.Main;
using Game.Shell;
using Game.UI;
using ShellEvents = QXGame.EventManager;

namespace Game.Home.DressUp;

/// <summary>Not enough lucky clovers (form 10010): its start button goes to win some in a level.</summary>
public sealed class NotEnoughCoinDialog : BaseDialog
{
    public sealed class Data
    {
        public Action? StartAction;
    }

    Data? m_data;

    public Data? OpenData => m_data;

    protected override void BeforeScaleAnimation(object? userData)
    {
        m_data = userData as Data;
        if (m_data == null) Log.Error($"not-enough dialog opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
    }

    public void OnClickStart()
    {
        // Read before closing and run after it, so the action starts once this dialog has been
        // told to close.
        var start = m_data?.StartAction;
        Close();
        start?.Invoke();
        // Reached even when StartAction is null, so the guide closes and the main buttons are told
        // to refresh anyway.
        NewUserGuideUI.CloseGuide(NewUserGuideUI.ThreeMatchGame1, NewUserGuideUI.Dimen1, NewUserGuideUI.Dimen2, false);
        ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, null);
    }

    public void OnClickCloseBtn() => Close();
}
