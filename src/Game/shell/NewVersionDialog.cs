using Engine;

namespace Game.Shell;

/// <summary>The prompt that a newer app version is out. The desktop build has no store page to send the player
/// to, so the prompt is logged and hidden at once; whoever waits on it is told when it hides.</summary>
public sealed class NewVersionDialog
{
    static NewVersionDialog? s_instance;

    static NewVersionDialog() => EngineLoop.AddResetHook(() => s_instance = null);

    public static NewVersionDialog Instance => s_instance ??= new NewVersionDialog();

    public int ShowCount { get; private set; }

    public void Show(Action? onHidden)
    {
        ShowCount++;
        Log.Info("a newer version of the game is recommended");
        onHidden?.Invoke();
    }
}
