using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Home.Main;

/// <summary>
/// An empty full-screen form that holds the place of a dialog in the queue of mutually exclusive forms: while
/// it is open other dialogs wait and taps do not reach the screen below.
/// </summary>
public sealed class MutexEmptyUI : UGuiForm
{
    public MutexData? Data { get; private set; }

    /// <summary>Opens the blocker; the open action runs only once it really opens (after any dialog before it).</summary>
    public static void StartMutex(Action? openAction, Action? endAction)
    {
        if (GameEntry.UI == null) return;
        UIExtension.OpenUIForm(GameEntry.UI, (int)UIFormType.MutexEmptyUI, new MutexData { openAction = openAction, endAction = endAction });
    }

    public static void EndMutex()
    {
        if (GameEntry.UI == null) return;
        UIExtension.CloseUIForm(GameEntry.UI, (int)UIFormType.MutexEmptyUI);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Data = userData as MutexData;
        Data?.openAction?.Invoke();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        var end = Data?.endAction;
        Data = null;
        end?.Invoke();
        base.OnClose(isShutdown, userData);
    }
}
