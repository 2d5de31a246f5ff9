using Game.UI;

namespace Game.Story;

/// <summary>The chapter and character directory (form 10075); a plain stand-in that runs its close action when it closes.</summary>
public sealed class StoryCharacterDirSystemUI : UGuiForm
{
    DirSystemOpenData? m_data;

    public DirSystemOpenData? Data => m_data;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_data = userData as DirSystemOpenData;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        var data = m_data;
        m_data = null;
        base.OnClose(isShutdown, userData);
        if (!isShutdown) data?.closeAction?.Invoke();
    }

    public void OnCloseButton() => Close();
}
