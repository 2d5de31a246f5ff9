using Game.UI;

namespace Game.Match3.Flow;

/// <summary>Base of dialogs shown during a level. Opening and closing are the dialog base's; the pause fields
/// belong to the level's own dialogs.</summary>
public class PauseGameBaseDialog : BaseDialog
{
    /// <summary>The level's pause state before this dialog opened.</summary>
    public bool originPauseState;
    public bool isPlaying;

    protected override void OnOpen(object? userData) => base.OnOpen(userData);

    protected override void OnClose(bool isShutdown, object? userData) => base.OnClose(isShutdown, userData);
}
