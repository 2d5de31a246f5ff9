using Game.Player;
using Game.Shell;

namespace Game.Ads;

/// <summary>What the rewarded show puts on screen around an advert.</summary>
public interface IAdScreens
{
    /// <summary>Opens the loading overlay for at most <paramref name="seconds"/>; it runs nothing when it ends.</summary>
    void ShowLoading(float seconds);
    /// <summary>Closes the loading overlay when it is open or opening.</summary>
    void CloseLoading();
    bool IsLoading { get; }
    /// <summary>Shows the toast of a localisation id.</summary>
    void Toast(string textId);
}

/// <summary>The shell's loading overlay and toast; nothing while the UI is not up.</summary>
public sealed class ShellAdScreens : IAdScreens
{
    int? m_serial;

    public void ShowLoading(float seconds)
    {
        if (GameEntry.UI == null) return;
        m_serial = QXGame.UIManager.ShowLoading(seconds);
    }

    public void CloseLoading()
    {
        if (GameEntry.UI is not { } ui) return;
        // An overlay still loading its template is closed by its serial; one opened by someone else by its form id.
        if (m_serial is int serial && serial > 0 && (ui.IsLoadingUIForm(serial) || ui.GetUIForm(serial) != null))
        {
            m_serial = null;
            ui.CloseUIForm(serial);
            return;
        }
        m_serial = null;
        QXGame.UIManager.CloseLoading();
    }

    public bool IsLoading => GameEntry.UI != null && (QXGame.UIManager.IsLoading
        || (m_serial is int serial && serial > 0 && GameEntry.UI.IsLoadingUIForm(serial)));

    public void Toast(string textId) => AccountUi.ToastText(textId);
}
